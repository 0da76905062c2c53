namespace Mirewood.Engine.Canvas;

/// <summary>A switch that each tap turns over.</summary>
public sealed class Toggle : Control
{
    /// <summary>Raised by every change, whether a tap or the program made it.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Changed?.Invoke(value);
        }
    }

    protected override void OnClick() => IsOn = !IsOn;
}
