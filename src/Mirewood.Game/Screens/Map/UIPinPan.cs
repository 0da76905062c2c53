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

    /// <summary>
    /// Zooms out as far as it takes, and no farther than the content's own size, for an area of the content to show
    /// whole with a margin below the covered top; then brings a point of it as near the middle as that allows. The area
    /// is asked for at each zoom tried, since what it holds may grow as the content shrinks.
    /// </summary>
    /// <param name="filled">
    /// What of the content should fill the room along each way where it is larger than the room, such as an island in
    /// its sea: the framing leaves no more than the margin beyond its ends, where the sights allow.
    /// </param>
    public void Frame(Func<float, Area> sights, Vector2 favoured, float margin, Area? filled = null)
    {
        var room = new Area(
            -Owner.Box.Size / 2 + new Vector2(margin),
            Owner.Box.Size - new Vector2(2 * margin, coveredTop + 2 * margin)
        );
        var zoom = 1f;
        for (var step = 0; step < 4; step++)
        {
            var size = sights(zoom).Size;
            zoom = Math.Clamp(MathF.Min(1, MathF.Min(room.Size.X / size.X, room.Size.Y / size.Y)), Widest, maxZoom);
        }

        contentRectTransform.Owner.LocalScale = new Vector3(zoom, zoom, 1);
        var (area, content) = (sights(zoom), contentRectTransform.Size * zoom);
        var offset = room.Centre - favoured * zoom;
        if (content.X <= room.Size.X)
            offset.X = 0;
        if (filled is { } fill)
            offset = Filling(offset, fill, zoom, room);
        contentRectTransform.Offset = Bounded(Inside(offset, area.Min * zoom, area.Max * zoom, room));
    }

    /// <summary>
    /// The offset nearest to one that leaves no room beyond an area's sides, along each way where the area, zoomed, is
    /// larger than the room.
    /// </summary>
    private static Vector2 Filling(Vector2 offset, Area fill, float zoom, Area room)
    {
        var (least, most) = (room.Max - fill.Max * zoom, room.Min - fill.Min * zoom);
        return new Vector2(
            fill.Size.X * zoom > room.Size.X ? Math.Clamp(offset.X, least.X, most.X) : offset.X,
            fill.Size.Y * zoom > room.Size.Y ? Math.Clamp(offset.Y, least.Y, most.Y) : offset.Y
        );
    }

    /// <summary>The offset nearest to one that keeps the span from low to high inside the room, or centres it there.</summary>
    private static Vector2 Inside(Vector2 offset, Vector2 low, Vector2 high, Area room)
    {
        var (least, most) = (room.Min - low, room.Max - high);
        var middle = room.Centre - (low + high) / 2;
        return new Vector2(
            least.X <= most.X ? Math.Clamp(offset.X, least.X, most.X) : middle.X,
            least.Y <= most.Y ? Math.Clamp(offset.Y, least.Y, most.Y) : middle.Y
        );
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
