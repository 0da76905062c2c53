using System.Collections.Concurrent;
using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>The recipe of a rounded, bevelled slab that shades from top to bottom. Lengths are canvas units.</summary>
public sealed record Plate(Colour Top, Colour Bottom, float Radius)
{
    private static readonly ConcurrentDictionary<Plate, Sprite> sprites = new();

    /// <summary>The width of the line around it.</summary>
    public float Outline { get; init; }
    public Colour OutlineColour { get; init; } = Colour.Black;

    /// <summary>The height of the darker side that shows under its face.</summary>
    public float Lip { get; init; }

    /// <summary>How far it has been pushed down into its lip.</summary>
    public float Sunk { get; init; }

    /// <summary>The strength of the light on its upper edge, from 0 to 1.</summary>
    public float Bevel { get; init; }

    /// <summary>The strength of the sheen on its upper half, from 0 to 1.</summary>
    public float Gloss { get; init; }

    /// <summary>The reach of the soft shadow that it casts.</summary>
    public float Shadow { get; init; }

    /// <summary>The reach of the shadow inside its upper edge, which makes it a hollow.</summary>
    public float Hollow { get; init; }

    /// <summary>True for a plate whose box keeps changing size.</summary>
    public bool IsSliced { get; init; }

    public Sprite Sprite =>
        sprites.GetOrAdd(
            this,
            static plate => new Sprite(plate.Draw)
            {
                Bleed = 2 * plate.Shadow,
                Corner = plate.IsSliced ? plate.Radius : 0,
            }
        );

    public static implicit operator Sprite(Plate plate) => plate.Sprite;

    public void Draw(SKCanvas canvas, Vector2 size)
    {
        var outer = new SKRect(0, Sunk, size.X, size.Y);
        var body = SKRect.Inflate(outer, -Outline, -Outline);
        var face = body with { Bottom = body.Bottom - Lip + Sunk };
        var radius = Math.Min(Radius, Math.Min(size.X, size.Y - Lip) / 2);
        var inner = Math.Max(radius - Outline, 0);
        if (Shadow > 0)
            DrawShadow(canvas, outer, radius);
        if (Outline > 0)
            DrawRing(canvas, outer, radius, Outline + (Top.A < 1 ? 0 : 1), OutlineColour, OutlineColour);
        if (Lip > 0)
            Fill(canvas, body, inner, Bottom * 0.66f, Bottom * 0.62f);

        Fill(canvas, face, inner, Top, Bottom);
        if (Hollow > 0)
            DrawHollow(canvas, face, inner);
        if (Gloss > 0)
            DrawGloss(canvas, face, inner);
        if (Bevel > 0)
            DrawRing(canvas, face, inner, 3.5f, Colour.White.WithAlpha(Bevel), Colour.White.WithAlpha(Bevel / 5));
    }

    private static void Fill(SKCanvas canvas, SKRect bounds, float radius, Colour top, Colour bottom)
    {
        using var paint = Paints.Shaded(bounds.Top, top, bounds.Bottom, bottom);
        canvas.DrawRoundRect(bounds, radius, radius, paint);
    }

    private static void DrawRing(SKCanvas canvas, SKRect bounds, float radius, float width, Colour top, Colour bottom)
    {
        using var paint = Paints.Shaded(bounds.Top, top, bounds.Bottom, bottom);
        (paint.IsStroke, paint.StrokeWidth) = (true, width);
        canvas.DrawRoundRect(
            SKRect.Inflate(bounds, -width / 2, -width / 2),
            radius - width / 2,
            radius - width / 2,
            paint
        );
    }

    private void DrawShadow(SKCanvas canvas, SKRect bounds, float radius)
    {
        using var paint = Paints.Blurred(Colour.Black.WithAlpha(0.45f), Shadow / 2);
        bounds.Offset(0, Shadow / 2);
        canvas.DrawRoundRect(bounds, radius, radius, paint);
    }

    private void DrawHollow(SKCanvas canvas, SKRect face, float radius)
    {
        using var paint = Paints.Shaded(face.Top, Colour.Black.WithAlpha(0.45f), face.Top + Hollow, Colour.Clear);
        canvas.DrawRoundRect(face, radius, radius, paint);
    }

    private void DrawGloss(SKCanvas canvas, SKRect face, float radius)
    {
        var margin = Math.Min(8, face.Height / 8);
        var sheen = SKRect.Inflate(face, -margin, -margin);
        canvas.Save();
        canvas.ClipRect(face with { Bottom = face.MidY }, antialias: true);
        Fill(canvas, sheen, Math.Max(radius - margin, 0), Colour.White.WithAlpha(Gloss), Colour.White.WithAlpha(0));
        canvas.Restore();
    }
}
