/*
 * Paints small pictures with Skia and turns each into a texture the first time its Lazy is read.
 * The table pairs a name with a drawing routine, and Drawn wraps that routine with a bitmap, a
 * canvas scaled to the unit square and a fresh white paint. Routines may therefore change the
 * paint as they like, since no other picture sees it. Star, Stroke and Outlined are the shared
 * building blocks.
 */
using System.Runtime.InteropServices;
using Mirewood.Engine.Graphics;
using SkiaSharp;

namespace Mirewood.Art.Effects;

/// <summary>The pictures on particles, drawn in white and grey within a square from -1 to 1, to be tinted.</summary>
internal static class ParticleShapes
{
    private const int Size = 128;

    private static readonly SKColor ink = new(0x2A, 0x20, 0x18);

    /// <summary>
    /// The keys become the last part of the asset paths that EffectAssets registers, so renaming
    /// one changes the path it loads by.
    /// </summary>
    public static IReadOnlyDictionary<string, Lazy<Texture>> All { get; } =
        new Dictionary<string, Lazy<Texture>>
        {
            ["Puff"] = Drawn(Puff),
            ["Shard"] = Drawn((canvas, paint) => Star(canvas, paint, points: 3, 0.9f, 0.5f)),
            ["Flare"] = Drawn(Flare),
            ["Glint"] = Drawn((canvas, paint) => Star(canvas, paint, points: 4, 0.95f, 0.2f)),
            ["Drop"] = Drawn((canvas, paint) => canvas.DrawCircle(0, 0, 0.85f, paint)),
            ["Ring"] = Drawn((canvas, paint) => canvas.DrawCircle(0, 0, 0.9f, Stroke(paint, SKColors.White, 0.06f))),
            ["Chip"] = Drawn(Chip),
            ["Tuft"] = Drawn(Tuft),
            ["Wave"] = Drawn(Wave),
            ["Exclamation"] = Drawn(Exclamation),
            ["Sense"] = Drawn(Sense),
        };

    private static Lazy<Texture> Drawn(Action<SKCanvas, SKPaint> draw) =>
        new(() =>
        {
            using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using var canvas = new SKCanvas(bitmap);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.Clear();
            // Later calls act in the units set by earlier ones, so the shift by 1 is 64 pixels:
            // (-1, -1) lands on pixel corner 0 and (1, 1) on 128. The y axis points down.
            canvas.Scale(Size / 2);
            canvas.Translate(1, 1);
            draw(canvas, paint);

            // Clear pixels are made white, or filtering would give every shape a dark fringe.
            var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray();
            // Read as a little-endian number, an RGBA pixel has its alpha in the top byte. The
            // array is a copy, so it outlasts the bitmap.
            return new Texture(Size, Size, Array.ConvertAll(pixels, pixel => pixel >> 24 == 0 ? 0x00FFFFFF : pixel));
        });

    /// <summary>A faceted cloud, to match the faceted world.</summary>
    private static void Puff(SKCanvas canvas, SKPaint paint)
    {
        (float X, float Y, float Radius, byte Grey)[] lobes =
        [
            (0.1f, 0.4f, 0.5f, 215),
            (0.48f, 0.05f, 0.46f, 228),
            (-0.46f, 0.18f, 0.48f, 232),
            (-0.05f, -0.25f, 0.64f, 255),
        ];
        // Later lobes cover earlier ones, so the white one ends in front. Centre offset plus
        // radius comes to 0.94 at most, which keeps them inside the square.
        foreach (var (x, y, radius, grey) in lobes)
        {
            // Undoes the shift and turn after each lobe, or they would add up from one to the
            // next.
            using var placed = new SKAutoCanvasRestore(canvas);
            canvas.Translate(x, y);
            canvas.RotateRadians(x * 5);
            paint.Color = new SKColor(grey, grey, grey);
            // With the inner radius so near the outer, four points make almost a regular octagon.
            Star(canvas, paint, points: 4, radius, radius * 0.96f);
        }
    }

