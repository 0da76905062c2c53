namespace Mirewood.Desktop.Rendering;

/// <summary>The groups that views are drawn in.</summary>
internal enum Stage
{
    Solid,
    Outlined,
    Opened,
    Glowing,
    Faint,
    Water,
    Blended,
}

/// <param name="Copies">What an instanced view draws in place of its own copies.</param>
/// <param name="Indices">What a joined view draws of its mesh: the indices of its parts in sight.</param>
internal readonly record struct Drawing(
    MeshView View,
    float Order,
    Outline? Outline,
    List<Instance>? Copies = null,
    List<ushort>? Indices = null
);

/// <summary>The views that a camera sees, by stage: solid ones nearest first, blended ones farthest first.</summary>
internal sealed class DrawQueue
{
    /// <summary>Anything wider is a backdrop, which lies behind the rest however near its bounds come.</summary>
    private const float WidestScenery = 200;

    private readonly List<Drawing>[] stages = [.. Enum.GetValues<Stage>().Select(_ => new List<Drawing>())];
    private readonly Dictionary<SceneObject, Outline> outlines = [];
    private readonly InstanceBatches batches = new();
    private readonly Horizon horizon = new();
    private readonly List<List<ushort>> chosen = [];
    private int chosenCount;

    public List<Drawing> this[Stage stage] => stages[(int)stage];

    public void Gather(in Viewpoint viewpoint)
    {
        foreach (var stage in stages)
            stage.Clear();

        outlines.Clear();
        chosenCount = 0;
        for (var i = 0; i < Outline.All.Count; i++)
            outlines[Outline.All[i].Owner] = Outline.All[i];

        // Only ground that this camera draws may hide anything from it, and only while one land is in the world: as one
        // gives way to the next, each would hide what stands on the other.
        var grounds = OccludingGround.All;
        var ground = grounds.Count == 1 && viewpoint.Includes(grounds[0].Owner) ? grounds[0].Field : null;
        horizon.Begin(viewpoint, ground);
        var all = MeshView.All;
        for (var i = 0; i < all.Count; i++)
            Consider(all[i], viewpoint);

        foreach (var stage in stages)
            stage.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        MergeInstances(this[Stage.Solid], viewpoint);
    }

    private static Stage StageOf(Material material, Outline? outline) =>
        material switch
        {
            { Shading: Shading.Water } => Stage.Water,
            { Shading: Shading.Glow, Tint.A: < 1 } => Stage.Faint,
            { Shading: Shading.Glow } => Stage.Glowing,
            { Shading: Shading.SeeThrough, SeeThroughRadius: > 0 } => Stage.Opened,
            { Shading: Shading.Unlit, Tint.A: < 1 } => Stage.Blended,
            _ => outline?.Width > 0 ? Stage.Outlined : Stage.Solid,
        };

    private void Consider(MeshView view, in Viewpoint viewpoint)
    {
        // Blended with nothing of its own, it would leave every pixel as it was: a hidden water line or ripple.
        if (view.Material is { Shading: Shading.Unlit, Tint.A: <= 0 })
            return;

        var bounds = view.WorldBounds;
        var distance = viewpoint.DistanceTo(bounds);
        if (!viewpoint.IsInRange(view, distance) || !viewpoint.Includes(view.Owner) || !viewpoint.Sees(bounds))
            return;

        var outline = outlines.GetValueOrDefault(view.Owner);
        var stage = StageOf(view.Material, outline);
        // Only what stands still and is drawn solid is left out behind a rise; it is most of what a rise hides.
        if (stage == Stage.Solid && view is not SkinnedView && horizon.Hides(bounds))
            return;
        var order = bounds.Size.X > WidestScenery ? distance + bounds.Size.X : distance;
        var indices = view is JoinedView joined ? PartsInSight(joined, viewpoint) : null;
        if (indices is not { Count: 0 })
            this[stage].Add(new Drawing(view, stage >= Stage.Faint ? -order : order, outline, Indices: indices));
    }

    private List<ushort> PartsInSight(JoinedView view, in Viewpoint viewpoint)
    {
        if (chosen.Count == chosenCount)
            chosen.Add([]);
        var indices = chosen[chosenCount++];
        indices.Clear();
        var (all, toWorld) = (view.Mesh.Indices, view.Owner.WorldMatrix);
        foreach (var part in view.Parts)
        {
            var bounds = part.Bounds.Transformed(toWorld);
            if (viewpoint.Sees(bounds) && !horizon.Hides(bounds))
                indices.AddRange(all.AsSpan(part.FirstIndex, part.IndexCount));
        }

        return indices;
    }

    private void MergeInstances(List<Drawing> drawings, in Viewpoint viewpoint)
    {
        batches.Clear();
        var kept = 0;
        for (var i = 0; i < drawings.Count; i++)
        {
            if (drawings[i].View is not InstancedView many)
                drawings[kept++] = drawings[i];
            else if (batches.Add(many, viewpoint) is { } copies)
                drawings[kept++] = drawings[i] with { Copies = copies };
        }

        drawings.RemoveRange(kept, drawings.Count - kept);
    }
}
