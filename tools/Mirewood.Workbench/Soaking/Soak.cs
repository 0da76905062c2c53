using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Soaking;

/// <summary>Something that a player must never be able to bring about.</summary>
internal sealed class SoakFault(string message) : Exception(message);

/// <summary>One player's long, careless life with the game: many launches on one data folder.</summary>
/// <param name="dataFolder">Where the player's data lie; without one, a folder of the soak's own.</param>
internal sealed class Soak(int seed, string? dataFolder = null) : IDisposable
{
    private const int DeedsBetweenEscapes = 25;
    private const int DeedsBetweenServedEscapes = 4;
    private const int FramesBetweenTicks = 10;
    private const int MostFramesPerLaunch = 60_000;
    private const double SecondsToEscape = 120;

    private readonly TemporaryFolder? ownFolder = dataFolder is null ? new() : null;
    private readonly ManualClock clock = new();
    private readonly Dice dice = new(seed);
    private readonly Queue<string> lastDeeds = new();
    private (int Launches, int Wins, int Fails) tally;
    private float coinsAtQuit;

    public long Frame { get; private set; }
    public IEnumerable<string> LastDeeds => lastDeeds;
    public string Summary => $"{tally.Launches} launches, {tally.Wins} wins, {tally.Fails} fails";

    public void Run(long frames)
    {
        while (Frame < frames)
            Launch(until: Math.Min(frames, Frame + dice.Below(MostFramesPerLaunch)));
    }

    private string DataFolder => dataFolder ?? ownFolder!.Path;

    public void Dispose() => ownFolder?.Dispose();

    /// <summary>
    /// Plays one launch for as long as the process lives, and writes a line after every frame that changes the level
    /// or what the player is worth (the coins in the wallet and those owed to it), and then those owed.
    /// </summary>
    public void Serve(TextWriter report)
    {
        using var host = GameRun.Start(
            null,
            new HeadlessOptions
            {
                Seed = seed,
                DataFolder = DataFolder,
                Clock = clock,
            }
        );
        var (watchdog, mischief) = (new Watchdog(host), new Mischief(host, dice, Note));
        var reported = "";
        void Report()
        {
            var state = $"{PlayerData.Level} {MoneyBrain.CurrentMoney + CoinPayout.Owed} {CoinPayout.Owed}";
            if (state != reported || Frame % FramesBetweenTicks == 0)
                report.WriteLine($"{Frame} {reported = state}");
        }

        Report();
        host.Stepped += () => Frame++;
        host.Stepped += watchdog.Inspect;
        host.Stepped += Report;
        for (var deed = 1; ; deed++)
        {
            mischief.DoSomething();
            if (deed % DeedsBetweenServedEscapes == 0)
            {
                mischief.Relent();
                Escape(host);
            }
        }
    }

    private void Launch(long until)
    {
        // The first launch is a new player's; later ones sometimes find him far into the campaign.
        int? level = tally.Launches++ > 0 && dice.Chance(0.6f) ? 1 + dice.Below(60) : null;
        Note($"launch at level {level}");
        using var host = GameRun.Start(
            level,
            new HeadlessOptions
            {
                Seed = dice.Below(int.MaxValue),
                DataFolder = DataFolder,
                Clock = clock,
            }
        );
        if (MoneyBrain.CurrentMoney != coinsAtQuit)
            throw new SoakFault($"the wallet held {coinsAtQuit} at the quit, and holds {MoneyBrain.CurrentMoney} now");

        var (watchdog, mischief) = (new Watchdog(host), new Mischief(host, dice, Note));
        host.Stepped += () => Frame++;
        host.Stepped += watchdog.Inspect;
        LevelsBrain.OnLevelCompleted.Subscribe(() => tally.Wins++);
        LevelsBrain.OnLevelFailed.Subscribe((_, _) => tally.Fails++);
        for (var deed = 1; Frame < until; deed++)
        {
            mischief.DoSomething();
            if (deed % DeedsBetweenEscapes != 0)
                continue;

            mischief.Relent();
            Escape(host);
            watchdog.InspectPiles();
        }

        // Quitting pays whatever a screen has promised, in the air or not.
        host.Dispose();
        coinsAtQuit = MoneyBrain.CurrentMoney;
        if (coinsAtQuit < watchdog.CoinsOwed)
            throw new SoakFault($"{watchdog.CoinsOwed} coins were owed at the quit, and {coinsAtQuit} paid");
        watchdog.InspectLog();
    }

    /// <summary>Proves that wherever the mischief has left the player, he can get back to a level and finish it.</summary>
    private void Escape(HeadlessHost host)
    {
        Note("escape");
        var bot = new PlayerBot(host);
        FindTheWayBack(host, bot);
        if (bot.PlayLevel() is { Result: Outcome.Stuck } outcome)
            throw new SoakFault($"{outcome}, among: {Controls()}");
        FindTheWayBack(host, bot);
    }

    private void FindTheWayBack(HeadlessHost host, PlayerBot bot)
    {
        for (var end = clock.Elapsed + SecondsToEscape; !IsBackInLevel(); host.Run(0.1))
        {
            if (clock.Elapsed > end)
                throw new SoakFault($"there is no way back to a level from: {Controls()}");
            if (
                !bot.Menus.TryGoOn()
                && !LevelsBrain.Instance.isGamePlay
                && Pointer.Reachable().ToList() is [_, ..] controls
            )
                host.Tap(Pointer.PointOn(dice.Pick(controls))!.Value);
        }
    }

    private static bool IsBackInLevel() =>
        Finger.HasControl
        && Clock.Delta > 0
        && (Pointer.PointOn("Sniper") ?? Pointer.PointOn("Close Scope")) is not null;

    private static string Controls() => string.Join(", ", Pointer.Reachable().Select(control => control.Owner));

    private void Note(string deed)
    {
        lastDeeds.Enqueue($"{deed} @{Frame}");
        if (lastDeeds.Count > 24)
            lastDeeds.Dequeue();
    }
}
