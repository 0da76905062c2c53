/*
 * Clicks the debug console's close button in the real window at two sizes. For each size a
 * headless run supplies the button's place and a picture of how it should look. The test resizes
 * the window, opens the console with F1, waits until the screen agrees with the picture, clicks,
 * and waits until it no longer does. A click that was still mapped by the old size would miss the
 * button and leave the wait unfulfilled.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Debugging;
using SkiaSharp;

namespace Mirewood.Desktop.Tests;

public sealed class MouseTests
{
    [LinuxFact]
    public void A_click_in_the_real_window_presses_a_button_before_and_after_a_resize()
    {
        using var data = new TemporaryFolder();
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, data.Path, ["--debug", "--size", "540x960"]).WaitForWindow();

        foreach (var size in (PixelSize[])[new(540, 960), new(1000, 640)])
        {
            var (point, expected) = CloseButtonAt(size);
            game.Resize(size);
            game.Key("F1");
            game.WaitUntil(() => Shows(display, point, expected));

            game.Click(point);
            game.WaitUntil(() => !Shows(display, point, expected));
        }

        Assert.Equal(new Ending(0, ""), game.Stop());
    }

    /// <summary>Where the debug console's button is, and how it looks, in a headless run of the same size.</summary>
    private static (Vector2, SKBitmap) CloseButtonAt(PixelSize size)
    {
        using var host = new HeadlessHost(null, new HeadlessOptions { Device = { PixelSize = size.ToVector() } });
        DebugConsole.Start();
        DebugConsole.IsShown = true;
        host.Step();
        var picture = new SKBitmap(size.Width, size.Height);
        using var canvas = new SKCanvas(picture);
        CanvasPainter.Paint(canvas);
        var centre =
            Scene.ActiveObjects().First(node => node.Name == "Close console").Box.WorldArea.Centre
            * Display.PixelsPerUnit;
        return (new Vector2(centre.X, size.Height - centre.Y), picture);
    }

    /// <summary>
    /// Compares the green of 40 pixels in one row, from 20 left of the point to 19 right of it. A
    /// mean difference below 6 of 255 counts as the same, which leaves room for slight differences
    /// in drawing.
    /// </summary>
    private static bool Shows(VirtualDisplay display, Vector2 point, SKBitmap expected)
    {
        using var screen = display.Screenshot();
        var y = (int)point.Y;
        return Enumerable
                .Range((int)point.X - 20, 40)
                .Average(x => Math.Abs(screen.GetPixel(x, y).Green - expected.GetPixel(x, y).Green)) < 6;
    }
}
