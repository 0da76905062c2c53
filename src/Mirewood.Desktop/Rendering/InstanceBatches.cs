namespace Mirewood.Desktop.Rendering;

/// <summary>Pools the copies that are in sight of all views that look alike, so that one draw serves them all.</summary>
internal sealed class InstanceBatches
{
    private readonly Dictionary<(Mesh, SceneObject, Material), List<Instance>> batches = [];
    private readonly List<List<Instance>> lists = [];

    public void Clear() => batches.Clear();

    /// <summary>Returns the batch that the view has begun; null when it joined another, or has nothing in sight.</summary>
    public List<Instance>? Add(InstancedView view, in Viewpoint viewpoint)
    {
        var (key, bounds, toWorld) = ((view.Mesh, view.Owner, view.Material), view.Mesh.Bounds, view.Owner.WorldMatrix);
        var isNew = !batches.TryGetValue(key, out var batch);
        var leftOut = viewpoint.Camera.LeftOut;
        foreach (ref readonly var copy in view.Instances.AsSpan())
        {
            var placed = copy.Placement * toWorld;
            if (viewpoint.Sees(bounds.Transformed(placed)) && (leftOut.Count == 0 || !IsLeftOut(placed, leftOut)))
                (batch ??= Begin(key)).Add(copy);
        }

        return isNew ? batch : null;
    }

    /// <summary>Whether a copy stands at one of the places that the camera leaves out.</summary>
    private static bool IsLeftOut(in Matrix4x4 placed, IReadOnlyList<Vector3> leftOut)
    {
        const float Near = 0.01f;
        for (var i = 0; i < leftOut.Count; i++)
            if (Vector3.DistanceSquared(placed.Translation, leftOut[i]) < Near * Near)
                return true;
        return false;
    }

    private List<Instance> Begin((Mesh, SceneObject, Material) key)
    {
        if (lists.Count == batches.Count)
            lists.Add([]);
        var batch = lists[batches.Count];
        batch.Clear();
        return batches[key] = batch;
    }
}
