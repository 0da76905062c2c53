/*
 * Checks what belongs to a single run of the engine: its state, its threads, its touch input and
 * the links it hands to the device. Static fields such as the counter and the signal hold a
 * separate value or set of listeners for each run, so a test can compare two runs through the same
 * field.
 */
namespace Mirewood.Engine.Tests;

public sealed class ApplicationTests : EngineTest
{
    private static readonly PerRun<int> counter = new();
    private static readonly Signal<string> greeted = new();

    [Fact]
    public void Two_runs_in_one_process_share_nothing()
    {
        List<string> heard = [];
        counter.Value = 7;
        greeted.Subscribe(heard.Add);
        Preferences.SetInt("coins", 5);
        Clock.Scale = 0;
        _ = new SceneObject("mine");

        // The new host's run becomes the current one, so the same statics now read as defaults and
        // the listener above hears nothing.
        using var other = new HeadlessHost();
        greeted.Raise("from the other run");
        Assert.Equal((0, false, 1f, 0), (counter.Value, Preferences.Has("coins"), Clock.Scale, Scene.Roots.Count));

        // Stepping the first host makes its run current again, with its counter and listener
        // intact.
        Host.Step();
        greeted.Raise("from this run");
        Assert.Equal(7, counter.Value);
        Assert.Equal(["from this run"], heard);
    }

    [Fact]
    public void A_thread_started_by_a_run_belongs_to_it_and_an_await_returns_to_its_main_thread()
    {
        counter.Value = 3;
        (int Seen, bool OnMainThread)? outcome = null;
        var work = new TaskCompletionSource<int>();
        Host.Application.Post(async () => outcome = (await work.Task, Application.Current.IsMainThread));
        Host.Step();

        var thread = new Thread(() => work.SetResult(counter.Value));
        thread.Start();
        thread.Join();
        // The result is set, but the rest of the await waits for the main thread's next step.
        Assert.Null(outcome);

        Host.Step();
        Assert.Equal((3, true), outcome);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_still_a_tap()
    {
        Touch.Report(TouchPhase.Move, new Vector2(1, 1));
        Touch.Report(TouchPhase.Press, new Vector2(5, 6));
        Touch.Report(TouchPhase.Release, new Vector2(5, 7));
        Touch.Report(TouchPhase.Move, new Vector2(9, 9));

        // The release is held back for the second frame, so the press is seen first. The move
        // after the release does not shift the position, which stays at (5, 7).
        Host.Step();
        Assert.True(Touch.WasPressed && Touch.IsDown);
        Host.Step();
        Assert.True(Touch.WasReleased && !Touch.IsDown);
        Host.Step();
        Assert.Equal((false, new Vector2(5, 7)), (Touch.WasReleased, Touch.Position));
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("market://details?id=a.b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("calc.exe & echo", false)]
    public void Only_web_and_store_links_are_opened(string link, bool opens)
    {
        Links.Open(link);

        Assert.Equal(opens, Host.Device.OpenedLinks.Count == 1);
    }
}
