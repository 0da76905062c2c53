/*
 * Paints a sprite or a plain rectangle in three steps: Paint fits the picture to its box, cuts it
 * to the filled share, and draws it, then draws it again in white for the gleam. Both passes go
 * through Draw under the same clip, so the gleam stays within what is shown. A sliced sprite is
 * drawn as a nine-patch, any other as a raster of its size. The tint filter and the clock sector
 * are kept between paintings and replaced when their inputs change.
 */
using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>The way a picture that is only partly filled is cut.</summary>
public enum FillStyle
{
    /// <summary>From the left. A sliced sprite shortens instead, and so keeps its round end.</summary>
    Rightwards,
    Upwards,

    /// <summary>From twelve o'clock.</summary>
    Clockwise,
}

/// <summary>A tinted sprite, or a plain rectangle when it has none.</summary>
public sealed class Picture : Visual
{
    private const float SlicedMiddle = 96;
    private const int ShineLayers = 5;
    private const float ShineSlant = 0.45f;

    /// <summary>
    /// SrcIn keeps the sprite's own alpha and replaces its colour, so the gleam follows the
    /// sprite's outline.
    /// </summary>
    private static readonly SKColorFilter whiten = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);

    /// <summary>
    /// Starts as white without a filter, which matches what Tint makes for white.
    /// </summary>
    private (Colour Colour, SKColorFilter? Filter) tint = (Colour.White, null);
    private (float Fill, Vector2 Size, SKPath? Path) sector;

    public Sprite? Sprite { get; set; }

    /// <summary>Pulls the sprite out of its proportions to fill the box, rather than fitting it inside.</summary>
    public bool Stretches { get; set; }

    /// <summary>The share that shows, from 0 to 1.</summary>
    public float Fill
    {
        get;
        set => field = Scalar.Saturate(value);
    } = 1;

    public FillStyle FillStyle { get; set; }

    /// <summary>How far a gleam has swept across the sprite. At 0 and at 1 it is out of sight.</summary>
    public float Shine { get; set; }

    protected internal override void Paint(Brush brush, Vector2 size)
    {
        // A 100 by 50 sprite in a 200 by 200 box grows by min(2, 4) = 2 to 200 by 100, and the
        // translation below centres it.
        var shown =
            Sprite is { Size: { X: > 0 } own } && !Stretches ? own * Math.Min(size.X / own.X, size.Y / own.Y) : size;
        // Written as a negation so that NaN, which fails every comparison, is turned away too.
        if (!(Fill > 0 && shown.X > 0 && shown.Y > 0))
            return;

        var canvas = brush.Canvas;
        canvas.Save();
        canvas.Translate((size.X - shown.X) / 2, (size.Y - shown.Y) / 2);
        if (Sprite is { Corner: > 0 } && FillStyle == FillStyle.Rightwards)
            shown.X *= Fill;
        else if (Fill < 1)
            ClipToFill(canvas, shown);

        Draw(brush, shown, Tint(), alpha: 1);
        if (Shine is > 0 and < 1)
            DrawShine(brush, shown);
        canvas.Restore();
    }

    private void Draw(Brush brush, Vector2 size, SKColorFilter? filter, float alpha)
    {
        if (Sprite is null)
        {
            brush.Canvas.DrawRect(0, 0, size.X, size.Y, brush.Paint(Colour.WithAlpha(alpha)));
            return;
        }

        // Rounded up to whole pixels as in the raster, then turned back into units, so that the
        // offset matches the image's border.
        var bleed = Sprite.BleedPixels(brush.Density) / brush.Density;
        if (brush.Canvas.QuickReject(new SKRect(-bleed, -bleed, size.X + bleed, size.Y + bleed)))
            return;

        if (Sprite.Corner > 0)
            DrawSliced(brush, Sprite, size, brush.Paint(Colour.White.WithAlpha(alpha), filter));
        else
            brush.Draw(Sprite.Rasterise(size, brush.Density), new Vector2(-bleed), filter, alpha, Sprite.ClearRadius);
    }

    private static void DrawSliced(Brush brush, Sprite sprite, Vector2 size, SKPaint paint)
    {
        var (density, whole) = (brush.Density, 2 * sprite.Corner + SlicedMiddle);
        // The raster's width does not depend on the box: with a corner of 20, a box 400 by 60 uses
        // one of 136 by 60.
        var image = sprite.Rasterise(new Vector2(whole, Math.Min(size.Y, whole)), density);
        var bleed = sprite.BleedPixels(density);
        var edge = bleed + (int)(sprite.Corner * density);
        // Leaves at least one row to stretch in a low box: a height of 41 pixels allows at most 20
        // above and 20 below.
        var top = Math.Min(edge, (image.Height - 1) / 2);
        var middle = new SKRectI(edge, top, image.Width - edge, image.Height - top);
        var bounds = new SKRect(-bleed, -bleed, size.X * density + bleed, size.Y * density + bleed);
        brush.Canvas.Save();
        // The nine-patch is laid out in pixels, which keeps its corners at the size they were
        // rasterised.
        brush.Canvas.Scale(1 / density);
        brush.Canvas.DrawImageNinePatch(image, middle, bounds, SKFilterMode.Linear, paint);
        brush.Canvas.Restore();
    }

    private void DrawShine(Brush brush, Vector2 size)
    {
        var reach = 0.14f * Math.Max(size.X, size.Y);
        // The slant moves the band's foot left by 0.45 of the height, so the sweep runs that much
        // further. For 200 by 100 it goes from -28 to 273.
        var centre = float.Lerp(-reach, size.X + size.Y * ShineSlant + reach, Shine);
        for (var layer = 1; layer <= ShineLayers; layer++)
        {
            // The layers widen around one centre, which softens the edges. Where all five overlap,
            // an opaque sprite turns 1 - 0.87^5, about half, white.
            var half = reach * layer / ShineLayers;
            brush.Canvas.Save();
            brush.Canvas.Skew(-ShineSlant, 0);
            brush.Canvas.ClipRect(new SKRect(centre - half, 0, centre + half, size.Y));
            // Undoes the first skew, so that the clip slants but the sprite does not.
            brush.Canvas.Skew(ShineSlant, 0);
            Draw(brush, size, whiten, alpha: 0.13f);
            brush.Canvas.Restore();
        }
    }

    private void ClipToFill(SKCanvas canvas, Vector2 size)
    {
        if (FillStyle == FillStyle.Clockwise)
            canvas.ClipPath(Sector(size));
        else if (FillStyle == FillStyle.Upwards)
            canvas.ClipRect(new SKRect(0, size.Y * (1 - Fill), size.X, size.Y));
        else
            canvas.ClipRect(new SKRect(0, 0, size.X * Fill, size.Y));
    }

    /// <summary>
    /// The cap at 359 stops a Fill of 0.999 from rounding to a full turn, which Skia's arcs take
    /// modulo 360.
    /// </summary>
    private SKPath Sector(Vector2 size)
    {
        // Whole degrees, so that a slow countdown seldom needs a new path.
        var degrees = Math.Min(MathF.Round(Fill * 360), 359);
        if (sector.Path is not null && (sector.Fill, sector.Size) == (degrees, size))
            return sector.Path;

        using var outline = new SKPathBuilder();
        outline.MoveTo(size.X / 2, size.Y / 2);
        // The oval is twice the box in each direction, so its arc lies beyond the corners and only
        // the two straight edges cut the picture.
        outline.ArcTo(SKRect.Create(-size.X / 2, -size.Y / 2, 2 * size.X, 2 * size.Y), -90, degrees, false);
        outline.Close();
        sector.Path?.Dispose();
        sector = (degrees, size, outline.Detach());
        return sector.Path;
    }

    private SKColorFilter? Tint()
    {
        var colour = Colour.WithAlpha(1);
        if (colour != tint.Colour)
        {
            tint.Filter?.Dispose();
            tint = (
                colour,
                colour == Colour.White ? null : SKColorFilter.CreateBlendMode(colour.ToSkia(), SKBlendMode.Modulate)
            );
        }

        return tint.Filter;
    }
}
