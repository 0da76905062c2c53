namespace Mirewood.Engine.Routines;

/// <summary>Work spread over frames: an iterator that yields what it waits for.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> steps;
    private readonly Func<bool>? isWanted;
    private long lastFrame = -1;
    private bool isInStep;

    private Routine(IEnumerator<Wait> steps, Func<bool>? isWanted) => (this.steps, this.isWanted) = (steps, isWanted);

    public bool IsRunning { get; private set; } = true;

    /// <summary>Starts a routine that belongs to no object. Its first step runs inside this call.</summary>
    public static Routine Start(IEnumerator<Wait> steps) => Start(steps, isWanted: null);

    /// <summary>Calls an action after some game time.</summary>
    public static Routine After(double seconds, Action action) => Start(Delayed(Wait.Seconds(seconds), action));

    /// <summary>Calls an action after some real time.</summary>
    public static Routine AfterRealTime(double seconds, Action action) =>
        Start(Delayed(Wait.RealSeconds(seconds), action));

    /// <summary>Ends the routine where it waits. Its <c>using</c> and <c>finally</c> blocks are still left properly.</summary>
    public void Stop()
    {
        IsRunning = false;
        if (!isInStep)
            Guard.Run(static iterator => iterator.Dispose(), steps);
    }

    internal static Routine Start(IEnumerator<Wait> steps, Func<bool>? isWanted)
    {
        var run = Application.Current;
        var routine = new Routine(steps, isWanted);
        routine.Step(run.Time);
        if (routine.IsRunning)
            run.Routines.Add(routine);
        return routine;
    }

    internal static IEnumerator<Wait> Delayed(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    internal void Step(FrameTime time)
    {
        if (isWanted?.Invoke() == false)
            Stop();
        if (!IsRunning || lastFrame == time.Frame)
            return;

        isInStep = true;
        var goesOn = TryAdvance(time);
        isInStep = false;
        if (!goesOn || !IsRunning)
            Stop();
    }

    private bool TryAdvance(FrameTime time)
    {
        try
        {
            if (lastFrame >= 0 && !steps.Current.IsOver(time))
                return true;

            lastFrame = time.Frame;
            return steps.MoveNext();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }
}
