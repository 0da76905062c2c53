namespace Mirewood.Engine.Tweens;

/// <summary>Tweens, waits and callbacks on one timeline. Set a tween up fully before adding it.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> steps = [];
    private float end;
    private float lastStart;

    private protected override float PassLength => end;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Then(Tween tween) => At(lastStart = end, tween);

    /// <summary>Adds a tween that starts together with the last one added by <see cref="Then" />.</summary>
    public Sequence With(Tween tween) => At(lastStart, tween);

    public Sequence Wait(float seconds)
    {
        lastStart = end;
        end += seconds;
        return this;
    }

    /// <summary>Adds a callback after everything so far.</summary>
    public Sequence Call(Action action) => Then(new Sequence().WhenDone(action));

    /// <summary>Adds a tween at a time from the sequence's start.</summary>
    public Sequence At(float time, Tween tween)
    {
        tween.IsNested = true;
        steps.Insert(steps.FindLastIndex(step => step.Start <= time) + 1, (time, tween));
        end = Math.Max(end, time + tween.Length);
        return this;
    }

    /// <summary>Plays the sequence several times, or <see cref="Tween.Forever" />.</summary>
    public Sequence Looped(int passes)
    {
        Passes = passes;
        return this;
    }

    private protected override void Apply(float time, bool backwards)
    {
        for (var i = 0; i < steps.Count && IsPlaying && steps[i].Start <= time; i++)
            steps[i].Tween.Seek(time - steps[i].Start);
    }

    private protected override void RewindPass()
    {
        foreach (var (_, tween) in steps)
            tween.Rewind();
    }
}
