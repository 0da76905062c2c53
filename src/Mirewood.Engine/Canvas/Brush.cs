using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>What a visual draws with.</summary>
public sealed class Brush
{
    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions reduced = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    private static readonly SKSamplingOptions exact = new(SKFilterMode.Nearest);

    /// <summary>The bands across a raster's clear circle, beside which it is drawn in pieces.</summary>
    private const int ClearBands = 10;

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
    /// <param name="clearRadius">The radius in units of a circle about its middle that the raster leaves wholly clear.</param>
    public void Draw(
        SKImage image,
        Vector2 corner,
        SKColorFilter? filter = null,
        float alpha = 1,
        float clearRadius = 0
    )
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
        var paint = Paint(Colour.White.WithAlpha(alpha), filter);
        if (!isPlain || clearRadius * Density < 2 * ClearBands)
        {
            Canvas.DrawImage(image, bounds, sampling, paint);
            return;
        }

        // Copied pixel for pixel, the raster can be drawn through pieces that leave out its clear middle.
        Span<SKRect> pieces = stackalloc SKRect[2 * ClearBands + 2];
        pieces = pieces[..PiecesAround(new SKSizeI(image.Width, image.Height), clearRadius * Density, pieces)];
        foreach (var piece in pieces)
        {
            if (piece.IsEmpty)
                continue;

            Canvas.Save();
            Canvas.ClipRect(
                SKRect.Create(
                    bounds.Left + piece.Left / Density,
                    bounds.Top + piece.Top / Density,
                    piece.Width / Density,
                    piece.Height / Density
                )
            );
            Canvas.DrawImage(image, bounds, sampling, paint);
            Canvas.Restore();
        }
    }

    /// <summary>
    /// Rectangles of pixels that cover a raster but for a circle about its middle: bands above and below it, and beside
    /// it a pair for each of a few bands across it, each pair as far apart as the circle is wide all along its band.
    /// </summary>
    /// <returns>How many of the pieces it has filled.</returns>
    private static int PiecesAround(SKSizeI size, float radius, Span<SKRect> pieces)
    {
        // A pixel clear of the circle's rim, which may be softened.
        var (middle, inner) = (new Vector2(size.Width, size.Height) / 2, radius - 1);
        var (top, bottom) = ((int)MathF.Ceiling(middle.Y - inner), (int)MathF.Floor(middle.Y + inner));
        pieces[0] = new SKRect(0, 0, size.Width, top);
        pieces[1] = new SKRect(0, bottom, size.Width, size.Height);
        var count = 2;
        for (var band = 0; band < ClearBands; band++)
        {
            var (from, to) = (top + (bottom - top) * band / ClearBands, top + (bottom - top) * (band + 1) / ClearBands);
            var farthest = Math.Max(MathF.Abs(from - middle.Y), MathF.Abs(to - middle.Y));
            var half = MathF.Sqrt(Math.Max(inner * inner - farthest * farthest, 0));
            var (left, right) = ((int)MathF.Ceiling(middle.X - half), (int)MathF.Floor(middle.X + half));
            if (left >= right)
                (left, right) = (size.Width, size.Width);
            pieces[count++] = new SKRect(0, from, left, to);
            pieces[count++] = new SKRect(right, from, size.Width, to);
        }

        return count;
    }
}
