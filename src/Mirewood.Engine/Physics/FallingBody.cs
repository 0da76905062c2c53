namespace Mirewood.Engine.Physics;

/// <summary>Drops its object, once released, until the object's origin rests on the ground below.</summary>
public sealed class FallingBody : Component
{
    private const float Gravity = 9.81f;

    private float speed;
    private float? groundHeight;

    /// <summary>Stays where it is while this is set.</summary>
    public bool IsHeld { get; set; } = true;
    public bool HasLanded { get; private set; }

    protected internal override void OnUpdate()
    {
        if (IsHeld || HasLanded)
            return;

        var position = Owner.Position;
        groundHeight ??= new Ray(position, -Vector3.UnitY).Cast(Layer.Terrain)?.Point.Y ?? position.Y;
        speed += Gravity * Clock.Delta;
        position.Y = Math.Max(position.Y - speed * Clock.Delta, groundHeight.Value);
        Owner.Position = position;
        HasLanded = position.Y == groundHeight;
    }
}
