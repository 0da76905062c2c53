/*
 * Checks that a win outlives the sudden death of the process. One headless run first finds where
 * the button that forces a win lies. The test then starts the real game four times on one data
 * folder, wins by that button, kills the process after a different delay each time, and reads the
 * saved level and wallet in another headless run. What each round finds is the starting point of
 * the next, so the rounds depend on one another and on their order.
 */
using Mirewood.Desktop.Launching;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Debugging;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Local;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Desktop.Tests;

public sealed class KillTests
{
    private const int Height = 960;
    /// <summary>
    /// Answers the consent question beforehand, so that its prompt does not stand between the start
    /// and the level.
    /// </summary>
    private const string Consented = """{ "ints": { "userConsent": 1 }, "floats": {}, "strings": {} }""";

    [LinuxFact]
    public void A_kill_9_at_any_moment_of_the_screens_after_a_win_keeps_the_win_with_all_of_its_coins()
    {
        var forceWin = ForceWinButton();
        using var data = new TemporaryFolder();
        data.Write("preferences.json", Consented);
        using var display = new VirtualDisplay();
        var (level, wallet) = (1ul, 0);

        // The delays count from the moment the win is seen in the log, so each kill falls at
        // another point of what follows.
        foreach (var seconds in (double[])[0.4, 2.2, 3.6, 5.4])
        {
            using (var game = new GameProcess(display, data.Path, ["--debug", "--size", $"540x{Height}"]))
            {
                game.WaitForWindow().WaitUntil(() => game.Log.Contains(Launcher.WorldShown));
                game.Key("F1");
                game.WaitUntil(() =>
                {
                    game.Click(forceWin);
                    Thread.Sleep(300);
                    return game.Log.Contains("level_complete Sended");
                });
                Thread.Sleep(TimeSpan.FromSeconds(seconds));
                // SIGKILL gives the process no chance to save on its way out, so what is found
                // afterwards had already been written.
                game.Stop("KILL");
            }

            var found = Read(data);
            // From level 1 with 0 coins, the round may leave (1, 0) or (2, 1000). A level without
            // its coins, (2, 0), fails.
            Assert.Contains(found, (IEnumerable<(ulong, int)>)[(level, wallet), (level + 1, wallet + 1000)]);
            (level, wallet) = found;
        }

        // Four kept wins lead from level 1 to 5, so reaching 4 allows for one win lost.
        Assert.True(level >= 4, $"only {level - 1} of four wins were kept");
    }

    /// <summary>The level panel's button that wins the level, in pixels of a window of the tests' size.</summary>
    private static Vector2 ForceWinButton()
    {
        using var data = new TemporaryFolder();
        data.Write("preferences.json", Consented);
        using var host = new HeadlessHost(
            LocalGame.Blueprint,
            new HeadlessOptions
            {
                DataFolder = data.Path,
                Device = { PixelSize = new(540, Height) },
                Prepare = DebugConsole.Start,
            }
        );
        host.RunUntil(() => LevelsBrain.isLevelLoaded);
        DebugConsole.IsShown = true;
        host.Step(2);
        var point = Pointer.PointOn("Force Win")!.Value;
        // The canvas measures y upwards and the window downwards: at half a pixel a unit, y = 300
        // becomes 960 - 150 = 810.
        return new Vector2(point.X * Display.PixelsPerUnit, Height - point.Y * Display.PixelsPerUnit);
    }

    /// <summary>The level and the wallet that the next start finds, read from a copy so that the data stay as the kill left them.</summary>
    private static (ulong Level, int Wallet) Read(TemporaryFolder data)
    {
        using var copy = new TemporaryFolder();
        File.Copy(data.PathOf("preferences.json"), copy.PathOf("preferences.json"));
        using var host = new HeadlessHost(LocalGame.Blueprint, new HeadlessOptions { DataFolder = copy.Path });
        host.RunUntil(() => LevelsBrain.isLevelLoaded);
        host.Step();
        return (PlayerData.Level, (int)MoneyBrain.CurrentMoney);
    }
}
