namespace Mirewood.Engine.Canvas;

/// <summary>Lets a touch drag and fling a box within its object's own. It springs back from beyond either end.</summary>
public class ScrollView(Box content, Axis axis) : Component
{
    private const float Friction = 3.5f;
    private const float Spring = 14;
    private const float PullBeyondEnd = 0.35f;
    private const float UnitsPerNotch = 140;

    private float grip;

    public SceneObject Content => content.Owner;

    /// <summary>How far the content has moved up, or to the left.</summary>
    public float Scrolled
    {
        get => Along(content.Offset);
        set => content.Offset = axis == Axis.Vertical ? new Vector2(0, value) : new Vector2(-value, 0);
    }

    /// <summary>How far it can be scrolled.</summary>
    public virtual float Range => Math.Max(content.Size[(int)axis] - Owner.Box.Size[(int)axis], 0);
    public bool IsDragged { get; private set; }

    private protected float Speed { get; set; }

    /// <summary>Scrolls at once so that an object of the content is as near the middle as can be.</summary>
    public void Reveal(SceneObject entry)
    {
        Owner.Box.Settle();
        var fromMiddle = Owner.ToLocal(entry.Position).XY() - Owner.Box.Area.Centre;
        (Scrolled, Speed) = (Math.Clamp(Scrolled - Along(fromMiddle), 0, Range), 0);
    }

    internal float Along(Vector2 move) => axis == Axis.Vertical ? move.Y : -move.X;

    internal void BeginDrag(Vector2 point) => (IsDragged, Speed, grip) = (true, 0, Scrolled - Along(point));

    internal void Drag(Vector2 point)
    {
        var wanted = grip + Along(point);
        var reached = float.Lerp(Math.Clamp(wanted, 0, Range), wanted, PullBeyondEnd);
        if (Clock.RealDelta > 0)
            Speed = float.Lerp(Speed, (reached - Scrolled) / Clock.RealDelta, 0.4f);
        Scrolled = reached;
    }

    internal virtual void EndDrag() => IsDragged = false;

    internal virtual void Roll(float notches) =>
        (Scrolled, Speed) = (Math.Clamp(Scrolled - notches * UnitsPerNotch, 0, Range), 0);

    protected internal override void OnLateUpdate()
    {
        if (!IsDragged)
            Coast();
    }

    private protected virtual void Coast()
    {
        var inRange = Math.Clamp(Scrolled, 0, Range);
        var braking = inRange == Scrolled ? Friction : 2 * Spring;
        Speed = MathF.Abs(Speed) < 10 ? 0 : Speed * MathF.Exp(-braking * Clock.RealDelta);
        Approach(inRange);
        if (Speed != 0)
            Scrolled += Speed * Clock.RealDelta;
    }

    private protected void Approach(float goal)
    {
        var gap = Scrolled - goal;
        if (gap != 0)
            Scrolled = MathF.Abs(gap) < 0.5f ? goal : goal + gap * MathF.Exp(-Spring * Clock.RealDelta);
    }
}
