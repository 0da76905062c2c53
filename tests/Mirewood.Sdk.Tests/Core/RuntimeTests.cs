/*
 * Checks the runtime services (main thread dispatch, time-outs, reachability, pausing and saving)
 * along with small helpers such as subjects, one-time events and animations. Tests of services
 * start a CoreHost and move time by hand with Step or Run, so nothing waits on the real clock.
 * Listeners append to a local list or string, and its final content shows both which calls came
 * and in what order.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Tests.Core;

public sealed class RuntimeTests
{
    [Fact]
    public void Work_from_another_thread_runs_in_order_in_the_next_frame_whatever_fails()
    {
        using var host = CoreHost.Start();
        List<string> ran = [];
        Task<bool>? faulted = null;
        Task<bool>? done = null;
        var thread = new Thread(() =>
        {
            var dispatcher = MainThreadDispatcher.Instance;
            // The inner action joins the queue only while the queue is being run, so it lands
            // behind the three below. That is why "nested" comes after "main", yet still within
            // the same Step.
            dispatcher.Enqueue(() => dispatcher.Enqueue(() => ran.Add("nested")));
            dispatcher.Enqueue(() => throw new InvalidOperationException("logged"));
            // A failure in EnqueueAsync goes into its task and not into the log, so the single
            // error expected below is the one from the plain Enqueue.
            faulted = dispatcher.EnqueueAsync(() => throw new InvalidOperationException("handed over"));
            done = dispatcher.EnqueueAsync(() => ran.Add($"main: {Application.Current.IsMainThread}"));
        });
        thread.Start();
        thread.Join();
        // The thread has finished by now, so an empty list proves that enqueuing alone runs
        // nothing.
        Assert.Empty(ran);

        host.Step();

        Assert.Equal(["main: True", "nested"], ran);
        Assert.True(faulted!.IsFaulted && done!.IsCompletedSuccessfully);
        Assert.Contains("logged", Assert.Single(host.Errors));
    }

    [Fact]
    public void A_time_out_runs_on_real_time_and_calls_each_listener_once()
    {
        using var host = CoreHost.Start();
        var timeouts = TimeoutManager.Instance;
        List<string> heard = [];
        Action kept = () => heard.Add("kept");
        Action removed = () => heard.Add("removed");
        // Stops scaled time, so a time-out that counted it would never come.
        Clock.Scale = 0;
        // One listener is added twice and must still be called once.
        foreach (var listener in new[] { kept, removed, kept })
            timeouts.StartListeningForTimeout("A", listener);
        timeouts.StopListeningForTimeout("A", removed);

        // No length was given for the context, so the default applies: nothing at 9.9 seconds,
        // done by 10.1. A listener added after that is called at once.
        host.Run(9.9);
        Assert.Empty(heard);
        host.Run(0.2);
        timeouts.StartListeningForTimeout("A", () => heard.Add("late"));

        Assert.Equal(["kept", "late"], heard);
        Assert.True(timeouts.HasTimedOut("A"));
        timeouts.ResetTimeout("A");
        // A reset context does not start counting again by itself, so even 11 more seconds leave
        // it not timed out.
        host.Run(11);
        Assert.False(timeouts.HasTimedOut("A"));
    }

    [Fact]
    public void Arming_a_context_again_leaves_its_first_timer_running()
    {
        using var host = CoreHost.Start();
        TimeoutManager.Instance.CreateContext("A", 1);
        TimeoutManager.Instance.CreateContext("A", 60);

        // Had the second call replaced the timer, the context would need 60 seconds and would not
        // be timed out after 1.1.
        host.Run(1.1);

        Assert.True(TimeoutManager.Instance.HasTimedOut("A"));
    }

    [Fact]
    public void Reachability_is_announced_at_first_and_on_each_change_even_after_a_listener_fails()
    {
        List<Reachability> heard = [];
        void Listener(Reachability reachability)
        {
            // Records first and then throws on NotReachable. The later CarrierNetwork entry shows
            // that the failure did not cost the listener its subscription.
            heard.Add(reachability);
            Assert.NotEqual(Reachability.NotReachable, reachability);
        }
        using var host = CoreHost.Start(
            new HeadlessOptions
            {
                Prepare = () => InternetConnectionManager.NetworkReachabilityChanged.Subscribe(Listener),
            }
        );

        host.Run(5);
        host.GoTo(Reachability.NotReachable);
        host.GoTo(Reachability.CarrierNetwork);

        Assert.Equal([Reachability.LocalNetwork, Reachability.NotReachable, Reachability.CarrierNetwork], heard);
    }

    [Fact]
    public void Stores_are_asked_to_save_on_each_change_of_the_pause_and_on_quitting()
    {
        using var host = CoreHost.Start();
        List<bool> savedWhilePaused = [];
        GlobalEventsManager.Save.Subscribe(() => savedWhilePaused.Add(PauseStateManager.Paused));

        // Losing focus pauses and saves (true). Pausing and regaining focus change nothing, as one
        // of the two reasons still holds, and the last one going saves again (false). The external
        // getter then answers false in place of the host's state, so the next SetPaused causes no
        // save and only quitting adds the third entry.
        host.Application.SetFocus(false);
        host.Application.SetPaused(true);
        host.Application.SetFocus(true);
        host.Application.SetPaused(false);
        PauseStateManager.Instance.SetExternalPauseStateGetter(() => false);
        Assert.Throws<ArgumentNullException>(() => PauseStateManager.Instance.SetExternalPauseStateGetter(null!));
        host.Application.SetPaused(true);
        host.Dispose();

        Assert.Equal([true, false, false], savedWhilePaused);
    }

    [Fact]
    public void Scaling_and_fading_routines_pass_through_the_middle_and_end_exactly()
    {
        using var host = CoreHost.Start();
        var picture = new SceneObject("Picture").Add<Picture>();
        picture.Owner.ScaleOut(1).Start();
        picture.FadeOut(1).Start();

        // Halfway values depend on where the frames fall, hence the tolerance. The second run
        // takes the total to 1.1 seconds, past the end, where the values must match exactly.
        host.Run(0.5);
        Assert.Equal(0.5, picture.Alpha, 0.04);
        Assert.Equal(0.5, picture.Owner.LocalScale.X, 0.04);
        host.Run(0.6);

        Assert.Equal((Colour.White.WithAlpha(0), Vector3.Zero), (picture.Colour, picture.Owner.LocalScale));
    }

    [Fact]
    public void A_subject_tells_a_newcomer_its_value_and_everyone_of_real_changes_only()
    {
        var subject = new Subject<string?>(null);
        List<(bool, string?)> heard = [];
        void Listener(bool isInitial, string? value) => heard.Add((isInitial, value));

        subject.Subscribe(Listener);
        subject.Value = null;
        subject.Value = "a";
        subject.SetWithoutNotify("bb");
        // Builds a separate string equal to the silently set "bb", so a comparison by reference
        // would wrongly announce a change.
        subject.Value = new string('b', 2);
        subject.Unsubscribe(Listener);
        subject.Value = "c";

        Assert.Equal([(true, null), (false, "a")], heard);
    }

    [Fact]
    public void A_one_time_event_calls_early_subscribers_once_and_late_ones_at_once()
    {
        var happened = new OneTimeEvent();
        var heard = "";
        Action withdrawn = () => heard += "withdrawn ";
        happened.Subscribe(() => heard += "early ");
        happened.Subscribe(withdrawn);
        happened.Unsubscribe(withdrawn);
        // Subscribing again after withdrawing does not bring the handler back: its text is missing
        // from the expected result.
        happened.Subscribe(withdrawn);

        happened.Raise();
        happened.Raise();
        happened.Subscribe(() => heard += "late ");
        // After a reset the event counts as not raised, so the next subscriber waits and "waiting"
        // is not heard.
        happened.Reset();
        happened.Subscribe(() => heard += "waiting");

        Assert.Equal("early late ", heard);
    }

    [Fact]
    public void A_counted_number_rounds_halves_to_even_and_ends_on_its_target()
    {
        var label = new Label(new TextStyle(40, Colour.White));
        var counter = new NumberAnimator(label, 1);
        counter.InitializeValue(1000);
        counter.UpdateValue(1003);

        // The first tick still shows the start, and later ones move a quarter of the way each:
        // 1000.75, 1001.5 and 1002.25 appear as 1,001, 1,002 and 1,002. The sixth tick shows that
        // the target is not overshot. Select is lazy, so the ticks happen in ToList, each just
        // before its text is read.
        var shown = Enumerable
            .Range(0, 6)
            .Select(_ =>
            {
                counter.Tick(0.25f);
                return label.Text;
            });

        Assert.Equal(["1,000", "1,001", "1,002", "1,002", "1,003", "1,003"], shown.ToList());
    }
}
