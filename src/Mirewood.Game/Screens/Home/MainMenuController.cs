using Mirewood.Game.Screens.Armory;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Home;

/// <summary>The home screen, between levels.</summary>
public sealed class MainMenuController : Controller
{
    /// <summary>How much of the display's bottom the tabs' screens leave to the tab bar.</summary>
    public const float TabBarHeight = 250;

    /// <summary>Raised whenever the marked tab changes.</summary>
    public static readonly Signal OnPanelChanged = new();

    /// <summary>Returns from the armory to the Home tab.</summary>
    public void OpenMainMenu()
    {
        Trellis.Instance.FindFirst<ArmoryController>()?.Close();
        Owner.Active = true;
        OnPanelChanged.Raise();
    }

    protected override void Initialize() { }

    protected override void AddHandlers() { }
}
