using Duskvale;
using Mirewood.Game.Screens.Map;
using Mirewood.Game.Screens.Offline;
using Mirewood.Game.Screens.Shop;
using Mirewood.Game.Screens.Trophies;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens;

/// <summary>What the calendar, the map, the trophies, the shop and the offline warning add to a run.</summary>
public static class HomePages
{
    public static void RegisterScreens()
    {
        ScreenTemplates.Register<DailyRewardsController>(DailyRewardsLayout.Build);
        ScreenTemplates.Register<MapController>(MapLayout.Build);
        ScreenTemplates.Register<ThrophiesController>(TrophiesLayout.Build);
        ScreenTemplates.Register<ShopController>(ShopLayout.Build);
        ScreenTemplates.Register<ConnectWarningController>(ConnectWarningController.Build);
    }

    /// <summary>Adds their managers to the game scene, which must already have its UI root.</summary>
    public static void AddTo(SceneObject scene)
    {
        scene.AddChild(nameof(DailyRewards)).Add(DailyRewards.From(BFUtility.RequireConfig<DailyRewardsConfig>()));
        scene.AddChild(nameof(InternetManager)).Add<InternetManager>();
    }
}
