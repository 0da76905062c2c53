/*
 * Combines a game-time deadline, a real-time deadline and an optional condition, and is over once
 * all three are met; parts left out stay zero or null.
 */
namespace Mirewood.Engine.Routines;

/// <summary>What a routine waits for before its next step. Every wait lasts at least until the next frame.</summary>
public readonly struct Wait
{
    /// <summary>
    /// Lets a deadline of 3.5 pass at 3.4999995, so rounding costs no extra frame.
    /// </summary>
    private const double Tolerance = 1e-6;

    private readonly double gameTime;
    private readonly double realTime;
    private readonly Func<bool>? condition;

    private Wait(double gameTime = 0, double realTime = 0, Func<bool>? condition = null) =>
        (this.gameTime, this.realTime, this.condition) = (gameTime, realTime, condition);

    public static Wait Frame => default;

    /// <summary>
    /// Fixes the deadline at creation: made at 2.0, 1.5 seconds ends at 3.5.
    /// </summary>
    public static Wait Seconds(double seconds) => new(gameTime: Clock.Now + seconds);

    public static Wait RealSeconds(double seconds) => new(realTime: Clock.RealNow + seconds);

    public static Wait Until(Func<bool> condition) => new(condition: condition);

    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);

    internal bool IsOver(FrameTime time) =>
        time.Now + Tolerance >= gameTime && time.RealNow + Tolerance >= realTime && (condition?.Invoke() ?? true);
}
