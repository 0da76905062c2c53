using System.Globalization;
using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Core.Runtime;

/// <summary>Counts the number in a label up or down. Its owner ticks it every frame.</summary>
/// <param name="updateDuration">Seconds for a full count.</param>
public sealed class NumberAnimator(Label target, float updateDuration, Func<int, string>? formatter = null)
{
    public static readonly Func<int, string> DefaultFormatter = value =>
        value.ToString("n0", CultureInfo.InvariantCulture);

    private bool animate;
    private int from;
    private int to;
    private float t;

    /// <summary>The number shown.</summary>
    public int Value { get; private set; }

    /// <summary>Shows a number at once.</summary>
    public void InitializeValue(int value)
    {
        Value = value;
        target.Text = (formatter ?? DefaultFormatter)(value);
    }

    /// <summary>Starts a count from the number shown.</summary>
    public void UpdateValue(int value) => (from, to, t, animate) = (Value, value, 0, true);

    public void Tick(float deltaTime)
    {
        if (!animate)
            return;
        animate = t < 1;
        InitializeValue(animate ? (int)MathF.Round(from + Scalar.Saturate(t) * ((float)to - from)) : to);
        t += deltaTime / updateDuration;
    }
}
