namespace Mirewood.Engine.Timing;

/// <summary>The host's source of time.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed moment. Never jumps and never runs backwards.</summary>
    double Elapsed { get; }

    /// <summary>The wall clock, which the user may set.</summary>
    DateTime UtcNow { get; }

    TimeZoneInfo TimeZone { get; }
}
