using SkiaSharp;
using Xunit.Abstractions;

namespace Mirewood.Desktop.Tests;

public sealed class DragTests(ITestOutputHelper output)
{
    private static readonly PixelSize size = new(1280, 720);

    // Points of a 1280 x 720 window: the button that opens the scope, and a place on the lens.
    private static readonly Vector2 sniper = new(1220, 620);
    private static readonly Vector2 onTheLens = new(600, 420);

    /// <summary>Pixels to either side of the lens's middle that are compared.</summary>
    private const int Band = 120;

    /// <summary>The most pixels that one picture is looked for in the other off its place.</summary>
    private const int Reach = 100;

    /// <summary>
    /// A drag in the scope of the real window turns the view while the finger moves, and all but stops with it: once the
    /// frames that bring it have been drawn, the lens moves on over the next second by no more than the hunter's breath.
    /// So it does when the game's process is stopped and continued just after the finger stops, which gives it one long
    /// frame.
    /// </summary>
    [LinuxFact]
    public void A_drag_in_the_scope_stops_turning_the_view_soon_after_the_finger_even_after_a_stall()
    {
        using var data = new TemporaryFolder();
        ReturningPlayer.Settle(data.Path, level: 3);
        using var display = new VirtualDisplay(size);
        using var game = new GameProcess(
            display,
            data.Path,
            ["--size", $"{size.Width}x{size.Height}"],
            variables => variables["LANG"] = variables["LANGUAGE"] = "en_US"
        ).WaitForWindow();
        game.WaitUntil(() => game.Log.Contains("level3_start"));
        Thread.Sleep(10000);
        game.Click(sniper);
        Thread.Sleep(1500);
        game.Press(onTheLens);
        Thread.Sleep(500);

        var finger = (int)onTheLens.X;
        foreach (var (stall, way) in ((bool, int)[])[(false, 1), (true, -1), (false, -1), (true, 1)])
        {
            using var before = display.Screenshot();
            display.Xdotool(
                Enumerable
                    .Range(1, 12)
                    .SelectMany(step =>
                        (object[])["mousemove", finger + way * 2 * step, (int)onTheLens.Y, "sleep", "0.02"]
                    )
            );
            finger += way * 24;
            if (stall)
            {
                game.Freeze(true);
                Thread.Sleep(1000);
                game.Freeze(false);
            }
            // A loaded machine draws a frame in as much as a quarter of a second, and the turn shows a frame or two late.
            Thread.Sleep(600);
            using var settled = display.Screenshot();
            Thread.Sleep(1000);
            using var after = display.Screenshot();

            var (turned, drifted) = (Math.Abs(Shift(before, after)), Math.Abs(Shift(settled, after)));
            output.WriteLine($"stall {stall}: the drag moved the lens {turned} px, and it moved on {drifted} px");
            Assert.InRange(turned, 15, Reach - 1);
            Assert.True(drifted <= 4 + turned / 5, $"After a drag of {turned} px the lens moved on by {drifted} px");
        }
    }

    /// <summary>Pixels by which a band across the lens, its crosshair left out, lies to the right in one picture of another.</summary>
    private static int Shift(SKBitmap one, SKBitmap other)
    {
        var (a, b) = (Profile(one), Profile(other));
        var (best, bestError) = (0, double.MaxValue);
        for (var shift = -Reach; shift <= Reach; shift++)
        {
            var (error, count) = (0.0, 0);
            for (var x = -Band; x < Band; x++)
            {
                if (Math.Abs(x) < 8 || Math.Abs(x + shift) < 8)
                    continue;
                error += Math.Abs(a[x + Band + Reach] - b[x + shift + Band + Reach]);
                count++;
            }
            if (error / count < bestError)
                (best, bestError) = (shift, error / count);
        }
        return best;
    }

    /// <summary>The summed brightness of each column of the lens's middle, round its centre and above and below its line.</summary>
    private static float[] Profile(SKBitmap picture)
    {
        var centre = new Vector2(size.Width, size.Height) / 2;
        var profile = new float[2 * (Band + Reach)];
        for (var column = 0; column < profile.Length; column++)
        for (var y = -110; y < 110; y += 2)
        {
            if (Math.Abs(y) < 8)
                continue;
            var colour = picture.GetPixel((int)centre.X - Band - Reach + column, (int)centre.Y + y);
            profile[column] += colour.Red + colour.Green + colour.Blue;
        }
        return profile;
    }
}
