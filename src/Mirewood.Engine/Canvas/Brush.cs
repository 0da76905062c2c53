using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>What a visual draws with.</summary>
public sealed class Brush
{
    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions reduced = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    private static readonly SKSamplingOptions exact = new(SKFilterMode.Nearest);

    private readonly SKPaint paint = new();

    internal Brush() { }

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The visual's alpha times that of the groups above it.</summary>
    public float Alpha { get; internal set; }

    /// <summary>The pixels to a unit that pictures are rasterised at, however they are scaled at the moment.</summary>
    public float Density { get; internal set; }

    /// <summary>The shared paint, set to a colour at the current alpha.</summary>
    public SKPaint Paint(Colour colour, SKColorFilter? filter = null)
    {
        paint.Color = colour.WithAlpha(colour.A * Alpha).ToSkia();
        paint.ColorFilter = filter;
        return paint;
    }

    /// <summary>Draws a raster of the current density with its top left corner at a point.</summary>
    public void Draw(SKImage image, Vector2 corner, SKColorFilter? filter = null, float alpha = 1)
    {
        var bounds = SKRect.Create(corner.X, corner.Y, image.Width / Density, image.Height / Density);
        if (Canvas.QuickReject(bounds))
            return;

        var matrix = Canvas.TotalMatrix;
        var zoom = new Vector2(matrix.ScaleX, matrix.SkewY).Length() / Density;
        var isPlain =
            matrix.SkewX == 0
            && MathF.Abs(matrix.ScaleX / Density - 1) + MathF.Abs(matrix.ScaleY / Density - 1) < 1e-4f;
        if (isPlain)
        {
            // On whole pixels the picture stays sharp, and is copied rather than filtered.
            var pixel = matrix.MapPoint(bounds.Location);
            bounds.Offset((MathF.Round(pixel.X) - pixel.X) / Density, (MathF.Round(pixel.Y) - pixel.Y) / Density);
        }

        var sampling =
            isPlain ? exact
            : zoom < 0.6f ? reduced
            : smooth;
        Canvas.DrawImage(image, bounds, sampling, Paint(Colour.White.WithAlpha(alpha), filter));
    }
}
