namespace Mirewood.Engine.Tweens;

/// <summary>A tween of one value. It slows towards its end unless given another ease.</summary>
public sealed class ValueTween : Tween
{
    private readonly Action<float> show;
    private Action? begin;
    private Ease ease = Ease.QuadOut;

    internal ValueTween(float duration, Action begin, Action<float> show) =>
        (PassLength, this.begin, this.show) = (Math.Max(duration, 0), begin, show);

    private protected override float PassLength { get; }

    public ValueTween Eased(Ease easing)
    {
        ease = easing;
        return this;
    }

    /// <summary>Plays the tween several times, or <see cref="Tween.Forever" />.</summary>
    public ValueTween Looped(int passes, LoopStyle style = LoopStyle.Restart)
    {
        (Passes, LoopStyle) = (passes, style);
        return this;
    }

    private protected override void Apply(float time, bool backwards)
    {
        begin?.Invoke();
        begin = null;
        var t = PassLength > 0 ? time / PassLength : 1;
        show(ease.At(backwards ? 1 - t : t));
    }
}
