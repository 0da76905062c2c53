using Mirewood.Engine.Canvas;
using Mirewood.Local;

namespace Mirewood.Desktop.Tests;

public sealed class FirstLaunchTests
{
    private const int Height = 960;

    [LinuxFact]
    public void A_click_gives_consent_and_leads_to_the_first_level_and_the_next_launch_needs_none()
    {
        using var data = new TemporaryFolder();
        using var display = new VirtualDisplay();
        var confirm = ConfirmButton();

        using (var first = Launch(display, data))
        {
            first.WaitUntil(() => first.Log.Contains("Opening in game prompt") && IsAmber(display, confirm));
            first.Click(confirm);
            AssertEntersLevel(first);
        }

        using var second = Launch(display, data);
        AssertEntersLevel(second);
    }

    private static GameProcess Launch(VirtualDisplay display, TemporaryFolder data) =>
        new GameProcess(
            display,
            data.Path,
            ["--size", $"540x{Height}"],
            variables => variables["LANG"] = variables["LANGUAGE"] = "en_US"
        ).WaitForWindow();

    private static void AssertEntersLevel(GameProcess game)
    {
        game.WaitUntil(() => game.Log.Contains("level_start Sended"));
        Assert.Equal(new Ending(0, ""), game.Stop());
        Assert.DoesNotMatch(@"(?m)^\S+ \S+ (Error|Exception) ", game.Log);
    }

    /// <summary>A point on the button beside its text, taken from a headless run of the same size.</summary>
    private static Vector2 ConfirmButton()
    {
        using var host = new HeadlessHost(LocalGame.Blueprint);
        host.Run(1);
        var centre = Pointer.PointOn("Confirm")!.Value * Display.PixelsPerUnit;
        return new Vector2(centre.X - 100, Height - centre.Y);
    }

    private static bool IsAmber(VirtualDisplay display, Vector2 point)
    {
        using var screen = display.Screenshot();
        return screen.GetPixel((int)point.X, (int)point.Y) is { Red: > 240, Blue: < 130 };
    }
}
