/*
 * Advance moves elapsed and wall time by the same seconds, whereas setting UtcNow leaves Elapsed,
 * and so frame times, untouched.
 */
namespace Mirewood.Engine.Timing;

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    public double Elapsed { get; private set; }
    public DateTime UtcNow { get; set; } = new(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc);
    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    public void Advance(double seconds)
    {
        Elapsed += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }
}
