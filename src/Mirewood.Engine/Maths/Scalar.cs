namespace Mirewood.Engine.Maths;

/// <summary>The few operations on numbers that the base library lacks.</summary>
public static class Scalar
{
    /// <summary>The turn, in radians, from one thing to the next that spreads any number of them evenly.</summary>
    public const float GoldenAngle = 2.39996f;

    public static float Saturate(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Where a value lies between two others, from 0 to 1.</summary>
    public static float Fraction(float from, float to, float value) =>
        from == to ? 0 : Saturate((value - from) / (to - from));

    /// <summary>Like <see cref="Fraction" />, easing in and out.</summary>
    public static float SmoothFraction(float from, float to, float value)
    {
        var t = Fraction(from, to, value);
        return t * t * (3 - 2 * t);
    }

    /// <summary>The remainder that is never negative: from 0 up to, but not including, the period.</summary>
    public static float Wrap(float value, float period)
    {
        var wrapped = value - MathF.Floor(value / period) * period;
        return wrapped >= 0 && wrapped < period ? wrapped : 0;
    }

    public static float StepToward(float value, float goal, float step) =>
        MathF.Abs(goal - value) <= step ? goal : value + MathF.CopySign(step, goal - value);
}
