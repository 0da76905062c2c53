using Mirewood.Game.Screens.Fail;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens;

/// <summary>The screens that lead from the end of one level to the start of the next.</summary>
public static class BetweenLevels
{
    public static void RegisterScreens()
    {
        ScreenTemplates.Register<LootboxController>(LootboxLayout.Build);
        ScreenTemplates.Register<WinController>(WinLayout.Build);
        ScreenTemplates.Register<FailController>(FailLayout.Build);
        ScreenTemplates.Register<MainMenuController>(MainMenuLayout.Build);
    }
}
