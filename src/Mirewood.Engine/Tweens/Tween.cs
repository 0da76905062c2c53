namespace Mirewood.Engine.Tweens;

/// <summary>How a tween that has reached its end goes on to its next pass.</summary>
public enum LoopStyle
{
    Restart,
    BackAndForth,
}

/// <summary>A change over time. It plays from its creation, on game time, unless it is put into a sequence.</summary>
public abstract class Tween
{
    public const int Forever = -1;

    private const float Tolerance = 1e-5f;

    private double elapsed;
    private int passesDone;

    private protected Tween() => Application.Current.Tweens.Add(this);

    /// <summary>False once the tween has finished or been killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    internal ILifetime? Target { get; set; }
    internal float Delay { get; set; }
    internal int Passes { get; set; } = 1;
    internal LoopStyle LoopStyle { get; set; }
    internal bool UsesRealTime { get; set; }
    internal bool IsNested { get; set; }
    internal Action? Done { get; set; }
    internal float Length => Delay + PassLength * Math.Max(Passes, 1);

    private protected abstract float PassLength { get; }

    private float TimeInPass => (float)(elapsed - Delay - (double)passesDone * PassLength);

    /// <summary>Takes a number from one value to another.</summary>
    public static ValueTween Value(float from, float to, float duration, Action<float> set) =>
        Value(() => from, to, duration, set);

    /// <summary>Takes a number from whatever it is when the tween begins to a value.</summary>
    public static ValueTween Value(Func<float> get, float to, float duration, Action<float> set) =>
        Of(get, to, duration, set, float.Lerp);

    /// <summary>Takes anything that can be blended from whatever it is when the tween begins to a value.</summary>
    public static ValueTween Of<T>(Func<T> get, T to, float duration, Action<T> set, Func<T, T, float, T> blend)
    {
        var from = default(T)!;
        return new ValueTween(duration, () => from = get(), progress => set(blend(from, to, progress)));
    }

    /// <summary>Kills every tween that is bound to a target.</summary>
    public static void KillAllOf(ILifetime target) => Application.Current.Tweens.KillAllOf(target);

    /// <summary>Stops the tween where it is. Its completion callback never runs.</summary>
    public void Kill() => IsPlaying = false;

    /// <summary>Jumps to the end, running every callback still due.</summary>
    public void Complete()
    {
        Passes = Passes == Forever ? passesDone + 1 : Passes;
        Seek(double.PositiveInfinity);
    }

    internal void Advance(float seconds) => Seek(elapsed + seconds);

    internal void Seek(double time)
    {
        elapsed = time;
        if (Target is { IsDestroyed: true })
            Kill();
        if (!IsPlaying || time + Tolerance < Delay)
            return;

        while (IsPlaying && TimeInPass + Tolerance >= PassLength)
        {
            Show(PassLength);
            if (!IsPlaying)
                return;

            passesDone++;
            if ((Passes != Forever && passesDone >= Passes) || PassLength <= 0)
                Finish();
            else if (LoopStyle == LoopStyle.Restart)
                RewindPass();
        }

        if (IsPlaying)
            Show(TimeInPass);
    }

    /// <summary>Makes a nested tween ready for its sequence's next pass.</summary>
    internal void Rewind()
    {
        (IsPlaying, passesDone) = (true, 0);
        RewindPass();
    }

    private protected virtual void RewindPass() { }

    private protected abstract void Apply(float time, bool backwards);

    private void Show(float time) => Apply(time, backwards: LoopStyle == LoopStyle.BackAndForth && passesDone % 2 == 1);

    private void Finish()
    {
        IsPlaying = false;
        Guard.Run(Done);
    }
}
