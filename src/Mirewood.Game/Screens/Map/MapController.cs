using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Home;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Map;

/// <summary>The map, with a page for every ten levels. It opens on the page that the player has reached.</summary>
public sealed class MapController : Controller<MapView>
{
    /// <summary>The margin left round the pages that the map opens on.</summary>
    private const float FrameMargin = 28;

    public required IReadOnlyList<MapSagaController> mapSagas { get; init; }

    /// <summary>What of each page must show whole when the map opens on it or on the page before.</summary>
    public required IReadOnlyList<PageSights> pageSights { get; init; }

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

        // The reached page and the one that follows stand whole, so that the player sees where the hunt leads.
        var (here, next) = (pageSights[reached], pageSights[Math.Min(reached + 1, pageSights.Count - 1)]);
        // The island fills the window from end to end, its head to its foot upright and its sides in a wide window,
        // rather than leave open sea beyond them.
        View.Pan.Frame(
            zoom => PageSights.Union(here.At(zoom), next.At(zoom)),
            here.Centre,
            FrameMargin,
            Atlas.ForWindow.Coast
        );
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
