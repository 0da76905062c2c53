namespace Mirewood.Engine.Canvas;

/// <summary>Says what a touch at a point of the display meets on the canvases.</summary>
public static class Pointer
{
    private const int ProbesPerSide = 7;

    /// <summary>The foremost object that catches a touch at a point, or null.</summary>
    public static SceneObject? At(Vector2 point) => Cast(point, hits: null);

    /// <summary>Fills a list with every object that would catch a touch at a point, front to back.</summary>
    public static void AllAt(Vector2 point, List<SceneObject> hits)
    {
        hits.Clear();
        Cast(point, hits);
    }

    /// <summary>The control that a touch at a point goes to, or null.</summary>
    public static Control? ControlAt(Vector2 point) => At(point)?.FindAbove<Control>();

    /// <summary>
    /// Lets the touches that begin within some real seconds reach nothing. A screen that changes by itself calls it: a
    /// finger already on its way was aimed at what stood there before, and must not land on what took its place.
    /// </summary>
    public static void HoldOff(double seconds) => FrameSystem.Of<PointerSystem>().HoldOff(seconds);

    /// <summary>
    /// A point where a touch really reaches a control; null when it is hidden, covered or switched off, or while
    /// touches are held off.
    /// </summary>
    public static Vector2? PointOn(Control control)
    {
        if (control is not { IsLive: true, Interactable: true } || FrameSystem.Of<PointerSystem>().IsHeldOff)
            return null;

        var display = new Area(Vector2.Zero, Display.Size);
        var area = control.Owner.Box.WorldArea;
        for (var probe = 0; probe < ProbesPerSide * ProbesPerSide; probe++)
        {
            var (row, column) = Math.DivRem(probe, ProbesPerSide);
            var point = area.At(new Vector2(Share(column), Share(row)));
            if (display.Contains(point) && ControlAt(point) == control)
                return point;
        }

        return null;

        // The middle comes first.
        static float Share(int step) => (0.5f + (float)step / ProbesPerSide) % 1;
    }

    /// <summary>A point where a touch really reaches a control whose object has that name, or null.</summary>
    public static Vector2? PointOn(string name) =>
        Scene
            .FindAll<Control>()
            .Where(control => control.Owner.Name == name)
            .Select(PointOn)
            .FirstOrDefault(point => point is not null);

    /// <summary>The controls that a touch can reach at this moment.</summary>
    public static IEnumerable<Control> Reachable() =>
        Scene.FindAll<Control>().Where(control => PointOn(control) is not null);

    /// <summary>Called by the host when a mouse wheel turns at a point; away from the user is positive.</summary>
    public static void ReportWheel(Vector2 point, float notches) =>
        Guard.Run(() =>
        {
            if (At(point)?.FindAbove<ScrollView>() is { } scroll)
                scroll.Roll(notches);
            else if (ControlAt(point) is { IsLive: true, Interactable: true } control)
                control.OnRoll(notches);
        });

    private static SceneObject? Cast(Vector2 point, List<SceneObject>? hits)
    {
        var roots = FrameSystem.Of<CanvasSystem>().BackToFront();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (roots[i] is not WorldCanvas && Cast(roots[i].Owner, point, hits) is { } hit)
                return hit;
        }

        return null;
    }

    /// <summary>Stops at the first hit, unless there is a list to gather them in.</summary>
    private static SceneObject? Cast(SceneObject node, Vector2 point, List<SceneObject>? hits)
    {
        if (node.Find<FadeGroup>() is { CatchesTouches: false })
            return null;
        if (node.Find<Mask>() is { IsLive: true } && !Contains(node, point))
            return null;

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            var child = node.Children[i];
            if (child.IsActiveInScene && child.Find<CanvasRoot>() is null && Cast(child, point, hits) is { } hit)
                return hit;
        }

        if (node.Find<Visual>() is not { IsLive: true, CatchesTouches: true } || !Contains(node, point))
            return null;

        hits?.Add(node);
        return hits is null ? node : null;
    }

    private static bool Contains(SceneObject node, Vector2 point) =>
        Matrix3x2.Invert(node.WorldMatrix.Flattened(), out var toLocal)
        && node.Box.Area.Contains(Vector2.Transform(point, toLocal));
}
