namespace Mirewood.Tests;

/// <summary>How the eye sees colours: the measure by which the looks of lands and coats are judged.</summary>
internal static class Perception
{
    /// <summary>A colour as the eye places it, in lightness and in two axes of hue, so that distances in it look alike.</summary>
    public static Vector3 Perceived(Colour colour)
    {
        static float Linear(float channel) =>
            channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
        var (r, g, b) = (Linear(colour.R), Linear(colour.G), Linear(colour.B));
        var (l, m, s) = (
            MathF.Cbrt(0.4122f * r + 0.5363f * g + 0.0514f * b),
            MathF.Cbrt(0.2119f * r + 0.6807f * g + 0.1074f * b),
            MathF.Cbrt(0.0883f * r + 0.2817f * g + 0.6300f * b)
        );
        return new(
            0.2105f * l + 0.7936f * m - 0.0041f * s,
            1.9780f * l - 2.4286f * m + 0.4506f * s,
            0.0259f * l + 0.7828f * m - 0.8087f * s
        );
    }

    /// <summary>A colour's hue, in degrees from red through yellow, green and blue.</summary>
    public static float Hue(Colour colour)
    {
        var (most, least) = (
            MathF.Max(colour.R, MathF.Max(colour.G, colour.B)),
            MathF.Min(colour.R, MathF.Min(colour.G, colour.B))
        );
        var span = Math.Max(most - least, 0.001f);
        var sixths =
            most == colour.R ? (colour.G - colour.B) / span
            : most == colour.G ? 2 + (colour.B - colour.R) / span
            : 4 + (colour.R - colour.G) / span;
        return (sixths * 60 + 360) % 360;
    }
}
