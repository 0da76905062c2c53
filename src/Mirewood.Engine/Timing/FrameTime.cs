/*
 * Turns the clock's elapsed seconds into frame times and a store of game time not yet spent on
 * physics. BeginFrame fills that store, then TryBeginPhysicsStep is called until it returns false,
 * which also clears IsInPhysicsStep.
 */
namespace Mirewood.Engine.Timing;

/// <summary>Cuts the host's clock into frames and physics steps.</summary>
internal sealed class FrameTime(IClock clock)
{
    private readonly double startedAt = clock.Elapsed;
    private double unstepped;

    public float Scale { get; set; } = 1;
    public int Holds { get; set; }
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public long Frame { get; private set; }
    public bool IsInPhysicsStep { get; private set; }
    public float PhysicsStepFraction => (float)(unstepped / Clock.PhysicsStep);

    public void BeginFrame()
    {
        var realNow = clock.Elapsed - startedAt;
        // Measured against the previous frame's RealNow, so it must come before that is
        // overwritten.
        RealDelta = (float)Math.Min(realNow - RealNow, Clock.LongestFrame);
        RealNow = realNow;
        Delta = Holds > 0 ? 0 : RealDelta * Scale;
        Now += Delta;
        unstepped += Delta;
        Frame++;
    }

    public bool TryBeginPhysicsStep()
    {
        // With 0.05 seconds stored, two calls succeed and the third fails, leaving about 0.01, a
        // PhysicsStepFraction of about 0.5.
        IsInPhysicsStep = unstepped >= Clock.PhysicsStep;
        if (IsInPhysicsStep)
            unstepped -= Clock.PhysicsStep;
        return IsInPhysicsStep;
    }
}
