namespace Mirewood.Art.Creatures.Motion;

/// <summary>A leg's four bones from the hip down, and its place in a gait.</summary>
internal sealed record Leg(int[] Bones, bool IsFore, bool IsLeft)
{
    public int Footfall => (IsFore ? 2 : 0) + (IsLeft ? 1 : 0);

    /// <summary>Where its foot stands at ease, in statures from its place at rest, so that every leg shows from the side.</summary>
    public Vector3 Stance => Vector3.UnitZ * (IsLeft ? (IsFore ? 0.1f : 0.14f) : -0.07f);

    /// <summary>The degrees by which its two middle joints pitch when it is drawn right up.</summary>
    public Vector2 Fold => IsFore ? new Vector2(-75, 115) : new Vector2(65, -80);
}
