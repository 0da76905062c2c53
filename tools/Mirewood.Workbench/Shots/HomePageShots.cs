/*
 * Plays through the home page's screens in a headless run of the game and saves pictures on the
 * way, once for each screen size. Each size starts a new host, and the four scripts then share it
 * in order. A script therefore has to leave the page usable for the next one, with its windows
 * closed.
 */
using Duskvale;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Home;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Shots;

/// <summary>The calendar, the map, the trophies, the shop and the offline warning, upright and wide.</summary>
internal sealed class HomePageShots : IShotSet
{
    public string Name => "pages";

    public void Take(Studio studio)
    {
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            // The run starts in a level, so the level is unloaded and its interface hidden before
            // the menu is opened over it.
            var host = GameRun.UntilInPlay(studio.Start(GameRun.At(level: 14), width, height));
            LevelsBrain.Instance.UnloadCurrentLevel(null);
            LevelsBrain.Instance.uIObjects.ForEach(part => part.Active = false);
            Trellis.Instance.Mount<MainMenuController>()!.Open();
            // Offline goes last because it cuts the connection and does not restore it.
            foreach (var script in new[] { Calendar, Map, Tabs, Offline })
                script(
                    host,
                    (name, seconds) =>
                    {
                        // The seconds are run before the picture is taken, so they set how far an
                        // animation has got.
                        host.Run(seconds);
                        studio.Save($"{name}-{width}x{height}");
                    }
                );
        }
    }

    private static void Calendar(HeadlessHost host, Action<string, double> save)
    {
        var calendar = DailyRewards.GetInstance()!;
        save("home", 1);
        host.Tap("DailyRewards");
        host.Run(0.5);
        host.Tap("ClaimDailyReward");
        save("daily-coins-top", 0.6);
        host.Run(2);
        host.Tap("CloseDailyRewards");
        host.Run(0.5);
        calendar.debugTime += TimeSpan.FromDays(1);
        calendar.CheckRewards();
        // With the reward claimed by tapping, this makes three claims and three days passed, so
        // the next pictures show a calendar already under way.
        SkipDays(2);
        host.Tap("DailyRewards");
        save("daily", 0.5);
        host.Tap("ClaimDailyReward");
        save("daily-claim", 0.7);
        save("daily-coins", 0.35);
        host.Tap("CloseDailyRewards");
        host.Run(0.5);
        calendar.SetNextLoop();
        calendar.debugTime += TimeSpan.FromDays(1);
        host.Tap("DailyRewards");
        save("daily-repeat", 0.5);
        host.Tap("Close");

        void SkipDays(int days)
        {
            for (var day = 0; day < days; day++)
            {
                // Claim first, then move the day on, then check, so that the next reward is opened
                // before the next claim.
                calendar.ClaimPrize();
                calendar.debugTime += TimeSpan.FromDays(1);
                calendar.CheckRewards();
            }
        }
    }

    private static void Map(HeadlessHost host, Action<string, double> save)
    {
        // Ending on 14 puts back the level the run was started at for the scripts that follow.
        foreach (var level in new ulong[] { 2, 37, 55, 14 })
        {
            PlayerData.Level = level;
            host.Tap("Map");
            save($"map-{level}", 0.5);
            if (level == 37)
            {
                // Zooms only after the ordinary picture of level 37 is saved.
                Pointer.ReportWheel(Display.Size / 2, 40);
                save("map-whole", 0.1);
            }
            host.Tap("CloseMap");
        }
    }

    private static void Tabs(HeadlessHost host, Action<string, double> save)
    {
        save("level-bar", 0.5);
        host.Tap("TrophiesTab");
        // Caught 0.3 seconds in, while the next is taken 1.5 seconds later, once things have moved
        // on.
        save("trophies-unlock", 0.3);
        save("trophies", 1.5);
        host.Drag(Display.Size * new Vector2(0.5f, 0.2f), Display.Size * new Vector2(0.5f, 0.7f), frames: 40);
        save("trophies-locked", 1.5);
        host.Tap("ShopTab");
        save("shop", 0.5);
    }

    private static void Offline(HeadlessHost host, Action<string, double> save)
    {
        host.Device.Reachability = Reachability.NotReachable;
        save("offline", 2.5);
    }
}
