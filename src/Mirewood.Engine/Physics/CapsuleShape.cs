namespace Mirewood.Engine.Physics;

/// <summary>Everything within a radius of the line between two points of its object.</summary>
public sealed class CapsuleShape(Vector3 from, Vector3 to, float radius) : Collider
{
    public Vector3 WorldCentre => Owner.ToWorld((from + to) / 2);
    public float WorldRadius => radius * WorldScale;

    public override float DistanceAlong(in Ray ray)
    {
        var (start, end, reach) = (Owner.ToWorld(from), Owner.ToWorld(to), WorldRadius);
        var ends = Math.Min(ray.DistanceToSphere(start, reach), ray.DistanceToSphere(end, reach));
        return Math.Min(ends, ray.DistanceToTube(start, end, reach));
    }
}
