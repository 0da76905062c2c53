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

    /// <summary>The farthest out that it zooms, unless it takes farther to show all of the content.</summary>
    public float minZoom { get; init; } = 0.5f;
    public float maxZoom { get; init; } = 2;
    public float zoomSpeed { get; init; } = 0.1f;

    /// <summary>How much of the top of its box something else covers, such as a header.</summary>
    public float coveredTop { get; init; }

    private float Zoom => contentRectTransform.Owner.LocalScale.X;

    /// <summary>The farthest zoom out: at most one that shows all of the content in the uncovered part of the box.</summary>
    public float Widest
    {
        get
        {
            var (room, content) = (Owner.Box.Size - Vector2.UnitY * coveredTop, contentRectTransform.Size);
            return MathF.Min(minZoom, MathF.Min(room.X / content.X, room.Y / content.Y));
        }
    }

    public void MoveContent(Vector2 direction)
    {
        var from = contentRectTransform.Offset;
        contentRectTransform.Offset = Vector2.Lerp(
            from,
            Bounded(from + direction),
            Scalar.Saturate(Clock.Delta * speed)
        );
    }

    /// <summary>
    /// Brings a point of the content as near the middle as the bounds allow. Across a way that the whole content
    /// fits, as in a wide window, the content itself stands in the middle.
    /// </summary>
    public void CentreOn(Vector2 point)
    {
        var (room, content) = (Owner.Box.Size - Vector2.UnitY * coveredTop, contentRectTransform.Size * Zoom);
        var offset = Bounded(-point * Zoom);
        if (content.X <= room.X)
            offset.X = 0;
        if (content.Y <= room.Y)
            offset.Y = -coveredTop / 2;
        contentRectTransform.Offset = offset;
    }

    protected override void OnCreate() => Pressed += () => pressedAt = lastPoint = Touch.Position;

    protected override void OnHold(Vector2 point)
    {
        if (point != lastPoint)
            MoveContent((point - pressedAt) * speed);
        lastPoint = point;
    }

    protected override void OnRoll(float notches)
    {
        var (middle, widest) = (-contentRectTransform.Offset / Zoom, Widest);
        var zoom = Math.Clamp(Zoom - notches * zoomSpeed, widest, maxZoom);
        contentRectTransform.Owner.LocalScale = new Vector3(zoom, zoom, 1);

        // All the way out, the whole of it stands in the middle of what is left uncovered.
        if (zoom == widest)
            contentRectTransform.Offset = Bounded(-Vector2.UnitY * coveredTop / 2);
        else
            CentreOn(middle);
    }

    private Vector2 Bounded(Vector2 offset) => Vector2.Clamp(offset, minPosition * Zoom, maxPosition * Zoom);
}
