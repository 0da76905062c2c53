namespace Mirewood.Engine.Canvas;

/// <summary>Receives the touches that a visual on its object, or below it, catches.</summary>
public class Control : Component
{
    public event Action? Pressed;

    /// <summary>The touch has ended, wherever it is now, or a scroll view has taken it over.</summary>
    public event Action? Released;

    /// <summary>The touch has ended on the control it began on. Raised after <see cref="Released" />.</summary>
    public event Action? Clicked;

    /// <summary>False ignores touches, while still keeping them from what lies behind.</summary>
    public bool Interactable { get; set; } = true;
    public bool IsHeld { get; private set; }

    /// <summary>True keeps a moving touch from a scroll view around the control.</summary>
    internal virtual bool KeepsDrag => false;

    /// <summary>Acts as a tap does.</summary>
    public void Click()
    {
        if (!Interactable || !IsLive)
            return;

        OnClick();
        Clicked?.Invoke();
    }

    public void ClearClickListeners() => Clicked = null;

    internal void Press()
    {
        IsHeld = true;
        OnHeldChanged();
        Pressed?.Invoke();
    }

    internal void Release()
    {
        IsHeld = false;
        OnHeldChanged();
        if (IsLive)
            Released?.Invoke();
    }

    /// <summary>Every frame from the press on, with the place of the touch on the display.</summary>
    protected internal virtual void OnHold(Vector2 point) { }

    /// <summary>A mouse wheel has turned over the control; away from the user is positive.</summary>
    protected internal virtual void OnRoll(float notches) { }

    protected virtual void OnClick() { }

    /// <summary>At the press and at its end, even if the control has been hidden in between.</summary>
    private protected virtual void OnHeldChanged() { }
}
