using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Trophies;

/// <summary>The trophies tab. Opening it grants the trophies whose levels the player has passed.</summary>
public sealed class ThrophiesController : Controller<ThrophiesView>
{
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
                View.List.Reveal(newest.Owner);
        }

        MyAnalyticController.Instance.OnThropiesOpened();
    }

    protected override void AddHandlers() => View.OnSampleButtonOnClicked += OnSampleButtonCliked;

    private static void OnSampleButtonCliked() { }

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
