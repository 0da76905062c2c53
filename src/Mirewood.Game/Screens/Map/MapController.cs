using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Home;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Map;

/// <summary>The map, with a page for every ten levels. It opens on the page that the player has reached.</summary>
public sealed class MapController : Controller<MapView>
{
    public required IReadOnlyList<MapSagaController> mapSagas { get; init; }

    public override void Open()
    {
        Owner.Active = true;
        View.SetLevelText();
        var reached = LevelProgress.Page;
        foreach (var (index, page) in mapSagas.Index())
        {
            if (index > reached)
                page.LockPin();
            else if (index == reached)
                page.ActivePin();
            else
                page.CompletePin();
        }

        View.Pan.CentreOn(mapSagas[reached].Owner.Box.Offset);
        MyAnalyticController.Instance.OnMapOpened();
        base.Open();
    }

    public void CloseMap()
    {
        Trellis.Instance.FindFirst<MainMenuController>()?.View.mainMenuButtonsGroup.Active = true;
        Close();
    }

    protected override void AddHandlers() => View.OnCloseMapButtonClicked += CloseMap;
}
