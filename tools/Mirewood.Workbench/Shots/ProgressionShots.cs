/*
 * Drives four scripts against a run at level 3, each on a host of its own and at both an upright
 * and a wide size. Take brings the host into play, then hands the script a save callback that adds
 * the size to the picture's name. Settings stays in the level, while the others first alter money
 * or mission progress and then call GoHome, so that the menu opens on the altered state.
 */
using Mirewood.Engine.Hosting;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Shots;

/// <summary>The armory, the settings, the missions and the home screen's mission, upright and wide.</summary>
internal sealed class ProgressionShots : IShotSet
{
    public string Name => "progression";

    public void Take(Studio studio)
    {
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            foreach (var script in new[] { Settings, Armory, Missions, HomeMission })
            {
                var host = GameRun.UntilInPlay(studio.Start(GameRun.At(level: 3), width, height));
                host.Run(1);
                script(host, name => studio.Save($"{name}-{width}x{height}"));
            }

            // Where data-protection rules apply, the screen also offers the consent choices.
            var europe = studio.Start(GameRun.At(level: 3), width, height, new() { Device = new() { Region = "DE" } });
            // The consent prompt is answered before the wait for play, a step that the runs above
            // do without.
            europe.Tap("ConsentAcceptAll");
            GameRun.UntilInPlay(europe).Run(1);
            europe.Tap("Settings");
            europe.Run(0.5);
            studio.Save($"settings-europe-{width}x{height}");
        }
    }

    /// <summary>
    /// Leaves the level in mid-play: unloads it, switches off its interface parts, then opens the
    /// main menu and allows it 1.5 seconds.
    /// </summary>
    private static void GoHome(HeadlessHost host)
    {
        LevelsBrain.Instance.UnloadCurrentLevel(null);
        LevelsBrain.Instance.uIObjects.ForEach(part => part.Active = false);
        Trellis.Instance.Mount<MainMenuController>()!.Open();
        host.Run(1.5);
    }

    private static void Settings(HeadlessHost host, Action<string> save)
    {
        host.Tap("Settings");
        host.Run(0.5);
        save("settings");
        host.Tap("OpenArmory");
        host.Run(1.5);
        save("armory-in-level");
    }

    private static void Armory(HeadlessHost host, Action<string> save)
    {
        MoneyBrain.ChangeMoney(8250);
        GoHome(host);
        host.Tap("ArmoryTab");
        // Each panel name gives both the tab and the picture: "Weapons" taps WeaponsTab and saves
        // armory-weapons. The list is moved only once its tab is chosen.
        foreach (var (panel, cell) in new[] { ("Weapons", 3), ("Top", 1), ("Bottom", 1), ("Hat", 1) })
        {
            host.Tap(panel + "Tab");
            Scene.FindFirst<ArmoryView>()!.itemList.GoTo(cell);
            host.Run(1);
            save("armory-" + panel.ToLowerInvariant());
        }
    }

    private static void Missions(HeadlessHost host, Action<string> save)
    {
        // Fills the first two missions and the later ones in part: with a target of 12, indexes 0
        // to 3 get 12, 12, 6 and 4. Max keeps index 0 from dividing by zero.
        foreach (var (index, mission) in GameMissionsBrain.Instance!.dailyMissions.Index())
            mission.CurrentStep = mission.targetCount / Math.Max(index, 1);
        GoHome(host);
        host.Tap("MissionsTab");
        host.Step(2);
        save("missions-end");
        host.Tap("ClaimDaily1");
        host.Run(1.1);
        save("missions-claim");
        host.Run(1.5);
        // This claim comes 2.6 seconds after the first and is pictured 0.75 seconds in.
        host.Tap("ClaimDaily2");
        host.Run(0.75);
        save("missions-claim-second");
    }

    private static void HomeMission(HeadlessHost host, Action<string> save)
    {
        foreach (var mission in HomeScreenMissionsBrain.Instance!.allMissions)
            mission.CurrentStep = mission.targetKillCount;
        GoHome(host);
        save("home-mission");
        host.Tap("CollectMission");
        host.Tap("CollectMission");
        host.Run(1.5);
        save("home-mission-reward");
    }
}
