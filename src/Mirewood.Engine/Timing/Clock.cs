namespace Mirewood.Engine.Timing;

/// <summary>Time in the current run, in seconds. Game time follows <see cref="Scale" />; real time does not.</summary>
public static class Clock
{
    public const float PhysicsStep = 0.02f;

    /// <summary>The most that one frame advances anything, however long it took.</summary>
    public const float LongestFrame = 0.1f;

    private static FrameTime Time => Application.Current.Time;

    /// <summary>Game time since the last frame; inside a physics step, the length of that step.</summary>
    public static float Delta => Time.IsInPhysicsStep ? PhysicsStep : Time.Delta;
    public static float RealDelta => Time.RealDelta;

    /// <summary>Game time at the start of this frame.</summary>
    public static double Now => Time.Now;

    /// <summary>Real time at the start of this frame, long frames counted in full.</summary>
    public static double RealNow => Time.RealNow;
    public static long Frame => Time.Frame;

    /// <summary>How far game time has run past the last physics step, as a share of one step.</summary>
    public static float PhysicsStepFraction => Time.PhysicsStepFraction;

    /// <summary>The speed of game time from the next frame on: 1 is normal, 0 holds the game.</summary>
    public static float Scale
    {
        get => Time.Scale;
        set => Time.Scale = Math.Max(0, value);
    }

    public static DateTime UtcNow => Application.Current.Host.Clock.UtcNow;
    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone);

    public static TimeZoneInfo TimeZone => Application.Current.Host.Clock.TimeZone;

    /// <summary>Stops game time, whatever the scale, until the result is disposed.</summary>
    public static IDisposable Hold() => new TimeHold(Time);

    private sealed class TimeHold : IDisposable
    {
        private FrameTime? time;

        public TimeHold(FrameTime held) => (time = held).Holds++;

        public void Dispose()
        {
            time?.Holds -= 1;
            time = null;
        }
    }
}
