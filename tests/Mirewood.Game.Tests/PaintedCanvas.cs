using Mirewood.Engine.Canvas;
using SkiaSharp;

namespace Mirewood.Game.Tests;

/// <summary>The canvases, painted as the window paints them over a world of one colour.</summary>
internal static class PaintedCanvas
{
    public static SKBitmap Over(SKColor world)
    {
        var size = Display.Size * Display.PixelsPerUnit;
        var bitmap = new SKBitmap((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(world);
        CanvasPainter.Paint(canvas);
        return bitmap;
    }

    /// <summary>How much of the world shows through a pixel, of 255: the pixel painted over white and over black, compared.</summary>
    public static int SeenThrough(SKColor overWhite, SKColor overBlack) =>
        Math.Max(
            overWhite.Red - overBlack.Red,
            Math.Max(overWhite.Green - overBlack.Green, overWhite.Blue - overBlack.Blue)
        );
}
