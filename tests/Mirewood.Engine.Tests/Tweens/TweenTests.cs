/*
 * Checks tweens and sequences: the order of steps, loops, early ends, easing curves and rounding.
 * The tests run the host for a set time and read the values part of the way through, with linear
 * easing where a number is expected there. Kill, Complete and destroying the target are the ways
 * to end early, and they differ in whether the end value and the callback are reached.
 */
namespace Mirewood.Engine.Tests.Tweens;

public sealed class TweenTests : EngineTest
{
    [Fact]
    public void A_sequence_plays_its_steps_in_order_each_from_where_the_last_left_off()
    {
        var node = new SceneObject("node");
        List<string> calls = [];
        // The move takes second 0 to 1 and the scale beside it 0 to 2, so "between" falls at 2,
        // the wait lasts to 3 and the second move to 4. At 3.5 it is halfway from (1, 0, 0) to (1,
        // 1, 1).
        new Sequence()
            .Then(node.TweenPosition(Vector3.UnitX, 1).Eased(Ease.Linear))
            .With(node.TweenScale(3, 2).Eased(Ease.Linear))
            .Call(() => calls.Add("between"))
            .Wait(1)
            .Then(node.TweenPosition(Vector3.One, 1).Eased(Ease.Linear))
            .WhenDone(() => calls.Add("done"));

        Host.Run(1);
        AssertNear(Vector3.UnitX, node.Position);
        AssertNear(new Vector3(2), node.LocalScale);
        Assert.Empty(calls);

        Host.Run(2.5);
        AssertNear(new Vector3(1, 0.5f, 0.5f), node.Position);

        Host.Run(1);
        Assert.Equal(["between", "done"], calls);
    }

    [Fact]
    public void Loops_repeat_callbacks_and_can_run_back()
    {
        var (passes, value) = (0, 0f);
        new Sequence().Wait(0.5f).Call(() => passes++).Looped(Tween.Forever);
        var swing = Tween.Value(0, 1, 1, next => value = next).Eased(Ease.Linear).Looped(2, LoopStyle.BackAndForth);

        // Holds three whole passes of 0.5 s. The swing is 0.75 into its way back, at 1 - 0.75 =
        // 0.25.
        Host.Run(1.75);
        Assert.Equal(3, passes);
        Assert.Equal(0.25f, value, 0.01f);

        Host.Run(1);
        Assert.Equal((0f, false), (value, swing.IsPlaying));
    }

    [Fact]
    public void Only_a_completed_tween_reaches_its_end_and_calls_back()
    {
        List<string> done = [];
        var nodes = Enumerable.Range(0, 3).Select(_ => new SceneObject("node")).ToArray();
        nodes[0].TweenScale(2, 1).WhenDone(() => done.Add("killed")).Kill();
        nodes[1].TweenScale(2, 1).WhenDone(() => done.Add("destroyed"));
        nodes[1].Destroy();
        nodes[2].TweenScale(2, 1).Delayed(5).WhenDone(() => done.Add("completed")).Complete();

        // Outlasts the delay of 5 and the length of 1, so a callback that came late or twice would
        // show.
        Host.Run(7);

        Assert.Equal(["completed"], done);
        Assert.Equal((1f, 2f), (nodes[0].LocalScale.X, nodes[2].LocalScale.X));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Every_ease_runs_from_zero_to_one_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // A step of 0.001 may change the value by up to 0.05, which leaves room for steep
            // curves.
            for (var i = 0; i < 1000; i++)
                Assert.InRange(ease.At((i + 1) / 1000f) - ease.At(i / 1000f), -0.05f, 0.05f);
        }
    }

    [Fact]
    public void Rounding_never_keeps_a_tween_from_its_end()
    {
        for (var tenths = 1; tenths < 50; tenths++)
        {
            // Many tenths have no exact float, so summed delays, waits and loops may miss the end
            // by a hair. Complete must still fire both callbacks.
            var (seconds, calls) = (tenths / 10f, 0);
            var delayed = new Sequence().Delayed(0.7f).WhenDone(() => calls++);
            new Sequence().Wait(seconds).Then(delayed).Complete();
            Tween.Value(0, 1, seconds, _ => { }).Looped(999).WhenDone(() => calls++).Complete();

            Assert.Equal(2, calls);
        }
    }
}
