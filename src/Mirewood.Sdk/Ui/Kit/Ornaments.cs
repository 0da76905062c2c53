/*
 * Draws the theme's scenery and trimmings in code, so that they fit a box of whatever size. Each
 * sprite wraps a drawing method that receives the canvas and, for most shapes, the box's size; the
 * rays and the glow instead draw in a fixed square of 2 by 2 units centred on (1, 1). Ribbons are
 * made on request and kept by tone, which is the only state that changes. Scattered trees are
 * placed by arithmetic on their index, not by random numbers, so a redraw gives the same picture.
 */
using System.Collections.Concurrent;
using Mirewood.Engine.Canvas;
using SkiaSharp;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>The theme's shapes that are drawn to the size of their boxes.</summary>
public static class Ornaments
{
    /// <summary>Ranks of pines in a green dusk.</summary>
    public static readonly Sprite Forest = new(DrawForest);

    /// <summary>White rays that fade outwards.</summary>
    public static readonly Sprite Rays = new(new Vector2(2), DrawRays);

    /// <summary>A soft white spot.</summary>
    public static readonly Sprite Glow = new(new Vector2(2), DrawGlow);

    /// <summary>
    /// The deep shadow a popup casts on what lies behind it, reaching well past its edges, so that nothing of
    /// the screen below reads as peeking out from behind the frame.
    /// </summary>
    public static readonly Sprite Shadow = new(DrawShadow) { Bleed = ShadowReach };

    /// <summary>
    /// Sets both the shadow sprite's bleed and, through a quarter of it, the blur, so changing it
    /// alters the two together.
    /// </summary>
    private const float ShadowReach = 200;

    /// <summary>A faint ridge of pines, as if printed into the foot of a sheet of paper.</summary>
    public static readonly Sprite Treeline = new(DrawTreeline);

    private static readonly ConcurrentDictionary<Tone, Sprite> ribbons = new();

    /// <summary>
    /// Equal tones share one stored sprite. The argument is built on every call, but GetOrAdd drops
    /// it when the tone already has one.
    /// </summary>
    public static Sprite Ribbon(Tone tone) =>
        ribbons.GetOrAdd(tone, new Sprite((canvas, size) => DrawRibbon(canvas, size, tone.Plate)) { Bleed = 20 });

    private static void DrawRibbon(SKCanvas canvas, Vector2 size, Plate plate)
    {
        // At a height of 150 the tail is 82.5 wide. The end piece runs on to 132, so its last 49.5
        // units lie under the plate, and its notch cuts in to 33.
        var (h, tail) = (size.Y, 0.55f * size.Y);
        using var cloth = Paints.Shaded(0, plate.Bottom * 0.95f, h, plate.Bottom * 0.72f);
        using var fold = Paints.Plain(plate.Bottom * 0.4f);
        using var outline = Paints.Plain(Theme.Ink);
        (outline.IsStroke, outline.StrokeWidth, outline.StrokeJoin) = (true, 10, SKStrokeJoin.Round);
        SKPoint[] end =
        [
            new(0, 0.26f * h),
            new(1.6f * tail, 0.26f * h),
            new(1.6f * tail, 0.97f * h),
            new(0, 0.97f * h),
            new(0.4f * tail, 0.61f * h),
        ];
        // Draws the left end, then the same shape mirrored as the right end.
        for (var side = 0; side < 2; side++)
        {
            // The outline goes first, so the cloth covers its inner half and about 5 units show
            // around the edge.
            canvas.DrawPolygon(outline, end);
            canvas.DrawPolygon(cloth, end);
            canvas.DrawPolygon(fold, new(tail + 6, 0.77f * h), new(1.6f * tail, 0.77f * h), end[2]);
            // Flips about the ribbon's middle. The second flip cancels the first, so the plate
            // below is drawn unmirrored.
            canvas.Scale(-1, 1, size.X / 2, 0);
        }

        // The plate comes last to cover the inner ends. It is 0.82 of the height, while the tails
        // reach down to 0.97 and so show beneath it.
        canvas.Translate(tail, 0);
        (plate with { Radius = 18, Lip = 6 }).Draw(canvas, new Vector2(size.X - 2 * tail, 0.82f * h));
    }

    private static void DrawRays(SKCanvas canvas)
    {
        const int Count = 14;
        using var paint = Paints.Glowing(Vector2.One, 1, Colour.White.WithAlpha(0.75f), Colour.White.WithAlpha(0));
        for (var ray = 0; ray < Count; ray++)
        {
            canvas.DrawPolygon(paint, new(1, 1), new(0.88f, 0), new(1.12f, 0));
            // Fourteen steps of about 25.7 degrees make a full turn, which brings the canvas back
            // to its starting angle.
            canvas.RotateDegrees(360f / Count, 1, 1);
        }

        // Shrinks about the centre, so the glow reaches only 0.7 of the rays' length.
        canvas.Scale(0.7f, 0.7f, 1, 1);
        DrawGlow(canvas);
    }

    private static void DrawGlow(SKCanvas canvas)
    {
        using var paint = Paints.Glowing(Vector2.One, 1, Colour.White.WithAlpha(0.8f), Colour.White.WithAlpha(0));
        canvas.DrawCircle(1, 1, 1, paint);
    }

