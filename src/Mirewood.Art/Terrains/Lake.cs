namespace Mirewood.Art.Terrains;

/// <summary>A roughly round pool, shallow enough to wade.</summary>
public readonly record struct Lake(Vector2 Centre, float Radius)
{
    public const string Tag = "Lake";

    /// <summary>The height of all water.</summary>
    public const float Surface = -0.12f;

    /// <summary>The height of the ground under its middle.</summary>
    public const float Bed = -0.48f;
}
