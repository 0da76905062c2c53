/*
 * Wires these screens into the game in two steps. One pairs each controller type with the method
 * that builds its template, and the other puts the managers into a scene. A template has to be
 * registered before its controller is mounted, as the settings screen does with the armory.
 */
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Settings;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens;

/// <summary>What the wallet, the armory, the missions and the settings add to a run.</summary>
public static class Progression
{
    public static void RegisterScreens()
    {
        ScreenTemplates.Register<ArmoryController>(ArmoryLayout.Build);
        ScreenTemplates.Register<GameSettingsController>(GameSettingsLayout.Build);
        ScreenTemplates.Register<MissionsController>(MissionsLayout.Build);
        ScreenTemplates.Register<HSMRewardController>(HomeScreenMissionLayout.BuildRewardPopup);
    }

    /// <summary>Adds their managers to the game scene.</summary>
    public static void AddTo(SceneObject scene)
    {
        Add<MyAnalyticController>();
        Add<MoneyBrain>();
        Add<GameMissionsBrain>();
        Add<HomeScreenMissionsBrain>();
        Add<ArmorySceneBrain>();
        Add<GameSROptions>();

        // Gives each manager a child object of its own, named after its type.
        void Add<T>()
            where T : Component, new() => scene.AddChild(typeof(T).Name).Add<T>();
    }
}
