/*
 * Paints a sunset scene as a sprite for a window of any shape. The static Draw sets the canvas to
 * units in which the picture is 1920 high, then makes a painter for that one drawing. The painter
 * lays its layers from far to near, each over the last, so their order matters. They share one run
 * of dice, begun from the same number each time, so a roll added or dropped in one layer changes
 * the layers after it.
 */
using Mirewood.Art.Creatures;
using Mirewood.Art.Portraits;
using Mirewood.Engine.Canvas;
using SkiaSharp;

namespace Mirewood.Game.Screens.Loading;

/// <summary>A stag on an islet in the mere, against a setting sun that is also a scope. It widens to fill any window.</summary>
/// <remarks>It is drawn 1920 units high, with x measured from the middle.</remarks>
internal sealed class TitlePicture(SKCanvas canvas, float reach)
{
    public const string Stag = "Deer";

    public static readonly Sprite Sprite = new(Draw);

    private const float Height = 1920;
    private const float Waterline = 1290;
    private const float SunRadius = 300;

    private static readonly Vector2 sun = new(0, 930);
    private static readonly Colour gold = Colour.Hex(0xffc65c);
    private static readonly Colour cream = Colour.Hex(0xfff3c9);
    private static readonly Colour night = Colour.Hex(0x0a1d1c);

    private readonly Dice dice = new(11);

    private static void Draw(SKCanvas canvas, Vector2 size)
    {
        // Puts x = 0 in the window's middle. Reach is half the window's width in picture units:
        // 540 for a 1080 by 1920 window, about 1707 for 1920 by 1080.
        canvas.Translate(size.X / 2, 0);
        canvas.Scale(size.Y / Height);
        new TitlePicture(canvas, size.X / 2 * Height / size.Y).Draw();
    }

    private void Draw()
    {
        DrawSky();
        DrawScope();
        DrawRange(foot: 1230, height: 420, Colour.Hex(0xe0925a), Colour.Hex(0xa8745c));
        DrawRange(foot: 1270, height: 270, Colour.Hex(0x9a7a52), Colour.Hex(0x5f6650));
        DrawWood(foot: 1275, height: 150, Colour.Hex(0x46634a));
        DrawWood(foot: 1300, height: 270, Colour.Hex(0x24493a));
        // The woods' ground runs down to 1340, past the waterline at 1290, so the mere has to come
        // after them to cut it off there.
        DrawMere();
        DrawStag();
        DrawNearShore();
    }

    private void DrawSky()
    {
        var (dusk, teal) = (Colour.Hex(0x0f3440), Colour.Hex(0x3c7f78));
        // Each band starts a unit above the end of the one before, in the same colour there, so
        // that rounding leaves no gap between them.
        Band(0, dusk, 520, teal);
        Band(519, teal, 1000, gold);
        Band(999, gold, Waterline, Colour.Hex(0xff9d42));
        // A wider window gets more of these discs, and each takes three rolls, so peaks and trees
        // also fall differently at another width.
        for (var x = -reach; x < reach; x += 22)
            Disc(
                new Vector2(x, dice.Between(0, 460)),
                dice.Between(1.2f, 3),
                cream.WithAlpha(dice.Between(0.1f, 0.6f))
            );
        using var glow = Paints.Glowing(sun, 760, gold.WithAlpha(0.9f), gold.WithAlpha(0));
        canvas.DrawPaint(glow);
        // Pairs go on past the window's edge so that clouds can be cut by it. At a reach of 540
        // there is one pair, at 420 and -390.
        for (var x = 330f; x < reach + 200; x += 680)
        {
            DrawCloud(x + 90, dice.Between(600, 700));
            DrawCloud(-x - 60, dice.Between(660, 780));
        }
    }

    private void DrawCloud(float x, float y)
    {
        Shape(
            cream.WithAlpha(0.3f),
            new(x - 210, y),
            new(x - 70, y - 38),
            new(x + 10, y - 24),
            new(x + 70, y - 44),
            new(x + 220, y)
        );
        Shape(gold.WithAlpha(0.55f), new(x - 210, y), new(x + 220, y), new(x + 30, y + 14));
    }

