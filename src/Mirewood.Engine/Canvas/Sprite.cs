using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Mirewood.Engine.Canvas;

/// <summary>
/// A picture that is drawn when it is first shown, once for each size. By path it is an SVG file in the content
/// folder. Runs may share it.
/// </summary>
public sealed class Sprite : Asset
{
    private static readonly ConcurrentDictionary<string, Sprite> files = new();

    private readonly Lazy<Vector2> size;
    private readonly Action<SKCanvas, Vector2> draw;

    /// <summary>A picture of fixed proportions, drawn y down within a size. The canvas is scaled to the raster.</summary>
    public Sprite(Vector2 size, Action<SKCanvas> draw)
        : this(new Lazy<Vector2>(size), draw) { }

    /// <summary>A shape that takes the proportions of its box: it is told the size to draw at, in canvas units.</summary>
    public Sprite(Action<SKCanvas, Vector2> draw) => (size, this.draw) = (new Lazy<Vector2>(Vector2.Zero), draw);

    private Sprite(Lazy<Vector2> size, Action<SKCanvas> drawing)
    {
        this.size = size;
        draw = (canvas, shown) =>
        {
            canvas.Scale(shown.X / Size.X, shown.Y / Size.Y);
            drawing(canvas);
        };
    }

    /// <summary>Its natural size; zero for a shape without proportions of its own.</summary>
    public Vector2 Size => size.Value;

    /// <summary>How far it draws beyond its box on every side, as a shadow does.</summary>
    public float Bleed { get; init; }

    /// <summary>Slices a shape: corners this large keep their size, and one small raster serves every box.</summary>
    public float Corner { get; init; }

    /// <summary>
    /// The radius, in the units it is shown at, of a circle about its middle that it leaves wholly clear, as a frame round
    /// a hole does. Shown at its own size, that circle is not drawn over at all, which spares blending its pixels.
    /// </summary>
    public float ClearRadius { get; init; }

    /// <summary>The sprite of that name in the "Sprites" folder.</summary>
    public static Sprite Named(string name) => Assets.Require<Sprite>("Sprites/" + name);

    /// <summary>The picture at a size in units, with its bleed around it. It holds until the next painting but one.</summary>
    public SKImage Rasterise(Vector2 units, float density)
    {
        var inner = Vector2.Max(Vector2.Round(units * density), Vector2.One);
        var bleed = BleedPixels(density);
        var pixels = new SKSizeI((int)inner.X + 2 * bleed, (int)inner.Y + 2 * bleed);
        if (SpriteRasters.Shared.TryGet(this, pixels, density, out var kept))
            return kept;

        using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height));
        surface.Canvas.Translate(bleed, bleed);
        surface.Canvas.Scale(density);
        draw(surface.Canvas, inner / density);
        return SpriteRasters.Shared.Keep(this, pixels, density, surface.Snapshot());
    }

    internal int BleedPixels(float density) => (int)MathF.Ceiling(Bleed * density);

    internal static Sprite? FromFile(string path)
    {
        var file = Path.Combine(Assets.Folder, path + ".svg");
        return File.Exists(file) ? files.GetOrAdd(file, FromSvg) : null;
    }

    private static Sprite FromSvg(string file)
    {
        var picture = new Lazy<SKPicture>(() => ReadSvg(file));
        return new Sprite(
            new Lazy<Vector2>(() => new Vector2(picture.Value.CullRect.Width, picture.Value.CullRect.Height)),
            canvas => canvas.DrawPicture(picture.Value)
        );
    }

    private static SKPicture ReadSvg(string file)
    {
        // The reader keeps tables of its own that are not safe to fill from two threads.
        lock (files)
        {
            try
            {
                return new SKSvg().Load(file) ?? throw new ContentException(file, "", "it is not a picture");
            }
            catch (System.Xml.XmlException fault)
            {
                throw new ContentException(file, "", fault.Message);
            }
        }
    }
}
