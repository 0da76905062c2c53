using SkiaSharp;

namespace Mirewood.Desktop.Tests;

public sealed class ScopeLettingTests
{
    // Points of a 540 x 960 window: the button that opens the scope, where the scope's close button then stands, and the
    // middle of the view. They follow from the layouts at half a pixel a canvas unit.
    private static readonly Vector2 sniper = new(460, 827);
    private static readonly Vector2 close = new(460, 827);
    private static readonly Vector2 middle = new(270, 480);

    /// <summary>A point on the amber face of the button that opens the scope, beside its icon.</summary>
    private static readonly Vector2 sniperRim = new(412, 827);

    private static readonly ScopeSight scope = new(middle, 0.5f);

    [LinuxFact]
    public void A_drag_on_to_the_scope_s_close_button_and_a_lift_there_leave_the_free_look_where_it_was()
    {
        using var data = new TemporaryFolder();
        ReturningPlayer.Settle(data.Path, level: 2);
        using var display = new VirtualDisplay();
        using var game = GameProcess.Upright(display, data.Path);
        game.WaitUntil(() => game.Log.Contains("level2_start"));
        game.WaitUntil(() => Shows(display, screen => IsAmber(screen.GetPixel((int)sniperRim.X, (int)sniperRim.Y))));
        Thread.Sleep(1500);
        using var before = display.Screenshot();

        game.Click(sniper);
        game.WaitUntil(() => Shows(display, scope.IsOpen));
        // Down on the lens and straight on to the button, as quick as a flick.
        game.Press(middle);
        game.Move(close);
        game.Release();
        game.WaitUntil(() => !Shows(display, scope.IsOpen));
        Thread.Sleep(2000);
        using var after = display.Screenshot();

        var shift = Shift(before, after);
        Assert.True(
            shift.Length() <= 8,
            $"The free look was left turned, its picture {shift.X} right and {shift.Y} down"
        );
    }

    /// <summary>Pixels by which the middle of one picture has moved in another, to the right and down.</summary>
    private static Vector2 Shift(SKBitmap from, SKBitmap to)
    {
        const int Reach = 150;
        const int Stride = 3;
        var (best, least) = (Vector2.Zero, float.PositiveInfinity);
        for (var dy = -Reach; dy <= Reach; dy += Stride)
        for (var dx = -Reach; dx <= Reach; dx += Stride)
        {
            var sum = 0f;
            for (var y = 300; y < 560; y += 6)
            for (var x = 170; x < 370; x += 6)
                sum += Difference(from.GetPixel(x, y), to.GetPixel(x + dx, y + dy));
            if (sum < least)
                (best, least) = (new Vector2(dx, dy), sum);
        }
        return best;
    }

    private static bool Shows(VirtualDisplay display, Func<SKBitmap, bool> sight)
    {
        using var screen = display.Screenshot();
        return sight(screen);
    }

    private static bool IsAmber(SKColor colour) => colour is { Red: > 240, Blue: < 130 };

    private static float Difference(SKColor one, SKColor other) =>
        Math.Abs(one.Red - other.Red) + Math.Abs(one.Green - other.Green) + Math.Abs(one.Blue - other.Blue);
}
