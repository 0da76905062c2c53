/*
 * Checks how game time, real time and physics steps advance under a time scale, a stall and a
 * hold, and when routines step and end. Time moves only as the host is stepped or its clock
 * advanced, so the counts are exact. StepCounter counts physics steps and also serves as a plain
 * component for routines to run on.
 */
namespace Mirewood.Engine.Tests.Timing;

public sealed class TimingTests : EngineTest
{
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Physics_steps_follow_the_time_scale(float scale, int steps)
    {
        var counter = new SceneObject("counter").Add<StepCounter>();
        Clock.Scale = scale;

        Host.Step(61);

        Assert.Equal(steps, counter.Steps);
    }

    [Fact]
    public void A_long_stall_advances_the_game_by_one_capped_step()
    {
        Host.Clock.Advance(30);
        Host.Step();

        // The game gets one frame of the longest length allowed, while real time keeps all 30
        // seconds.
        Assert.Equal(Clock.LongestFrame, Clock.Now, 3);
        Assert.True(Clock.RealNow > 30);
    }

    [Fact]
    public void A_hold_stops_game_waits_but_not_real_ones()
    {
        List<string> done = [];
        Routine.After(1, () => done.Add("game"));
        Routine.AfterRealTime(1, () => done.Add("real"));

        using (Clock.Hold())
            Host.Run(2);
        Assert.Equal(["real"], done);

        // The game wait made no headway during the hold, so it still needs its whole second.
        Host.Run(1);
        Assert.Equal(["real", "game"], done);
    }

    [Fact]
    public void A_routine_takes_its_first_step_at_once_and_ends_when_its_object_is_hidden()
    {
        var owner = new SceneObject("owner").Add<StepCounter>();
        var steps = 0;
        IEnumerator<Wait> Count()
        {
            while (true)
            {
                // One step on Run and one in each of two frames make three. Hiding ends the
                // routine for good, so showing the object again adds none.
                steps++;
                yield return Wait.Frame;
            }
        }

        owner.Run(Count());
        Assert.Equal(1, steps);

        Host.Step(2);
        owner.Owner.Active = false;
        owner.Owner.Active = true;
        Host.Step(2);
        Assert.Equal(3, steps);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("stops itself")]
    [InlineData("hidden")]
    public void A_routine_that_ends_early_lets_go_of_what_it_holds(string ending)
    {
        var owner = new SceneObject("owner").Add<StepCounter>();
        Routine? routine = null;
        IEnumerator<Wait> HoldTime()
        {
            // Released only when the routine's enumerator is disposed, as the 60 second wait far
            // outlasts the test. That wait is in real time because the hold stops game time.
            using var hold = Clock.Hold();
            yield return Wait.Frame;
            if (ending == "stops itself")
                routine!.Stop();
            yield return Wait.RealSeconds(60);
        }

        routine = owner.Run(HoldTime());
        if (ending == "stopped")
            routine.Stop();
        owner.Owner.Active = ending != "hidden";
        Host.Step(2);

        Assert.True(Clock.Delta > 0);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected internal override void OnPhysicsStep() => Steps++;
    }
}
