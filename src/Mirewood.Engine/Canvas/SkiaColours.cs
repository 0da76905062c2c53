/*
 * Splits the packed colour into bytes, lowest first, as SKColor's red, green, blue and alpha.
 */
using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>Hands colours to the drawing library.</summary>
public static class SkiaColours
{
    public static SKColor ToSkia(this Colour colour)
    {
        var bytes = colour.Pack();
        return new SKColor((byte)bytes, (byte)(bytes >> 8), (byte)(bytes >> 16), (byte)(bytes >> 24));
    }
}
