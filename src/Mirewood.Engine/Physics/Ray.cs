namespace Mirewood.Engine.Physics;

/// <summary>Where a ray first met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance)
{
    public SceneObject Object => Collider.Owner;
}

/// <summary>A half-line from an origin along a direction of length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public static Ray Toward(Vector3 origin, Vector3 point) => new(origin, (point - origin).Unit());

    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>The nearest hit among the live colliders on some layers, or null. Triggers never stop a ray.</summary>
    public RayHit? Cast(Layer layers, float reach = float.PositiveInfinity)
    {
        RayHit? nearest = null;
        var colliders = Collider.All;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var distance = (collider.Owner.Layer & layers) == 0 ? Collider.Missed : collider.DistanceAlong(this);
            if (distance < reach)
            {
                reach = distance;
                nearest = new RayHit(collider, At(distance), distance);
            }
        }

        return nearest;
    }

    internal float DistanceToSphere(Vector3 centre, float radius)
    {
        var along = Vector3.Dot(centre - Origin, Direction);
        var depthSquared = radius * radius - Vector3.DistanceSquared(At(along), centre);
        return depthSquared < 0 ? Collider.Missed : Ahead(along - MathF.Sqrt(depthSquared));
    }

    /// <summary>The distance to the side of a tube with open ends.</summary>
    internal float DistanceToTube(Vector3 from, Vector3 to, float radius)
    {
        var axis = (to - from).Unit();
        var across = Direction - axis * Vector3.Dot(Direction, axis);
        var offset = from - Origin - axis * Vector3.Dot(from - Origin, axis);
        var closest = Vector3.Dot(offset, across) / across.LengthSquared();
        var depthSquared =
            (radius * radius - Vector3.DistanceSquared(across * closest, offset)) / across.LengthSquared();
        if (!(depthSquared >= 0))
            return Collider.Missed;

        var distance = closest - MathF.Sqrt(depthSquared);
        var height = Vector3.Dot(At(distance) - from, axis);
        return height >= 0 && height <= Vector3.Distance(from, to) ? Ahead(distance) : Collider.Missed;
    }

    /// <summary>Where the line enters and leaves a box. It misses the box when it would leave before it enters.</summary>
    internal (float Enter, float Leave) Through(Bounds box)
    {
        var (low, high) = ((box.Min - Origin) / Direction, (box.Max - Origin) / Direction);
        var (near, far) = (Vector3.MinNumber(low, high), Vector3.MaxNumber(low, high));
        return (Math.Max(near.X, Math.Max(near.Y, near.Z)), Math.Min(far.X, Math.Min(far.Y, far.Z)));
    }

    private static float Ahead(float distance) => distance >= 0 ? distance : Collider.Missed;
}
