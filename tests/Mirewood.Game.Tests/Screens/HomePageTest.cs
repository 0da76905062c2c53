using Mirewood.Game.Screens.Home;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Tests.Screens;

/// <summary>A test of a page that the home screen opens.</summary>
public abstract class HomePageTest : ProgressionTest
{
    protected static MainMenuController Home => Trellis.Instance.FindFirst<MainMenuController>()!;

    /// <summary>Leaves the level for the home screen of a player who has reached a level.</summary>
    protected void GoHome(int level)
    {
        Levels.UnloadCurrentLevel(null);
        PlayerData.Level = (ulong)level;
        Open<MainMenuController>();
    }

    protected T OpenBy<T>(string button)
        where T : Controller
    {
        Host.Tap(button);
        Host.Run(0.3);
        return Trellis.Instance.FindFirst<T>()!;
    }
}
