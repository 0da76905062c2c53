namespace Mirewood.Sdk.Core.Levels;

/// <summary>When a level was played and when it was paused, in UTC.</summary>
public sealed class LevelTimeStat
{
    public DateTime? StartTime { get; set; }
    public DateTime? EndTime { get; set; }
    public List<(DateTime Start, DateTime End)> PauseIntervals { get; } = [];

    /// <summary>Seconds of play without the pauses; 0 unless both ends are known.</summary>
    public double Duration =>
        EndTime - StartTime is { } span
            ? span.TotalSeconds - PauseIntervals.Sum(pause => (pause.End - pause.Start).TotalSeconds)
            : 0;
}