    private void DrawScope()
    {
        Disc(sun, SunRadius, cream);
        using var line = Paints.Plain(cream);
        (line.IsStroke, line.StrokeWidth) = (true, 9);
        canvas.DrawCircle(sun.X, sun.Y, SunRadius + 44, line);
        // The canvas itself is turned, and 24 marks of 15 degrees make a full turn, which brings
        // it back upright. Change one number without the other and the later layers come out
        // tilted. Each sixth mark is a long one, so those stand a quarter turn apart.
        for (var mark = 0; mark < 24; mark++)
        {
            var isMain = mark % 6 == 0;
            line.StrokeWidth = isMain ? 14 : 5;
            canvas.DrawLine(sun.X, sun.Y - SunRadius - 20, sun.X, sun.Y - SunRadius - (isMain ? 96 : 44), line);
            canvas.RotateDegrees(15, sun.X, sun.Y);
        }
    }

    /// <summary>Peaks, lit on the side of the sun, that leave it a valley to set in.</summary>
    private void DrawRange(float foot, float height, Colour lit, Colour shade)
    {
        // Goes from the edges inwards, so that nearer the middle each peak overlaps its outer
        // neighbour.
        for (var distance = reach + 200; distance > 0; distance -= 0.5f * height)
        {
            foreach (var side in (int[])[-1, 1])
            {
                // Peaks sink towards the sun: full height from 560 out, half at 280, and no less
                // than 0.3 of it. A 420 range thus rises 168 to 231 at 280.
                var rise = height * dice.Between(0.8f, 1.1f) * Math.Clamp(distance / 560, 0.3f, 1);
                var peak = new SKPoint(side * (distance + dice.Between(-40, 40)), foot - rise);
                var (inner, outer) = (
                    new SKPoint(peak.X - side * 1.15f * rise, foot),
                    new SKPoint(peak.X + side * 1.2f * rise, foot)
                );
                // The spur breaks the edge between light and shade: the lit face ends at it, and a
                // middle tone fills from there to the shaded side.
                var spur = new SKPoint(peak.X - side * 0.14f * rise, foot - 0.55f * rise);
                Shape(shade, inner, peak, outer);
                Shape(lit, inner, peak, spur);
                Shape(Colour.Lerp(lit, shade, 0.5f), inner, spur, new(peak.X + side * 0.15f * rise, foot));
            }
        }
    }

    private void DrawWood(float foot, float height, Colour colour)
    {
        // Trees stand closer than they are wide and so overlap. They shrink towards the middle, to
        // 0.22 of their height, which keeps the sun in view.
        for (var x = -reach - 40; x < reach + 60; x += 0.13f * height)
            DrawPine(x, foot, height * dice.Between(0.7f, 1.1f) * Math.Clamp(Math.Abs(x) / 480, 0.22f, 1), colour);
        // Closes the gaps between the lowest branches with solid ground.
        Band(foot - 24, colour, foot + 40, colour);
    }

    private void DrawPine(float x, float foot, float height, Colour colour)
    {
        const int Tiers = 6;
        var lit = Colour.Lerp(colour, Colour.Hex(0xb4dc6e), 0.1f);
        for (var tier = 0; tier < Tiers; tier++)
        {
            // Tiers go from the foot up, each over the one below and narrower. The last hem lies
            // at 5 / 6.6 of the height and its tip 0.24 above that, so the tree ends just under
            // its full height.
            var (hem, half) = (foot - height * tier / (Tiers + 0.6f), height * (0.21f - 0.029f * tier));
            var tip = new SKPoint(x, hem - height * (0.34f - 0.02f * tier));
            var middle = new SKPoint(x, hem + 0.02f * height);
            Shape(colour, new(x - half, hem), tip, new(x + half, hem), middle);
            // Lights the half that faces the sun in the middle. At x = 0 the sign is 0 and the
            // shape has no area, so such a tree gets no lit side.
            Shape(lit, new(x - Math.Sign(x) * half, hem), tip, middle);
        }
    }

    private void DrawMere()
    {
        Band(Waterline, Colour.Hex(0x5f8560), 1720, Colour.Hex(0x10343a));
        using var glow = Paints.Glowing(new Vector2(0, Waterline), 520, gold.WithAlpha(0.95f), gold.WithAlpha(0));
        canvas.DrawRect(-reach, Waterline, 2 * reach, Height, glow);
        for (var y = Waterline + 10; y < 1680; y += 17)
        {
            // The sun's path narrows and fades towards the viewer: the first row, at 1300, has
            // nearly its full width and an alpha of 0.83, the last, at 1674, about a sixth of it
            // and 0.19.
            var nearness = Scalar.Fraction(Waterline, 1700, y);
            DrawRipple(
                dice.Between(-70, 70),
                y,
                dice.Between(130, 330) * (1.1f - nearness),
                cream.WithAlpha(0.85f - 0.7f * nearness)
            );
            DrawRipple(dice.Between(-reach, reach), y + 6, dice.Between(60, 170), cream.WithAlpha(0.14f));
        }
    }

