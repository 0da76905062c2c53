/*
 * Wires up the game's screens and managers in two passes. Register pairs each controller type with
 * the method that builds its scene objects, so that code such as the home screen can ask for a
 * screen by type alone. AddManagersTo then hangs the managers on the game scene, where the home
 * screen reaches some of them through static accessors such as GameMissionsBrain.Instance.
 */
using Duskvale;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Fail;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Map;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Offline;
using Mirewood.Game.Screens.Settings;
using Mirewood.Game.Screens.Shop;
using Mirewood.Game.Screens.Trophies;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens;

/// <summary>The list of the game's screens, and of the managers that keep the player's progress behind them.</summary>
public static class GameScreens
{
    /// <summary>
    /// The home screen mounts its map, shop, armory, missions, trophies and calendar by these
    /// controller types, so a new tab needs a pair here as well as a button.
    /// </summary>
    public static void Register()
    {
        ScreenTemplates.Register<LootboxController>(LootboxLayout.Build);
        ScreenTemplates.Register<WinController>(WinLayout.Build);
        ScreenTemplates.Register<FailController>(FailLayout.Build);
        ScreenTemplates.Register<MainMenuController>(MainMenuLayout.Build);
        ScreenTemplates.Register<ShopController>(ShopLayout.Build);
        ScreenTemplates.Register<ArmoryController>(ArmoryLayout.Build);
        ScreenTemplates.Register<MissionsController>(MissionsLayout.Build);
        ScreenTemplates.Register<ThrophiesController>(TrophiesLayout.Build);
        ScreenTemplates.Register<MapController>(MapLayout.Build);
        ScreenTemplates.Register<DailyRewardsController>(DailyRewardsLayout.Build);
        ScreenTemplates.Register<HSMRewardController>(HomeScreenMissionLayout.BuildRewardPopup);
        ScreenTemplates.Register<GameSettingsController>(GameSettingsLayout.Build);
        ScreenTemplates.Register<ConnectWarningController>(ConnectWarningLayout.Build);
    }

    /// <summary>Adds the managers to the game scene, which must already have its UI root.</summary>
    public static void AddManagersTo(SceneObject scene)
    {
        Add(new MyAnalyticController());
        Add(new MoneyBrain());
        Add(new WinPurse());
        Add(new GameMissionsBrain());
        Add(new HomeScreenMissionsBrain());
        Add(new ArmorySceneBrain());
        Add(new GameSROptions());
        // This manager is made from a config fetched on the spot, while the others start from bare
        // constructors.
        Add(DailyRewards.From(BFUtility.RequireConfig<DailyRewardsConfig>()));
        Add(new InternetManager());

        // Gives each manager a child object of its own, named after its runtime type: MoneyBrain
        // lands on a child called "MoneyBrain".
        void Add(Component manager) => scene.AddChild(manager.GetType().Name).Add(manager);
    }
}
