using Mirewood.Engine.Canvas;
using SkiaSharp;

namespace Mirewood.Engine.Tests.Canvas;

/// <summary>A headless run with one empty canvas, at half a pixel to the unit.</summary>
public abstract class CanvasTest : IDisposable
{
    protected static readonly Vector2 Middle = Display.DesignSize / 2;
    protected static readonly TextStyle Plain = new(40, Colour.White);

    protected CanvasTest()
    {
        Host.Device.PixelSize = Display.DesignSize / 2;
        Root = new SceneObject("Canvas").AsCanvas();
    }

    protected HeadlessHost Host { get; } = new();
    protected SceneObject Root { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(Host.Errors);
    }

    protected static T AddControl<T>(SceneObject parent, string name, Place place, T control)
        where T : Control
    {
        var picture = parent.AddPicture(name, place, null);
        picture.CatchesTouches = true;
        return picture.Owner.Add(control);
    }

    /// <summary>Steps a frame, paints it on black, and reads the colours at some points of the display.</summary>
    protected SKColor[] ColoursAt(params Vector2[] points)
    {
        Host.Step();
        using var bitmap = new SKBitmap((int)Host.Device.PixelSize.X, (int)Host.Device.PixelSize.Y);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        CanvasPainter.Paint(canvas);
        return [.. points.Select(point => bitmap.GetPixel((int)point.X / 2, bitmap.Height - 1 - (int)point.Y / 2))];
    }
}
