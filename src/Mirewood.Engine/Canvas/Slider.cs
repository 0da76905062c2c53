namespace Mirewood.Engine.Canvas;

/// <summary>A number in a range, set by dragging a knob along a track.</summary>
public sealed class Slider(Box track, Picture fill, Box knob) : Control
{
    /// <summary>Raised by every change of the value, whether a touch or the program made it.</summary>
    public event Action<float>? Changed;

    public float Min { get; set; }
    public float Max { get; set; } = 1;

    public float Value
    {
        get;
        set
        {
            value = Math.Max(Min, Math.Min(Max, value));
            if (field == value)
                return;

            field = value;
            Changed?.Invoke(value);
        }
    }

    internal override bool KeepsDrag => true;

    protected internal override void OnHold(Vector2 point) =>
        Value = float.Lerp(Min, Max, Scalar.Fraction(track.WorldArea.Min.X, track.WorldArea.Max.X, point.X));

    protected internal override void OnLateUpdate()
    {
        fill.Fill = Scalar.Fraction(Min, Max, Value);
        knob.Offset = new Vector2((fill.Fill - 0.5f) * track.Size.X, 0);
    }
}
