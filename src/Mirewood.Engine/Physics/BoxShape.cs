namespace Mirewood.Engine.Physics;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxShape(Vector3 size, Vector3 centre = default) : Collider
{
    public Vector3 WorldCentre => Owner.ToWorld(centre);

    public override float DistanceAlong(in Ray ray)
    {
        if (!Matrix4x4.Invert(Owner.WorldMatrix, out var toLocal))
            return Missed;

        // The direction keeps its stretch, so that distances stay in world metres.
        var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        var (enter, leave) = local.Through(new Bounds(centre - size / 2, centre + size / 2));
        return enter >= 0 && enter <= leave ? enter : Missed;
    }
}
