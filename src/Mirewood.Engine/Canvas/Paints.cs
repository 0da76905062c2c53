using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>Paints for sprites that code draws. The caller disposes them.</summary>
public static class Paints
{
    public static SKPaint Plain(Colour colour) => new() { IsAntialias = true, Color = colour.ToSkia() };

    /// <summary>Shades from a colour at one height to a colour at another.</summary>
    public static SKPaint Shaded(float fromY, Colour from, float toY, Colour to) =>
        With(
            SKShader.CreateLinearGradient(
                new(0, fromY),
                new(0, toY),
                [from.ToSkia(), to.ToSkia()],
                SKShaderTileMode.Clamp
            )
        );

    /// <summary>Shades outwards from a centre.</summary>
    public static SKPaint Glowing(Vector2 centre, float radius, Colour inner, Colour outer) =>
        With(
            SKShader.CreateRadialGradient(
                new(centre.X, centre.Y),
                radius,
                [inner.ToSkia(), outer.ToSkia()],
                SKShaderTileMode.Clamp
            )
        );

    public static SKPaint Blurred(Colour colour, float sigma)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return new SKPaint { Color = colour.ToSkia(), MaskFilter = blur };
    }

    /// <summary>Draws the closed shape through some points.</summary>
    public static void DrawPolygon(this SKCanvas canvas, SKPaint paint, params SKPoint[] corners)
    {
        using var outline = new SKPathBuilder();
        outline.AddPoly(corners, true);
        using var path = outline.Detach();
        canvas.DrawPath(path, paint);
    }

    private static SKPaint With(SKShader shader)
    {
        using (shader)
            return new SKPaint
            {
                IsAntialias = true,
                IsDither = true,
                Shader = shader,
            };
    }
}
