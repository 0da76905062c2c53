using SkiaSharp;

namespace Mirewood.Desktop.Tests.Driving;

/// <summary>What a player sees through the scope of a game whose window is in the screen's top left corner.</summary>
/// <param name="centre">The middle of the lens, in pixels.</param>
/// <param name="pixelsPerUnit">Pixels for each canvas unit.</param>
internal sealed class ScopeSight(Vector2 centre, float pixelsPerUnit)
{
    private const float RingRadius = 40;
    private const float LensRadius = 430;
    private const float Stride = 10;

    public Vector2 Centre => centre;

    /// <summary>Whether the screen shows the lens: the reticle's upper post is black, and beside the lens lies the
    /// tube's dark, colourless steel rather than the world.</summary>
    public bool IsOpen(SKBitmap screen) =>
        IsBlack(screen.GetPixel((int)centre.X, (int)(centre.Y - 440 * pixelsPerUnit)))
        && IsSteel(screen.GetPixel((int)(centre.X - 516 * pixelsPerUnit), (int)(centre.Y - 160 * pixelsPerUnit)));

    /// <summary>Whether the aim ring is up, which the scope shows while an animal that may be shot is under the crosshair.</summary>
    public bool IsOnAnimal(SKBitmap screen)
    {
        // Sample the ring between the reticle's lines, three pixels deep, and take it as up when a quarter is its green.
        var points = (
            from step in Enumerable.Range(0, 64)
            where step % 16 is not (0 or 1 or 15)
            from radius in (float[])[-1, 0, 1]
            let angle = step * MathF.PI / 32
            select centre + (RingRadius * pixelsPerUnit + radius) * new Vector2(MathF.Cos(angle), MathF.Sin(angle))
        ).ToList();
        return points.Count(point => IsRingGreen(screen.GetPixel((int)point.X, (int)point.Y))) * 4 >= points.Count;
    }

    /// <summary>Pixels from the crosshair to the middle of what in the lens has a deer's brown coat, or null if nothing has.</summary>
    public Vector2? ToCoat(SKBitmap screen)
    {
        var (count, sum) = (0, Vector2.Zero);
        var reach = LensRadius * pixelsPerUnit;
        for (var y = -reach; y <= reach; y += Stride * pixelsPerUnit)
        for (var x = -reach; x <= reach; x += Stride * pixelsPerUnit)
        {
            var offset = new Vector2(x, y);
            var point = centre + offset;
            if (offset.Length() <= reach && IsCoat(screen.GetPixel((int)point.X, (int)point.Y)))
                (count, sum) = (count + 1, sum + offset);
        }
        return count >= 4 ? sum / count : null;
    }

    private static bool IsBlack(SKColor colour) => Math.Max(colour.Red, Math.Max(colour.Green, colour.Blue)) < 40;

    private static bool IsSteel(SKColor colour)
    {
        var (lightest, darkest) = (
            Math.Max(colour.Red, Math.Max(colour.Green, colour.Blue)),
            Math.Min(colour.Red, Math.Min(colour.Green, colour.Blue))
        );
        return lightest < 110 && lightest - darkest <= 12;
    }

    private static bool IsRingGreen(SKColor colour) =>
        colour.Green > 200 && colour.Green - colour.Red > 55 && colour.Green - colour.Blue > 100;

    private static bool IsCoat(SKColor colour) =>
        colour.Red > 90 && colour.Red > colour.Green + 25 && colour.Green > colour.Blue + 10;
}
