namespace Mirewood.Engine.Physics;

/// <summary>A solid shape that rays hit from outside. It moves, turns and scales with its object.</summary>
public abstract class Collider : Rostered<Collider>
{
    public const float Missed = float.PositiveInfinity;

    /// <summary>How far along a ray the shape begins, or <see cref="Missed" />.</summary>
    public abstract float DistanceAlong(in Ray ray);

    private protected float WorldScale => Vector3.TransformNormal(Vector3.UnitX, Owner.WorldMatrix).Length();
}
