using System.Diagnostics;

namespace Mirewood.Workbench.Benchmarks;

/// <summary>Measures a run's latest frame from its start, so that what the bot does between frames is left out.</summary>
internal sealed class StepMeter
{
    private long startedAt;
    private long allocatedBefore;
    private (double Thread, double Process) workedBefore;

    public StepMeter(HeadlessHost host) =>
        host.Stepping += () =>
        {
            workedBefore = (ProcessorClock.Thread, ProcessorClock.Process);
            (allocatedBefore, startedAt) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        };

    public double Milliseconds => Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;

    /// <summary>Milliseconds of processor time that the frame has taken so far, on its own thread and in all.</summary>
    public (double Thread, double Process) Worked =>
        (ProcessorClock.Thread - workedBefore.Thread, ProcessorClock.Process - workedBefore.Process);
    public long Bytes => GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
}
