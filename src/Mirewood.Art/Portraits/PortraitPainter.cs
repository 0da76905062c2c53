/*
 * Draws posed figures into an oversized raster and shrinks that onto a Skia surface, over the
 * background and an optional soft shadow. Frame works out one projection from the points to be
 * framed, and the triangles, the shadow and Projection all use it, so that they agree on where a
 * point lies. Its results are in raster pixels, Oversampling times finer than the finished
 * picture, with the depth kept in Z.
 */
using System.Runtime.InteropServices;
using Mirewood.Engine.Graphics;
using SkiaSharp;

namespace Mirewood.Art.Portraits;

/// <summary>Paints models into pictures on the processor, framed to fit and lit as in a studio.</summary>
public static class PortraitPainter
{
    private const int Oversampling = 2;

    /// <summary>How far off the viewer stands, in lengths of what is framed.</summary>
    private const float ViewingDistance = 3.5f;

    private static readonly Material plain = new();

    public static SKImage Paint(IReadOnlyList<Figure> figures, Sitting sitting)
    {
        // Posed once, here, as framing, drawing and the shadow all need the same vertices.
        var placed = figures.Select(figure => figure.Placed()).ToArray();
        Vector3[] points = [.. placed.SelectMany(vertices => vertices).Select(vertex => vertex.Position)];
        // With a focus, only its points are made to fit, and the rest of the figures may run past
        // the edges.
        var project = Frame(sitting.Focus is { } focus ? [.. focus] : points, sitting);
        var raster = new Raster(sitting.Width * Oversampling, sitting.Height * Oversampling);
        foreach (var (figure, vertices) in figures.Zip(placed))
            Draw(raster, figure, vertices, sitting, project);

        using var surface = SKSurface.Create(Format(sitting.Width, sitting.Height));
        surface.Canvas.Clear(
            new SKColorF(sitting.Background.R, sitting.Background.G, sitting.Background.B, sitting.Background.A)
        );
        // From here on the canvas takes raster pixels, as the shadow and the large image both
        // need. The shadow goes first, so that the figures cover it.
        surface.Canvas.Scale(1f / Oversampling);
        if (sitting.GroundShadow > 0)
            DrawShadow(surface.Canvas, Bounds.Around(points), sitting, project);
        using var large = SKImage.FromPixelCopy(
            Format(sitting.Width * Oversampling, sitting.Height * Oversampling),
            MemoryMarshal.AsBytes(raster.Pixels.AsSpan())
        );
        // At half size each pixel's centre falls where four raster pixels meet, so linear
        // filtering averages them evenly. That holds for an Oversampling of 2; a larger one would
        // skip samples.
        surface.Canvas.DrawImage(large, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
        return surface.Snapshot();
    }

    /// <summary>Where a sitting sets each point of the figures in the picture, in shares of its width and height.</summary>
    internal static Func<Vector3, Vector2> Projection(IReadOnlyList<Figure> figures, Sitting sitting)
    {
        // Must frame just as Paint does, or places found here would not match the picture.
        Vector3[] points = [.. figures.SelectMany(figure => figure.Placed()).Select(vertex => vertex.Position)];
        var project = Frame(sitting.Focus is { } focus ? [.. focus] : points, sitting);
        var size = new Vector2(sitting.Width, sitting.Height) * Oversampling;
        return point => project(point).XY() / size;
    }

    private static SKImageInfo Format(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>The projection onto the raster that makes some points fill it.</summary>
    private static Func<Vector3, Vector3> Frame(Vector3[] points, Sitting sitting)
    {
        var box = Bounds.Around(points);
        // Centres the box, turns it and pushes it away along z. If the view only turns, a box with
        // a diagonal of 2 stands 7 away and its points lie 6 to 8 deep, so See never divides by
        // zero.
        var view =
            Matrix4x4.CreateTranslation(-box.Centre)
            * sitting.View
            * Matrix4x4.CreateTranslation(0, 0, box.Size.Length() * ViewingDistance);
        var seen = Bounds.Around(Array.ConvertAll(points, See));
        var size = new Vector2(sitting.Width, sitting.Height) * Oversampling;
        // A round picture is fitted by the farthest point from the centre, any other by its
        // tighter side: 0.4 by 0.2 seen on a 200 by 200 raster gives min(500, 1000) = 500.
        var zoom = sitting.IsRound
            ? MathF.Min(size.X, size.Y)
                / 2
                / Array.ConvertAll(points, See).Max(point => Vector2.Distance(point.XY(), seen.Centre.XY()))
            : MathF.Min(size.X / seen.Size.X, size.Y / seen.Size.Y);
        zoom *= 1 - 2 * sitting.Margin;
        // Caps the share of the picture that the seen box may cover. If the margin left a zoom of
        // 400 in that example, a MostCover of 0.25 would lower it to about 354, making the box 141
        // by 71, a quarter of the raster.
        zoom = MathF.Min(zoom, MathF.Sqrt(sitting.MostCover * size.X * size.Y / (seen.Size.X * seen.Size.Y)));
        var shift = size / 2 - seen.Centre.XY() * zoom;
        return point => See(point) * new Vector3(zoom, zoom, 1) + new Vector3(shift, 0);

        Vector3 See(Vector3 point)
        {
            point = Vector3.Transform(point, view);
            // Y is negated because the raster's rows run downwards.
            return new Vector3(point.X / point.Z, -point.Y / point.Z, point.Z);
        }
    }

    private static void Draw(
        Raster raster,
        Figure figure,
        Vertex[] vertices,
        Sitting sitting,
        Func<Vector3, Vector3> project
    )
    {
        var (material, view) = (figure.Material ?? plain, sitting.View);
        var texels = sitting.Silhouette is null ? figure.Mesh.TextureCoordinates : null;
        var points = new RasterPoint[vertices.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // Only the normal is turned, so that the light stays with the viewer; the position is
            // left alone because project applies the view itself.
            var turned = vertices[i] with { Normal = Vector3.TransformNormal(vertices[i].Normal, view) };
            var colour = sitting.Silhouette?.ToVector() ?? StudioLight.Shade(turned, material);
            points[i] = new RasterPoint(project(turned.Position), colour, texels?[i] ?? default);
        }

        var indices = figure.Mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]);
            // Corners run clockwise from the front, which gives a positive cross product when Y
            // points down: (0, 0), (1, 0), (0, 1) gives 1.
            if (material.TwoSided || Vector2.Cross((b.Place - a.Place).XY(), (c.Place - a.Place).XY()) > 0)
                raster.Fill(a, b, c, texels is null ? null : material.Texture);
        }
    }

    private static void DrawShadow(SKCanvas canvas, Bounds model, Sitting sitting, Func<Vector3, Vector3> project)
    {
        // Sixteen points of an ellipse on the ground, at height 0, are projected and boxed. A
        // model 1 wide gets a shadow 0.72 wide.
        var rim = Bounds.Around([
            .. Enumerable
                .Range(0, 16)
                .Select(step => float.SinCosPi(step / 8f))
                .Select(turn => model.Centre.XZ() + new Vector2(turn.SinPi, turn.CosPi) * model.Size.XZ() * 0.36f)
                .Select(place => project(place.AtHeight(0))),
        ]);
        // The blur is a share of the oval's width, so the edge looks equally soft at any picture
        // size.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rim.Size.X * 0.025f);
        using var paint = new SKPaint { ColorF = new SKColorF(0, 0, 0, sitting.GroundShadow), MaskFilter = blur };
        canvas.DrawOval(new SKRect(rim.Min.X, rim.Min.Y, rim.Max.X, rim.Max.Y), paint);
    }
}
