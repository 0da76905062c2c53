/*
 * Reads a size from two numbers parted by an x of either case; only Parse checks the range, the
 * constructor does not.
 */
namespace Mirewood.Desktop;

/// <summary>The size of a picture, written as "540x960".</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public const int Least = 64;
    public const int Most = 8192;

    public static PixelSize? Parse(string text) =>
        text.Split('x', 'X') is [var across, var down] && Side(across) is { } width && Side(down) is { } height
            ? new PixelSize(width, height)
            : null;

    public Vector2 ToVector() => new(Width, Height);

    /// <summary>
    /// "64" passes, while "63", "8193" and "" give null.
    /// </summary>
    private static int? Side(string text) =>
        int.TryParse(text, out var side) && side is >= Least and <= Most ? side : null;
}
