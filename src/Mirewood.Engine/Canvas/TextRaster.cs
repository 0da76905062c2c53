/*
 * Draws a text that has already been fitted to its box into one image, padded on each side by a
 * margin for outline and shadow. Draw makes a surface in pixels, scales it so that the letters can
 * be placed in canvas units, and paints in layers: shadow, outline, letters, then inline sprites.
 * The block must have been through FitInto, since its FontSize, Extent and line widths decide the
 * size of the picture and the place of each piece.
 */
using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>Draws a fitted text with its shadow and outline into one picture, which then fades and moves as a whole.</summary>
internal static class TextRaster
{
    /// <summary>
    /// StartOf gives the middle of a line, but text is drawn from its baseline, so at size 100 the
    /// baseline goes 36.4 units lower.
    /// </summary>
    private const float HalfCapitalHeight = 0.364f;

    public static float Margin(TextBlock block, TextStyle style) =>
        block.FontSize * (0.2f + style.Outline + style.Shadow);

    public static SKImage Draw(TextBlock block, TextStyle style, Font font, float density)
    {
        var margin = Margin(block, style);
        var pixels = (block.Extent + new Vector2(2 * margin)) * density;
        // The cast drops the fraction and the added pixel covers it: 120.4 becomes 121.
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X + 1, (int)pixels.Y + 1));
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        var canvas = surface.Canvas;
        canvas.Scale(density);
        canvas.Translate(margin, margin);
        // Later layers cover earlier ones, so this order keeps the shadow and the outline behind
        // the letters. A stroke lies half outside the shape, hence twice the outline's width.
        if (style.Shadow > 0)
            DrawLetters(style.Edge, style.Weight + 2 * style.Outline, style.Shadow);
        if (style.Outline > 0)
            DrawLetters(style.Edge, style.Weight + 2 * style.Outline, drop: 0);
        DrawLetters(colour: null, style.Weight, drop: 0);
        DrawSprites(canvas, block, density);
        return surface.Snapshot();

        void DrawLetters(Colour? colour, float stroke, float drop)
        {
            var size = block.FontSize;
            paint.Style = stroke > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            paint.StrokeWidth = stroke * size;
            foreach (var piece in block.Pieces.Where(piece => piece.Run.Sprite is null && !piece.IsBreak))
            {
                using var face = font.Open(size, piece.Run.Marks);
                var start = block.StartOf(piece) + new Vector2(0, (HalfCapitalHeight + drop) * size);
                paint.Color = (colour ?? piece.Run.Colour ?? style.Colour).ToSkia();
                using var word = SetApart(piece.Run.Text, face, style.Weight * size);
                canvas.DrawText(word, start.X, start.Y, paint);
                if (piece.Run.Marks.HasFlag(TextMarks.Struck))
                    canvas.DrawRect(start.X, start.Y - 0.35f * size, piece.Width * size, 0.08f * size, paint);
                if (piece.Run.Marks.HasFlag(TextMarks.Underlined))
                    canvas.DrawRect(start.X, start.Y + 0.1f * size, piece.Width * size, 0.06f * size, paint);
            }
        }
    }

    private static SKTextBlob? SetApart(string word, SKFont face, float gap)
    {
        // Each glyph gets half the gap on either side, matching the weight that TextBlock adds to
        // each advance. With a gap of 4 the shifts are 2, 6 and 10.
        float[] offsets = [.. face.GetGlyphOffsets(word).Select((x, index) => x + (index + 0.5f) * gap)];
        return SKTextBlob.CreateHorizontal(word, face, offsets, 0);
    }

    private static void DrawSprites(SKCanvas canvas, TextBlock block, float density)
    {
        // The matrix is taken before the reset, so starts can be mapped to whole pixels and the
        // image drawn unscaled.
        var toPixels = canvas.TotalMatrix;
        canvas.ResetMatrix();
        foreach (var piece in block.Pieces)
        {
            if (piece.Run.Sprite is not { } sprite)
                continue;

            var image = sprite.Rasterise(new Vector2(piece.Width, TextBlock.SpriteHeight) * block.FontSize, density);
            var start = toPixels.MapPoint(block.StartOf(piece).X, block.StartOf(piece).Y);
            canvas.DrawImage(
                image,
                MathF.Round(start.X),
                MathF.Round(start.Y - image.Height / 2f),
                SKSamplingOptions.Default
            );
        }
    }
}
