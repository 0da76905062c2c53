using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Wallet;

/// <summary>What a payout's coins must keep clear of on a screen, as its flight asks for it.</summary>
internal static class CoinGround
{
    /// <summary>Every button in sight on a screen, as much of each as its masks show, less those that a test passes over.</summary>
    public static IEnumerable<Area> Faces(SceneObject screen, CoinFlight flight, Func<SceneObject, bool> passes) =>
        Seen(screen, flight, passes).Where(seen => !seen.IsWord).Select(seen => seen.Area);

    /// <summary>
    /// Every word in sight on a screen drawn before the coins (a word drawn after them hides them rather than being
    /// covered), as much of each as its masks show, less those that a test passes over.
    /// </summary>
    public static IEnumerable<Area> Words(SceneObject screen, CoinFlight flight, Func<SceneObject, bool> passes) =>
        Seen(screen, flight, passes).Where(seen => seen.IsWord).Select(seen => seen.Area);

    private static IEnumerable<(Area Area, bool IsWord)> Seen(
        SceneObject screen,
        CoinFlight flight,
        Func<SceneObject, bool> passes
    )
    {
        var isBehind = true;
        foreach (var (node, clip) in InSight(screen, new Area(Vector2.Zero, Display.Size)))
        {
            isBehind &= node != flight.Owner;
            var (face, isWord) =
                node.Find<Control>() is { IsLive: true } ? (node.Box.WorldArea, false)
                : isBehind && node.Find<Label>() is { IsLive: true, Text.Length: > 0 } label ? (label.TextArea, true)
                : ((Area?)null, false);
            if (face is not { } area || passes(node))
                continue;
            area = Clip(area, clip);
            if (area.Size is { X: > 0, Y: > 0 })
                yield return (area, isWord);
        }
    }

    /// <summary>The live objects under a screen in the order they are drawn, each with what its masks leave in sight.</summary>
    private static IEnumerable<(SceneObject Node, Area Clip)> InSight(SceneObject node, Area clip)
    {
        if (!node.IsActiveInScene)
            yield break;
        yield return (node, clip);
        var inner = node.Find<Mask>() is null ? clip : Clip(node.Box.WorldArea, clip);
        foreach (var child in node.Children)
        foreach (var below in InSight(child, inner))
            yield return below;
    }

    private static Area Clip(Area area, Area within)
    {
        var (min, max) = (Vector2.Max(area.Min, within.Min), Vector2.Min(area.Max, within.Max));
        return new Area(min, Vector2.Max(max - min, Vector2.Zero));
    }
}
