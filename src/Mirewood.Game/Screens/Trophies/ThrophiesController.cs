using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Trophies;

/// <summary>The trophies tab. Opening it grants the trophies whose levels the player has passed.</summary>
public sealed class ThrophiesController : Controller<ThrophiesView>
{
    // Less than the gap between rows, so that nothing of the row above peeks in.
    private const float RowInset = 14;

    public required Plate blue { get; init; }
    public required Plate purple { get; init; }
    public required Plate gold { get; init; }

    public override void Open()
    {
        base.Open();
        Owner.Active = true;
        if (TrophyManager.Instance is { } trophies)
        {
            Sort(trophies.notAcquiredList);
            Sort(trophies.acquiredList);
            var won = trophies.notAcquiredList.FindAll(card =>
                card.animalData.trophy.levelIndex < (int)PlayerData.Level
            );
            won.ForEach(Grant);
            View.ShowTally(trophies.acquiredList.Count, trophies.notAcquiredList.Count);
            if (won is [.., var newest])
                ShowFirst(newest.Owner);
        }

        MyAnalyticController.Instance.OnThropiesOpened();
    }

    protected override void AddHandlers() => View.OnSampleButtonOnClicked += OnSampleButtonCliked;

    private static void OnSampleButtonCliked() { }

    /// <summary>
    /// Scrolls the row of a card to the top of the list, so that the list opens on whole cards: the newest
    /// trophy, and below it the ones still to be won.
    /// </summary>
    private void ShowFirst(SceneObject card)
    {
        var list = View.List;
        list.Reveal(card);
        var from = list.Owner.ToLocal(new Vector3(list.Owner.Box.WorldArea.Min, 0)).Y;
        var to = list.Owner.ToLocal(new Vector3(card.Box.WorldArea.Min, 0)).Y;
        list.Scrolled = Math.Clamp(list.Scrolled + to - from - RowInset, 0, list.Range);
    }

    private static void Sort(List<TrophyCard> cards)
    {
        foreach (var card in cards.FindAll(card => card.IsAlive()))
        {
            if (card.animalData.isAcquired)
                card.Acquired(isEditor: false);
            else
                card.NotAcquired(isEditor: false);
        }
    }

    private static void Grant(TrophyCard card)
    {
        card.particle.Active = card.animalData.isAcquired = true;
        card.Acquired(isEditor: false);
    }
}
