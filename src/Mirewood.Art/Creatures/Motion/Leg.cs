namespace Mirewood.Art.Creatures.Motion;

/// <summary>A leg's four bones from the hip down, its toe as seen from the last of them, and its place in a gait.</summary>
internal sealed record Leg(int[] Bones, Vector3 Toe, bool IsFore, bool IsLeft)
{
    public int Footfall => (IsFore ? 2 : 0) + (IsLeft ? 1 : 0);

    /// <summary>The degrees by which its two middle joints pitch when it is drawn right up.</summary>
    public Vector2 Fold => IsFore ? new Vector2(-75, 115) : new Vector2(65, -80);
}