    /// <summary>A crumb of dust with a lit, a half-lit and a shaded facet.</summary>
    private static void Chip(SKCanvas canvas, SKPaint paint)
    {
        (string Outline, byte Grey)[] facets =
        [
            ("M-.3 -.9 L.6 -.7 L.92 .2 L.2 .9 L-.7 .6 L-.92 -.25 Z", 200),
            ("M-.3 -.9 L.6 -.7 L.92 .2 L.1 .15 Z", 228),
            ("M-.3 -.9 L.1 .15 L-.7 .6 L-.92 -.25 Z", 255),
        ];
        // The first outline is the whole crumb; the next two cover all but its lower right, which
        // stays darkest.
        foreach (var (outline, grey) in facets)
        {
            using var path = SKPath.ParseSvgPathData(outline);
            paint.Color = new SKColor(grey, grey, grey);
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>A lock of hair plucked out: three wisps that fan out from the root and bend as they taper.</summary>
    private static void Tuft(SKCanvas canvas, SKPaint paint)
    {
        (string Outline, byte Grey)[] wisps =
        [
            ("M-.1 .9 Q-.62 .2 -.72 -.62 Q-.3 -.05 .08 .86 Z", 214),
            ("M.1 .9 Q.58 .1 .5 -.78 Q.26 .0 -.08 .86 Z", 232),
            ("M-.12 .92 Q.12 -.1 -.12 -.95 Q.34 -.1 .12 .92 Z", 255),
        ];
        foreach (var (outline, grey) in wisps)
        {
            using var path = SKPath.ParseSvgPathData(outline);
            paint.Color = new SKColor(grey, grey, grey);
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>A front of pressed air: sharp outside, fading inwards.</summary>
    private static void Wave(SKCanvas canvas, SKPaint paint)
    {
        var clear = SKColors.White.WithAlpha(0);
        // Stops are shares of the 0.95 radius: the front is fully white at about 0.89, fades
        // inwards over some 0.47 and outwards over only 0.06.
        using var fade = SKShader.CreateRadialGradient(
            default,
            0.95f,
            [clear, SKColors.White.WithAlpha(70), SKColors.White, clear],
            [0.45f, 0.82f, 0.94f, 1],
            SKShaderTileMode.Clamp
        );
        paint.Shader = fade;
        canvas.DrawCircle(0, 0, 0.95f, paint);
    }

    private static void Flare(SKCanvas canvas, SKPaint paint)
    {
        paint.Color = SKColors.White.WithAlpha(150);
        Star(canvas, paint, points: 7, 0.97f, 0.42f);
        paint.Color = SKColors.White;
        Star(canvas, paint, points: 7, 0.62f, 0.3f);
    }

    /// <summary>
    /// The dot's arc ends .001 beside its start, because an arc between identical points draws
    /// nothing.
    /// </summary>
    private static void Exclamation(SKCanvas canvas, SKPaint paint) =>
        Outlined(canvas, paint, "M-.24 -.82 H.24 L.12 .24 H-.12 Z M0 .48 a.18 .18 0 1 0 .001 0 Z");

    private static void Sense(SKCanvas canvas, SKPaint paint) =>
        Outlined(canvas, paint, "M-.15 -.7 H.15 L0 .25 Z M-.84 -.22 L-.62 -.42 L-.3 .4 Z M.84 -.22 L.62 -.42 L.3 .4 Z");

    private static void Outlined(SKCanvas canvas, SKPaint paint, string outline)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        // The edge needs its own paint, as Stroke would leave the fill paint inked and in stroke
        // mode.
        using var edge = new SKPaint { IsAntialias = true };
        // Half of a stroke lies on either side of the line, and the fill then hides the inner
        // half, so 0.1 of ink shows.
        canvas.DrawPath(path, Stroke(edge, ink, 0.2f));
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Changes the paint it is given and returns that same one, so that it fits inside a draw call.
    /// </summary>
    private static SKPaint Stroke(SKPaint paint, SKColor colour, float width)
    {
        (paint.IsStroke, paint.Color, paint.StrokeWidth, paint.StrokeJoin) = (true, colour, width, SKStrokeJoin.Round);
        return paint;
    }

    private static void Star(SKCanvas canvas, SKPaint paint, int points, float outer, float inner)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(0, -outer);
        for (var i = 1; i < 2 * points; i++)
        {
            // Corners lie 1/points of a half turn apart, clockwise from the top, and odd ones take
            // the inner radius. With 3 points and an inner radius of 0.5, corner 1 is at 60
            // degrees: (0.43, -0.25).
            var (sin, cos) = float.SinCosPi((float)i / points);
            var radius = i % 2 == 0 ? outer : inner;
            outline.LineTo(sin * radius, -cos * radius);
        }

        using var path = outline.Detach();
        // The outline is left open, which a fill closes by itself; a stroke would lack the last
        // side.
        canvas.DrawPath(path, paint);
    }
}
