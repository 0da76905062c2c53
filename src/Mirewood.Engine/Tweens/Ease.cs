/*
 * Maps a tween's share of time to its share of progress. At settles both ends before looking at
 * the ease, so the formulas only see times between 0 and 1.
 */
namespace Mirewood.Engine.Tweens;

/// <summary>How a tween's progress follows its time.</summary>
public enum Ease
{
    Linear,
    SineIn,
    SineOut,
    SineInOut,
    QuadIn,
    QuadOut,
    QuadInOut,
    CircOut,
    BackIn,
    BackOut,
    BounceOut,
}

/// <summary>The curve of each ease.</summary>
public static class EaseExtensions
{
    /// <summary>
    /// Makes BackIn dip below 0 before it rises: at 0.5 it gives about -0.088. BackOut mirrors it
    /// and passes 1, so blends must accept such values.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The progress at a time from 0 to 1. It is exact at both ends.</summary>
    public static float At(this Ease ease, float t) =>
        ease switch
        {
            _ when t <= 0 => 0,
            _ when t >= 1 => 1,
            Ease.SineIn => 1 - float.CosPi(t / 2),
            Ease.SineOut => float.SinPi(t / 2),
            Ease.SineInOut => (1 - float.CosPi(t)) / 2,
            Ease.QuadIn => t * t,
            Ease.QuadOut => t * (2 - t),
            Ease.QuadInOut => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.CircOut => MathF.Sqrt(t * (2 - t)),
            Ease.BackIn => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.BackOut => 1 - Ease.BackIn.At(1 - t),
            Ease.BounceOut => Bounce(t * 2.75f),
            _ => t,
        };

    /// <summary>
    /// Four parabolas that meet at height 1, with lows of 0, 0.75, 0.9375 and 0.984375. Time 0.5
    /// arrives as 1.375 and gives 0.765625.
    /// </summary>
    private static float Bounce(float x) =>
        x switch
        {
            < 1 => x * x,
            < 2 => (x - 1.5f) * (x - 1.5f) + 0.75f,
            < 2.5f => (x - 2.25f) * (x - 2.25f) + 0.9375f,
            _ => (x - 2.625f) * (x - 2.625f) + 0.984375f,
        };
}
