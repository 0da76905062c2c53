/*
 * Counts elapsed seconds from its own construction with the stopwatch, so a change of the system's
 * date does not disturb them.
 */
using System.Diagnostics;

namespace Mirewood.Desktop.Devices;

/// <summary>The machine's own clocks.</summary>
internal sealed class SystemClock : IClock
{
    private readonly long startedAt = Stopwatch.GetTimestamp();

    public double Elapsed => Stopwatch.GetElapsedTime(startedAt).TotalSeconds;
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}
