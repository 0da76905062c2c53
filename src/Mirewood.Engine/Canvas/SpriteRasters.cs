using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>
/// The pictures that sprites have been drawn into, for the whole process, within one budget of pixels. The picture
/// shown longest ago goes first, but never one shown in this painting or the last, which a caller may still hold, so a
/// painting that needs more than the budget keeps all it needs.
/// </summary>
internal sealed class SpriteRasters(long pixelsKept)
{
    private readonly Dictionary<Key, LinkedListNode<Raster>> byKey = [];
    private readonly LinkedList<Raster> byUse = [];
    private long pixels;
    private long painting;

    /// <summary>The store that every sprite draws into: 16 MB of pictures.</summary>
    public static SpriteRasters Shared { get; } = new(4_000_000);

    /// <summary>The pixels of all the pictures kept.</summary>
    public long Pixels
    {
        get
        {
            lock (byKey)
                return pixels;
        }
    }

    /// <summary>Marks the start of a painting of any run's canvases.</summary>
    public void BeginPainting() => Interlocked.Increment(ref painting);

    /// <summary>Finds the picture of a sprite at a size of pixels and a density, and marks it shown.</summary>
    public bool TryGet(Sprite sprite, SKSizeI size, float density, [NotNullWhen(true)] out SKImage? image)
    {
        lock (byKey)
        {
            image = null;
            if (!byKey.TryGetValue(new Key(sprite, size, density), out var kept))
                return false;

            byUse.Remove(kept);
            byUse.AddLast(kept);
            kept.Value.Shown = Interlocked.Read(ref painting);
            image = kept.Value.Image;
            return true;
        }
    }

    /// <summary>Keeps a picture just drawn, and lets go of the oldest beyond the budget.</summary>
    /// <returns>The picture kept, which is an earlier one if another thread drew the same first.</returns>
    public SKImage Keep(Sprite sprite, SKSizeI size, float density, SKImage drawn)
    {
        if (TryGet(sprite, size, density, out var earlier))
        {
            drawn.Dispose();
            return earlier;
        }

        lock (byKey)
        {
            var now = Interlocked.Read(ref painting);
            var raster = new Raster(new Key(sprite, size, density), drawn) { Shown = now };
            byKey[raster.Key] = byUse.AddLast(raster);
            pixels += raster.Pixels;
            for (var oldest = byUse.First; pixels > pixelsKept && oldest!.Value.Shown < now - 1; oldest = byUse.First)
                Forget(oldest);
            return drawn;
        }
    }

    private void Forget(LinkedListNode<Raster> node)
    {
        var raster = node.Value;
        byUse.Remove(node);
        byKey.Remove(raster.Key);
        pixels -= raster.Pixels;
        raster.Image.Dispose();
    }

    private readonly record struct Key(Sprite Sprite, SKSizeI Size, float Density);

    private sealed class Raster(Key key, SKImage image)
    {
        public Key Key => key;
        public SKImage Image => image;
        public long Pixels => (long)key.Size.Width * key.Size.Height;
        public long Shown { get; set; }
    }
}
