/*
 * Taps through the demo scene on a headless host and checks what its screens show. xUnit builds
 * the class anew for each test, so each gets its own host, which the constructor steps once before
 * anything is looked up. Buttons are found by caption through Pointer, and both tests end by
 * checking that no error was logged.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Example;

namespace Mirewood.Sdk.Tests.Ui;

public sealed class ExampleScreenTests : IDisposable
{
    private readonly HeadlessHost host = new(DemoScene.Blueprint);

    public ExampleScreenTests() => host.Step();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_screen_shows_its_model_while_open_and_its_subviews_follow_it()
    {
        var screen = Trellis.Instance.FindFirst<DemoWinController>("OldWin")!;
        var view = screen.View;
        Assert.Null(Pointer.PointOn("Dismiss"));

        Tap("Open current", wait: 0.2);
        Assert.Equal("Level 24", view.TitleText.Text);
        Assert.InRange(int.Parse(view.CurrentGoldText.Text), 100, 1099);
        // At 0.2 s the texts are already filled in but no subview has begun to open; all of them
        // are open a second later.
        Assert.DoesNotContain(view.subviews, subview => subview.IsOpening);
        host.Run(1);
        Assert.All(view.subviews, subview => Assert.True(subview.IsOpen));

        screen.Model.Set(DemoWinModel.Gold, 7);
        Tap("Dismiss", wait: 0.05);
        Assert.All(view.subviews, subview => Assert.True(subview.IsClosing));
        // Gold is 7 when the closing starts and 8 while it runs. The text must stay at 7, since a
        // closing view no longer follows the model.
        screen.Model.Set(DemoWinModel.Gold, 8);
        host.Run(1);

        Assert.Equal(("7", false), (view.CurrentGoldText.Text, view.IsOpen));
        Assert.Null(Pointer.PointOn("Dismiss"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Mounting_twice_keeps_one_screen_and_each_new_one_is_a_level_higher()
    {
        // "Mount new" is tapped three times but only two levels are logged: the second tap finds a
        // screen already there, and the third, after the unmounting, gives 26.
        foreach (
            var button in "Open new,Mount new,Mount new,Open new,Close new,Unmount new,Unmount new,Mount new,Open new".Split(
                ','
            )
        )
            Tap(button);
        Tap("Unmount current");

        Assert.Equal(
            ["Level Updated to 25", "Level Updated to 26"],
            host.Logged(LogSeverity.Info).Where(line => line.StartsWith("Level"))
        );
        Assert.Single(Trellis.Instance.FindAll<DemoWinController>());
        Assert.Null(Pointer.PointOn("Open current"));
        Assert.Empty(host.Errors);
    }

    private void Tap(string button, double wait = 0.5)
    {
        host.Tap(Pointer.PointOn(button) ?? throw new InvalidOperationException($"\"{button}\" cannot be reached."));
        host.Run(wait);
    }
}
