namespace Mirewood.Engine.Physics;

/// <summary>A ball around a point of its object.</summary>
public sealed class SphereShape(float radius, Vector3 centre = default) : Collider
{
    public Vector3 WorldCentre => Owner.ToWorld(centre);
    public float WorldRadius => radius * WorldScale;

    public override float DistanceAlong(in Ray ray) => ray.DistanceToSphere(WorldCentre, WorldRadius);
}
