namespace Mirewood.Art.Terrains;

/// <summary>Level, open ground near height 0, where animals are put.</summary>
public readonly record struct Clearing(Vector3 Centre, float Radius);

/// <summary>A place to shoot from, at the end of a straight trail from the stop before, with all its clearing in sight.</summary>
/// <param name="Drive">Metres of the way to the clearing kept clear for a jeep that waits here; 0 for none.</param>
/// <param name="IsProne">The hunter lies here, so the ground before him is kept clear of low plants.</param>
public sealed record Stand(
    Vector3 From,
    Vector3 Position,
    Clearing Clearing,
    bool HasTower = false,
    float Drive = 0,
    bool IsProne = false
)
{
    /// <summary>The way to the clearing, in degrees to the right of +z.</summary>
    public float Bearing => Bearings.Of(Ahead);

    /// <summary>How far off the clearing's centre is.</summary>
    public float Range => (Clearing.Centre - Position).XZ().Length();

    private Vector2 Ahead => (Clearing.Centre - Position).XZ().Unit();

    /// <summary>The place so many metres right of (x) and beyond (y) the clearing's centre, as the hunter sees it.</summary>
    public Vector2 ToMap(Vector2 offset) =>
        Clearing.Centre.XZ() + new Vector2(Ahead.Y, -Ahead.X) * offset.X + Ahead * offset.Y;
}
