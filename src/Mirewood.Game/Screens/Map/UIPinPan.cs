using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Map;

/// <summary>Pans a box by dragging, the faster the farther the touch is from its press, and zooms it by the wheel.</summary>
public sealed class UIPinPan : Control
{
    private Vector2 pressedAt;
    private Vector2 lastPoint;

    /// <summary>What is panned and zoomed: its own box unless another is named.</summary>
    public Box contentRectTransform
    {
        get => field ??= Owner.Box;
        init;
    }

    public float speed { get; init; } = 1;

    /// <summary>The bounds of the content's offset while it is not zoomed.</summary>
    public Vector2 minPosition { get; init; }

    /// <inheritdoc cref="minPosition" />
    public Vector2 maxPosition { get; init; }
    public float minZoom { get; init; } = 0.5f;
    public float maxZoom { get; init; } = 2;
    public float zoomSpeed { get; init; } = 0.1f;

    private float Zoom => contentRectTransform.Owner.LocalScale.X;

    public void MoveContent(Vector2 direction)
    {
        var from = contentRectTransform.Offset;
        contentRectTransform.Offset = Vector2.Lerp(
            from,
            Bounded(from + direction),
            Scalar.Saturate(Clock.Delta * speed)
        );
    }

    /// <summary>Brings a point of the content as near the middle as the bounds allow.</summary>
    public void CentreOn(Vector2 point) => contentRectTransform.Offset = Bounded(-point * Zoom);

    protected override void OnCreate() => Pressed += () => pressedAt = lastPoint = Touch.Position;

    protected override void OnHold(Vector2 point)
    {
        if (point != lastPoint)
            MoveContent((point - pressedAt) * speed);
        lastPoint = point;
    }

    protected override void OnRoll(float notches)
    {
        var (middle, zoom) = (
            -contentRectTransform.Offset / Zoom,
            Math.Clamp(Zoom - notches * zoomSpeed, minZoom, maxZoom)
        );
        contentRectTransform.Owner.LocalScale = new Vector3(zoom, zoom, 1);
        CentreOn(middle);
    }

    private Vector2 Bounded(Vector2 offset) => Vector2.Clamp(offset, minPosition * Zoom, maxPosition * Zoom);
}