    private void DrawRipple(float x, float y, float half, Colour colour) =>
        Shape(colour, new(x - half, y), new(x, y - 4), new(x + half, y), new(x, y + 4));

    private void DrawStag()
    {
        const float Side = 640;
        // Paints the portrait at the size it takes on the canvas, so that it stays sharp: 640
        // pixels at a scale of 1. The clamp keeps at least one pixel and caps the cost on large
        // windows, where the image is then stretched.
        var pixels = Math.Clamp((int)(Side * canvas.TotalMatrix.ScaleX), 1, 1024);
        var sitting = new Sitting(pixels, pixels)
        {
            Turn = 64,
            Elevation = 0,
            Margin = 0,
            Silhouette = night,
        };
        using var stag = PortraitPainter.Paint([Species.Named(Stag).AtEase()], sitting);
        canvas.DrawImage(
            stag,
            SKRect.Create(-Side / 2, 1326 - Side, Side, Side),
            new SKSamplingOptions(SKFilterMode.Linear)
        );

        // The shapes below pick these corners by index, left to right over the top, so adding or
        // reordering one changes them too. The top, at about 1315, covers the lowest strip of the
        // stag's picture, which ends at 1326.
        SKPoint[] islet =
        [
            new(-370, 1420),
            new(-290, 1350),
            new(-220, 1316),
            new(170, 1314),
            new(270, 1356),
            new(380, 1420),
        ];
        Shape(night.WithAlpha(0.4f), islet[0], islet[5], new(200, 1480), new(-230, 1476));
        Shape(night, islet);
        Shape(Colour.Hex(0x1a3a2e), islet[2], islet[3], new(60, 1362), new(-130, 1350));
        Shape(Colour.Hex(0x122b25), islet[3], islet[4], new(190, 1420), new(60, 1362));
        Shape(Colour.Hex(0x122b25), islet[1], islet[2], new(-130, 1350), new(-210, 1420));
    }

    private void DrawNearShore()
    {
        // Starts at 590 to leave the stag clear. At a reach of 540 these trunks stand outside the
        // window and only branches lean in.
        for (var distance = 590f; distance < reach + 200; distance += dice.Between(170, 420))
        {
            foreach (var side in (int[])[-1, 1])
                DrawPine(side * (distance + dice.Between(0, 40)), 1700, dice.Between(700, 1180), Colour.Hex(0x0d2622));
        }
        for (var x = -reach; x < reach; x += 9)
        {
            // Grass is kept low before the islet: the longest blades are 70 within 140 of the
            // middle and grow to 260 from 520 out.
            var length = dice.Between(0.3f, 1) * Math.Clamp(Math.Abs(x) * 0.5f, 70, 260);
            Shape(
                night,
                new(x - 8, 1704),
                new(x + dice.Between(-0.25f, 0.25f) * length, 1700 - length),
                new(x + 8, 1704)
            );
        }
        // Comes last to bury the roots of the blades, which end at 1704.
        Band(1700, night, Height, Colour.Hex(0x06110f));
    }

    private void Band(float top, Colour upper, float bottom, Colour lower)
    {
        using var paint = Paints.Shaded(top, upper, bottom, lower);
        // Smoothed edges would be half transparent and show as lines where bands meet. The extra
        // unit at each side covers rounding at the window's edges.
        paint.IsAntialias = false;
        canvas.DrawRect(-reach - 1, top, 2 * reach + 2, bottom - top, paint);
    }

    private void Disc(Vector2 centre, float radius, Colour colour)
    {
        using var paint = Paints.Plain(colour);
        canvas.DrawCircle(centre.X, centre.Y, radius, paint);
    }

    private void Shape(Colour colour, params SKPoint[] corners)
    {
        using var paint = Paints.Plain(colour);
        canvas.DrawPolygon(paint, corners);
    }
}
