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
        var command = new Command("play", "Plays levels with the bot, by touches alone.") { levels, seed, sloppy };
        command.SetAction(given => Run(given.GetValue(levels), given.GetValue(seed), given.GetValue(sloppy)));
        return command;
    }

    private static (int, int) ParseRange(ArgumentResult given)
    {
        var ends = given.Tokens[0].Value.Split('-', 2);
        if (int.TryParse(ends[0], out var first) && int.TryParse(ends[^1], out var last) && first >= 1 && first <= last)
            return (first, last);
        given.AddError("Levels are given as A-B, counted from 1.");
        return default;
    }

    private static int Run((int First, int Last) levels, int seed, int missesEvery)
    {
        var (wins, errors) = (0, 0);
        for (var level = levels.First; level <= levels.Last; )
        {
            // A level that is not won ends its run, and a fresh one takes up the level after it.
            using var host = GameRun.Start(level, new HeadlessOptions { Seed = seed });
            var bot = new PlayerBot(host) { MissesEvery = missesEvery };
            while (true)
            {
                var outcome = bot.PlayLevel();
                Console.WriteLine(outcome);
                wins += outcome.IsWon ? 1 : 0;
                if (++level > levels.Last || !outcome.IsWon)
                    break;
                bot.Continue();
            }
            errors += host.Errors.Count();
            host.Errors.Distinct().ToList().ForEach(Console.Error.WriteLine);
        }
        var played = levels.Last - levels.First + 1;
        Console.WriteLine($"won {wins} of {played}");
        return wins == played && errors == 0 ? 0 : 1;
    }
}
