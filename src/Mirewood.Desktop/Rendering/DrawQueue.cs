namespace Mirewood.Desktop.Rendering;

/// <summary>The groups that views are drawn in.</summary>
internal enum Stage
{
    Solid,
    Outlined,
    Opened,
    Glowing,
    Water,
    Blended,
}

/// <summary>The views that a camera sees, by stage: solid ones nearest first, blended ones farthest first.</summary>
internal sealed class DrawQueue
{
    private readonly List<(MeshView View, float Order)>[] stages =
    [
        .. Enum.GetValues<Stage>().Select(_ => new List<(MeshView, float)>()),
    ];

    public List<(MeshView View, float Order)> this[Stage stage] => stages[(int)stage];

    public void Gather(in Viewpoint viewpoint)
    {
        foreach (var stage in stages)
            stage.Clear();

        var all = MeshView.All;
        for (var i = 0; i < all.Count; i++)
        {
            var view = all[i];
            if (!viewpoint.Includes(view.Owner))
                continue;

            var bounds = view.WorldBounds;
            if (!Viewpoint.IsInRange(view, viewpoint.DistanceTo(bounds)) || !viewpoint.Sees(bounds))
                continue;

            // The ground and the backdrop surround the eye, yet lie behind most things: their size puts them last.
            var depth = Vector3.Distance(viewpoint.Eye, bounds.Centre);
            var stage = StageOf(view);
            this[stage].Add((view, stage >= Stage.Water ? -depth : (bounds.Size.X > 200 ? 1e4f : 0) + viewpoint.DistanceTo(bounds)));
        }

        foreach (var stage in stages)
            stage.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    private static Stage StageOf(MeshView view) =>
        view.Material switch
        {
            { Shading: Shading.Water } => Stage.Water,
            { Shading: Shading.Glow } => Stage.Glowing,
            { Shading: Shading.SeeThrough, SeeThroughRadius: > 0 } => Stage.Opened,
            { Shading: Shading.Unlit, Tint.A: < 1 } => Stage.Blended,
            _ => view.Owner.Find<Outline>() is { IsLive: true, Width: > 0 } ? Stage.Outlined : Stage.Solid,
        };
}
