/*
 * Supplies typefaces for text. A Font comes from the built-in package or, through FromFile, from a
 * content file, and reads each weight only when Open first asks for it. Open picks the weight and
 * adds size and slant.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>A typeface in a plain and a bold weight: the built-in "Fonts/Inter", or a TTF file in the content folder.</summary>
public sealed class Font : Asset
{
    private const string DefaultPath = "Fonts/Inter";

    private static readonly ConcurrentDictionary<string, Font> files = new();

    private readonly Lazy<SKTypeface> plain;
    private readonly Lazy<SKTypeface> bold;

    private Font(Func<SKTypeface> plain, Func<SKTypeface>? bold = null)
    {
        this.plain = new Lazy<SKTypeface>(plain);
        // Without a bold source both fields share one lazy, so bold text looks like plain.
        this.bold = bold is null ? this.plain : new Lazy<SKTypeface>(bold);
    }

    public static Font Default { get; } =
        new(() => InterPackage.Read("Inter-Medium.ttf"), () => InterPackage.Read("Inter-Bold.ttf"))
        {
            AssetPath = DefaultPath,
        };

    internal static Font? FromFile(string path)
    {
        if (path == DefaultPath)
            return Default;

        var file = Path.Combine(Assets.Folder, path + ".ttf");
        // For a path already cached, the new Font is dropped before its lazy reads the file.
        return File.Exists(file) ? files.GetOrAdd(file, new Font(() => SKTypeface.FromFile(file))) : null;
    }

    internal SKFont Open(float size, TextMarks marks) =>
        new((marks.HasFlag(TextMarks.Bold) ? bold : plain).Value, size)
        {
            SkewX = marks.HasFlag(TextMarks.Italic) ? -0.2f : 0,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
}
