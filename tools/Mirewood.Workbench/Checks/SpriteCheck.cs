/*
 * Finds the SVG files at any depth below the asset folder, loads each as a sprite, and reports
 * those that raise a content fault or whose width or height is not above zero.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Workbench.Checks;

/// <summary>Every SVG file is a picture with a size.</summary>
internal sealed class SpriteCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host) =>
        Directory
            .EnumerateFiles(Assets.Folder, "*.svg", SearchOption.AllDirectories)
            .Select(file => FaultOf(Path.GetRelativePath(Assets.Folder, file)))
            .OfType<string>();

    private static string? FaultOf(string file)
    {
        try
        {
            // The asset is asked for without its extension, so a/b.svg loads as a/b, while the
            // fault for a missing size names the file in full.
            var size = Assets.Require<Sprite>(Path.ChangeExtension(file, null)).Size;
            return size is { X: > 0, Y: > 0 } ? null : $"{file}: it has no size";
        }
        catch (ContentException fault)
        {
            return fault.Message;
        }
    }
}
