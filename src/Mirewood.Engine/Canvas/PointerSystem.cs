/*
 * Turns the touch into calls on one control or scroll view. Press chooses both candidates, Hold
 * passes the touch to the scroll view once it moves far enough along its axis, and Release clicks
 * a control that is still held. The choices last in fields from step to step.
 */
namespace Mirewood.Engine.Canvas;

/// <summary>Gives the touch to the control under it, and hands it on to a scroll view once it moves.</summary>
internal sealed class PointerSystem() : FrameSystem(FramePhase.Input)
{
    private const float DragThreshold = 22;

    private Control? held;
    private ScrollView? scroller;
    private Vector2 pressedAt;
    private double heldOffUntil = double.NegativeInfinity;

    /// <summary>True while a touch that begins would reach nothing.</summary>
    internal bool IsHeldOff => Clock.RealNow < heldOffUntil;

    /// <summary>
    /// The later end wins, so a short hold-off cannot cut a longer one.
    /// </summary>
    internal void HoldOff(double seconds) => heldOffUntil = Math.Max(heldOffUntil, Clock.RealNow + seconds);

    protected internal override void Step()
    {
        if (Touch.WasPressed)
            Press(Touch.Position);
        // Runs on the releasing step too, so the last movement can still start a drag and prevent
        // a click.
        if (Touch.IsDown || Touch.WasReleased)
            Hold(Touch.Position);
        if (Touch.WasReleased)
            Release(Touch.Position);
    }

    private void Press(Vector2 point)
    {
        var hit = IsHeldOff ? null : Pointer.At(point);
        held = hit?.FindAbove<Control>() is { IsLive: true, Interactable: true } control ? control : null;
        scroller = held is { KeepsDrag: true } ? null : hit?.FindAbove<ScrollView>();
        pressedAt = point;
        if (Keyboard.Focus != held)
            Keyboard.Submit();
        held?.Press();
    }

    private void Hold(Vector2 point)
    {
        if (
            scroller is { IsLive: true, IsDragged: false }
            && MathF.Abs(scroller.Along(point - pressedAt)) > DragThreshold
        )
        {
            scroller.BeginDrag(pressedAt);
            // Dropping the control here means that the later release finds none to click.
            LetGo();
        }

        if (scroller is { IsLive: true, IsDragged: true })
            scroller.Drag(point);
        else if (held is { IsLive: true, Interactable: true })
            held.OnHold(point);
    }

    private void Release(Vector2 point)
    {
        if (scroller is { IsDragged: true })
            scroller.EndDrag();
        scroller = null;
        // Decided before LetGo clears the field; the control then hears Release before Click.
        var tapped = held is not null && Pointer.ControlAt(point) == held ? held : null;
        LetGo();
        tapped?.Click();
    }

    private void LetGo()
    {
        var control = held;
        // Cleared first, so that code run by Release already finds nothing held.
        held = null;
        control?.Release();
    }
}