    private static void DrawShadow(SKCanvas canvas, Vector2 size)
    {
        const float Spread = 60;
        using var paint = Paints.Blurred(Theme.Scrim.WithAlpha(0.95f), ShadowReach / 4);
        // Reaches 60 units past the top and sides but 90 past the bottom, as the height adds 150
        // and the top edge takes up 60 of it.
        canvas.DrawRoundRect(-Spread, -Spread, size.X + 2 * Spread, size.Y + 2.5f * Spread, 90, 90, paint);
    }

    private static void DrawTreeline(SKCanvas canvas, Vector2 size)
    {
        using var ink = Paints.Plain(Colour.Hex(0x8a6a3a).WithAlpha(0.13f));
        var (width, height) = (size.X, size.Y);
        using (var hill = new SKPathBuilder())
        {
            hill.MoveTo(0, height);
            hill.LineTo(0, 0.8f * height);
            hill.QuadTo(0.3f * width, 0.62f * height, 0.55f * width, 0.78f * height);
            hill.QuadTo(0.8f * width, 0.9f * height, width, 0.7f * height);
            hill.LineTo(width, height);
            using var path = hill.Detach();
            canvas.DrawPath(path, ink);
        }

        // One pine for each 0.45 of the height, and at least five: a box of 900 by 200 gets 10.
        var pines = Math.Max(5, (int)(width / (0.45f * height)));
        for (var pine = 0; pine < pines; pine++)
        {
            // A fixed scatter, so that the ridge is the same each time it is drawn.
            var quirk = pine * 0.618034f % 1;
            // The quirk is at least 0 and below 1, so each pine stays within the middle half of
            // its own slot.
            var x = width * (pine + 0.25f + 0.5f * quirk) / pines;
            // The two multipliers add up to 1, so after the first pine a small quirk means a tall
            // tree, and the foot below then stands lower.
            var tall = height * (0.45f + 0.5f * (pine * 0.381966f % 1));
            var foot = height * (0.86f - 0.08f * quirk);
            canvas.DrawRect(x - 0.03f * tall, foot - 0.2f * tall, 0.06f * tall, 0.2f * tall, ink);
            for (var tier = 0; tier < 3; tier++)
            {
                // Each tier starts below the tip of the one under it, and the last tip is 0.99 of
                // the tree's height above its foot.
                var (bottom, top) = (foot - tall * (0.12f + 0.25f * tier), foot - tall * (0.55f + 0.22f * tier));
                var half = tall * (0.28f - 0.06f * tier);
                canvas.DrawPolygon(ink, new(x, top), new(x + half, bottom), new(x - half, bottom));
            }
        }
    }

    private static void DrawForest(SKCanvas canvas, Vector2 size)
    {
        const int Ranks = 4;
        var (haze, night) = (Colour.Hex(0x3f7a52), Colour.Hex(0x0b1c13));
        using var sky = Paints.Glowing(size * new Vector2(0.5f, 0.45f), 0.62f * size.Length(), haze, night);
        canvas.DrawPaint(sky);
        // Ranks go from back to front, each lower, taller and darker, so nearer trees cover
        // farther ones. The last one's shade is exactly the night colour.
        for (var rank = 0; rank < Ranks; rank++)
        {
            var (ground, height) = (size.Y * (0.7f + 0.11f * rank), 300f + 90 * rank);
            var shade = Colour.Lerp(haze, night, 0.46f + 0.18f * rank);
            using var paint = Paints.Shaded(ground - height, shade, ground + 200, Colour.Lerp(shade, haze, 0.14f));
            // Trees stand 0.32 of the height apart, so half the width needs about 1.56 times width
            // over height; 1.7 and the extra one leave room for the shifts. At a width of 1080 the
            // first rank runs from -7 to 7.
            var reach = (int)(size.X / height * 1.7f) + 1;
            for (var tree = -reach; tree <= reach; tree++)
            {
                // Lies between -1 and 1, which moves a tree by up to 0.3 of the spacing and scales
                // its height by 0.55 to 1.05.
                var quirk = MathF.Sin(tree * 12.9f + rank * 4.7f);
                DrawPine(
                    canvas,
                    paint,
                    new Vector2(size.X / 2 + (tree + 0.3f * quirk + 0.4f * rank) * 0.32f * height, ground),
                    height * (0.8f + 0.25f * quirk)
                );
            }
        }
    }

    private static void DrawPine(SKCanvas canvas, SKPaint paint, Vector2 foot, float height)
    {
        // The tiers go on widening below the foot, so that neighbours close up into a wood.
        for (var tier = -8; tier < 5; tier++)
        {
            // Y grows downwards, so negative tiers fall below the foot. The top tier's tip is 0.94
            // of the height above it.
            var (bottom, half) = (foot.Y - 0.17f * tier * height, (0.26f - 0.042f * tier) * height);
            canvas.DrawPolygon(
                paint,
                new(foot.X - half, bottom),
                new(foot.X, bottom - (0.42f - 0.04f * tier) * height),
                new(foot.X + half, bottom)
            );
        }
    }
}
