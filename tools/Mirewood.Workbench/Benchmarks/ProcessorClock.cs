using System.Runtime.InteropServices;

namespace Mirewood.Workbench.Benchmarks;

/// <summary>
/// The processor time spent so far by the calling thread and by the whole process. Unlike the wall clock, it hardly
/// grows when other programs crowd the machine, so it compares two builds measured at different moments.
/// </summary>
internal static class ProcessorClock
{
    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    /// <summary>Milliseconds of this thread's own work.</summary>
    public static double Thread => Read(ThreadClock);

    /// <summary>Milliseconds of work by all the process's threads, the driver's among them.</summary>
    public static double Process => Read(ProcessClock);

    private static double Read(int clock) =>
        OperatingSystem.IsLinux() && ClockGetTime(clock, out var time) == 0
            ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
            : double.NaN;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out Time time);

    [StructLayout(LayoutKind.Sequential)]
    private struct Time
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
