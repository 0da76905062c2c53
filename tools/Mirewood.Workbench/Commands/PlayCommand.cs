/*
 * Plays a range of levels with the bot and prints one outcome for each, then the number won. The
 * outer loop starts a host at the current level, and the inner loop stays in that host for as long
 * as the bot wins. Faults are counted from bad outcomes and from the host's errors, and any fault
 * makes the exit code 1.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Commands;

/// <summary>Has the bot play a stretch of levels, one after the other.</summary>
internal static class PlayCommand
{
    public static Command Create()
    {
        var levels = new Option<(int First, int Last)>("--levels")
        {
            Description = "The first and the last level, or one level.",
            HelpName = "A-B",
            Required = true,
            CustomParser = ParseRange,
        };
        var seed = new Option<int>("--seed")
        {
            Description = "Decides the game's dice.",
            HelpName = "N",
            DefaultValueFactory = _ => 1,
        };
        var sloppy = new Option<int>("--miss-every") { Description = "Sends every Nth shot wide.", HelpName = "N" };
        var slow = new Option<double>("--hesitate")
        {
            Description = "Waits before each shot; 3 is about a person's pace.",
            HelpName = "SECONDS",
        };
        var command = new Command("play", "Plays levels with the bot, by touches alone.")
        {
            levels,
            seed,
            sloppy,
            slow,
        };
        command.SetAction(given =>
            Run(
                given.GetValue(levels),
                given.GetValue(seed),
                host => new PlayerBot(host) { MissesEvery = given.GetValue(sloppy), Hesitation = given.GetValue(slow) }
            )
        );
        return command;
    }

    private static (int, int) ParseRange(ArgumentResult given)
    {
        // One number splits into a single piece that serves as both ends, so 5 gives 5 to 5 and
        // 3-7 gives 3 to 7. An input such as 7-3, 0-2 or -4 is refused.
        var ends = given.Tokens[0].Value.Split('-', 2);
        if (int.TryParse(ends[0], out var first) && int.TryParse(ends[^1], out var last) && first >= 1 && first <= last)
            return (first, last);
        given.AddError("Levels are given as A-B, counted from 1.");
        return default;
    }

    /// <summary>Succeeds when every level is won; a bot that misses on purpose may also lose, but not get stuck.</summary>
    private static int Run((int First, int Last) levels, int seed, Func<HeadlessHost, PlayerBot> hire)
    {
        // Both counts run across all the hosts, so an error in an early run still fails the
        // command after later levels are won.
        var (wins, faults) = (0, 0);
        // The loop has no step of its own, since the inner loop's condition advances the level.
        // With 3-5 and a loss at 3, the level becomes 4, the inner loop ends, and a new host
        // starts at 4.
        for (var level = levels.First; level <= levels.Last; )
        {
            // A level that is not won ends its run, and a fresh one takes up the level after it.
            using var host = GameRun.Start(level, new HeadlessOptions { Seed = seed });
            var bot = hire(host);
            Outcome outcome;
            do
            {
                Console.WriteLine(outcome = bot.PlayLevel());
                wins += outcome.IsWon ? 1 : 0;
                // Being stuck is a fault in any case; losing is one only for a bot that does not
                // miss on purpose.
                faults += outcome.IsStuck || (!outcome.IsWon && bot.MissesEvery == 0) ? 1 : 0;
                // A stuck level has not ended, so there are no closing screens to tap through to
                // another attempt.
                if (!outcome.IsStuck)
                    bot.Continue();
            } while (++level <= levels.Last && outcome.IsWon);
            faults += host.Errors.Count();
            // Repeated messages are printed once, though the line above counts each occurrence.
            host.Errors.Distinct().ToList().ForEach(Console.Error.WriteLine);
        }
        Console.WriteLine($"won {wins} of {levels.Last - levels.First + 1}");
        return faults == 0 ? 0 : 1;
    }
}
