using System.Globalization;

namespace Mirewood.Engine.Maths;

/// <summary>A colour as the screen shows it (sRGB), with straight alpha. Content writes it as "#rrggbb" or "#rrggbbaa".</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);
    public static readonly Colour Red = new(1, 0, 0);
    public static readonly Colour Green = new(0, 1, 0);

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Brightens or darkens a colour, keeping its alpha.</summary>
    public static Colour operator *(Colour colour, float factor) =>
        new(colour.R * factor, colour.G * factor, colour.B * factor, colour.A);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Colour Hex(uint rgb) => new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>The reverse of <see cref="Pack" />.</summary>
    public static Colour Unpack(uint bytes) =>
        new((bytes & 0xFF) / 255f, (bytes >> 8 & 0xFF) / 255f, (bytes >> 16 & 0xFF) / 255f, (bytes >> 24) / 255f);

    public static bool TryParse(ReadOnlySpan<char> text, out Colour colour)
    {
        colour = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits])
            return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            return false;

        colour = digits.Length == 6 ? Hex(bits) : Hex(bits >> 8).WithAlpha((bits & 0xFF) / 255f);
        return true;
    }

    public static Colour Lerp(Colour from, Colour to, float t)
    {
        var mixed = Vector4.Lerp(from.ToVector(), to.ToVector(), t);
        return new Colour(mixed.X, mixed.Y, mixed.Z, mixed.W);
    }

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>Four bytes that lie in memory as red, green, blue, alpha.</summary>
    public uint Pack() => Byte(R) | Byte(G) << 8 | Byte(B) << 16 | Byte(A) << 24;

    private static uint Byte(float channel) => (uint)(Scalar.Saturate(channel) * 255 + 0.5f);
}
