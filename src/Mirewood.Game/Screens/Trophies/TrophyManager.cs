/*
 * Keeps two lists of cards in step with the two scene groups; each card files itself here whenever
 * it takes on its won or unwon look.
 */
using Mirewood.Helpers;

namespace Mirewood.Game.Screens.Trophies;

/// <summary>Holds the two groups of trophy cards.</summary>
public sealed class TrophyManager : Singleton<TrophyManager>
{
    public required SceneObject acquired { get; init; }
    public required SceneObject notAcquired { get; init; }
    public List<TrophyCard> acquiredList { get; } = [];
    public List<TrophyCard> notAcquiredList { get; } = [];

    /// <summary>Fills the lists from the groups, and moves no card.</summary>
    public void UpdateLists()
    {
        // With isEditor true nothing changes parent, so the children can be walked directly.
        foreach (var child in acquired.Children)
            child.Get<TrophyCard>().Acquired(isEditor: true);
        foreach (var child in notAcquired.Children)
            child.Get<TrophyCard>().NotAcquired(isEditor: true);
    }

    internal void File(TrophyCard card, bool isAcquired, bool moves)
    {
        var (from, to) = isAcquired ? (notAcquiredList, acquiredList) : (acquiredList, notAcquiredList);
        // Filing a card again under the same state leaves it in the list once, at its old place.
        from.Remove(card);
        if (!to.Contains(card))
            to.Add(card);
        if (!moves)
            return;

        card.Owner.MoveUnder(isAcquired ? acquired : notAcquired, keepWorldPlacement: false);
        card.Owner.MoveToFront();
    }
}
