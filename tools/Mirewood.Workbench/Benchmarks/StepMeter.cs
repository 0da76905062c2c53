using System.Diagnostics;

namespace Mirewood.Workbench.Benchmarks;

/// <summary>Measures a run's latest frame from its start, so that what the bot does between frames is left out.</summary>
internal sealed class StepMeter
{
    private long startedAt;
    private long allocatedBefore;

    public StepMeter(HeadlessHost host) =>
        host.Stepping += () =>
            (allocatedBefore, startedAt) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

    public double Milliseconds => Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
    public long Bytes => GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
}
