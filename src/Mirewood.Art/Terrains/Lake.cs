namespace Mirewood.Art.Terrains;

/// <summary>A roughly round pool, shallow enough to wade.</summary>
/// <param name="IsMere">It lies out among the routes, apart from all other water, rather than where a stand or a start asks for it.</param>
public readonly record struct Lake(Vector2 Centre, float Radius, bool IsMere = false)
{
    public const string Tag = "Lake";

    /// <summary>The height of all water.</summary>
    public const float Surface = -0.12f;

    /// <summary>The height of the ground under its middle.</summary>
    public const float Bed = -0.48f;

    /// <summary>
    /// The share of its depth that a body lying in water floats under the surface: enough to take the legs that lie
    /// out from its flank under, its back and head showing.
    /// </summary>
    public const float Sunk = 0.6f;

    /// <summary>
    /// The height at which an animal so tall stands over ground at a height: on it, unless it swims, when it sinks
    /// into the water as it deepens until only the share of its height that does not swim is above the surface.
    /// </summary>
    public static float Floating(float ground, float height, float swims)
    {
        var afloat = Surface - height * swims;
        var depth = Scalar.SmoothFraction(0, 0.2f, Surface - ground);
        return ground - depth * Math.Max(0, ground - afloat);
    }

    /// <summary>
    /// The height of the underside of a body so deep as it lies over ground at a height: on dry ground, and on the bed of
    /// shallow water, its flank and head out of it; where the water is deeper it floats, sunk by its share, so that its
    /// upper flank still shows with its head rather than only its head and horns.
    /// </summary>
    public static float Lying(float ground, float depth) => Math.Max(ground, Surface - depth * Sunk);
}
