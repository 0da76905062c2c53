using Mirewood.Engine.Physics;

namespace Mirewood.Art.Terrains;

/// <summary>Proves that a terrain keeps its promises to levels, which one route laid across another can break.</summary>
public static class RouteAudit
{
    /// <summary>Lower than any hunter's eye.</summary>
    private const float EyeHeight = 0.9f;

    /// <summary>The body of a small animal.</summary>
    private const float TargetHeight = 0.4f;

    /// <summary>How far from height 0 a clearing's ground may lie.</summary>
    private const float Level = 0.5f;
    private const float Stride = 0.5f;

    /// <summary>One line for each fault. It needs a run with no other colliders on the terrain's layer.</summary>
    public static IReadOnlyList<string> Faults(string path)
    {
        var terrain = Terrain.Load(path);
        var colliders = SceneObject.Build("Audit", null, terrain.AddColliders);
        string[] faults =
        [
            .. from route in terrain.Routes.Index()
            from stand in route.Item.Stands.Index()
            from problem in Problems(terrain, stand.Item)
            select $"{path}.json: routes[{route.Index}].stands[{stand.Index}]: {problem}",
        ];
        colliders.Active = false;
        colliders.Destroy();
        return faults;
    }

    /// <summary>Points on the ground all over a stand's clearing.</summary>
    internal static IEnumerable<Vector3> Spots(Terrain terrain, Stand stand) =>
        from share in Enumerable.Range(1, 3)
        from step in Enumerable.Range(0, 12)
        select terrain.OnGround(stand.ToMap(Bearings.Step(step * 30, stand.Clearing.Radius * share / 3)));

    private static IEnumerable<string> Problems(Terrain terrain, Stand stand)
    {
        if (!IsWalkable(terrain, stand.From, stand.Position))
            yield return "its trail cannot be walked";
        if (!IsWalkable(terrain, stand.Clearing.Centre, stand.Position))
            yield return "nothing can charge straight from its clearing";
        if (Spots(terrain, stand).Any(spot => MathF.Abs(spot.Y) > Level))
            yield return "its clearing is not level";
        if (Spots(terrain, stand).Any(spot => IsHidden(stand.Position + Vector3.UnitY * EyeHeight, spot)))
            yield return "part of its clearing is out of sight";
    }

    private static bool IsWalkable(Terrain terrain, Vector3 from, Vector3 to) =>
        Enumerable
            .Range(0, (int)(Vector3.Distance(from, to) / Stride) + 2)
            .All(step => terrain.WalkMap.IsWalkable(from.StepToward(to, step * Stride).XZ()));

    private static bool IsHidden(Vector3 eye, Vector3 spot)
    {
        var target = spot with { Y = Math.Max(spot.Y, Lake.Surface) + TargetHeight };
        return Ray.Toward(eye, target).Cast(Layer.Terrain, Vector3.Distance(eye, target)) is not null;
    }
}
