namespace Mirewood.Engine.Canvas;

/// <summary>Where a box stands in its parent, or in the slot that a layout gives it. Margins count inwards.</summary>
/// <param name="Anchor">The point of the box that lies on the same point of the parent: (0, 1) is the top left.</param>
/// <param name="Stretch">The share of the parent's size that the box takes, on top of its own size.</param>
/// <param name="Size">The box's own size; <see cref="Auto" /> takes it from its text or layout.</param>
/// <param name="Offset">The shift from the anchor, y up.</param>
public readonly record struct Place(Vector2 Anchor, Vector2 Stretch, Vector2 Size, Vector2 Offset)
{
    /// <summary>A width or height that is just enough for the content.</summary>
    public const float Auto = float.NaN;

    public static Place Fill(float margin = 0) => Fill(margin, margin, margin, margin);

    public static Place Fill(float left, float top, float right, float bottom) =>
        new(new(0.5f), Vector2.One, new(-left - right, -top - bottom), new Vector2(left - right, bottom - top) / 2);

    public static Place Centre(float width, float height, float x = 0, float y = 0) =>
        Pinned(0.5f, 0.5f, width, height, x, y);

    public static Place Top(float width, float height, float top = 0, float x = 0) =>
        Pinned(0.5f, 1, width, height, x, -top);

    public static Place Bottom(float width, float height, float bottom = 0, float x = 0) =>
        Pinned(0.5f, 0, width, height, x, bottom);

    public static Place Left(float width, float height, float left = 0, float y = 0) =>
        Pinned(0, 0.5f, width, height, left, y);

    public static Place Right(float width, float height, float right = 0, float y = 0) =>
        Pinned(1, 0.5f, width, height, -right, y);

    public static Place TopLeft(float width, float height, float left = 0, float top = 0) =>
        Pinned(0, 1, width, height, left, -top);

    public static Place TopRight(float width, float height, float right = 0, float top = 0) =>
        Pinned(1, 1, width, height, -right, -top);

    public static Place BottomLeft(float width, float height, float left = 0, float bottom = 0) =>
        Pinned(0, 0, width, height, left, bottom);

    public static Place BottomRight(float width, float height, float right = 0, float bottom = 0) =>
        Pinned(1, 0, width, height, -right, bottom);

    /// <summary>The full width at mid height: the usual place of an entry in a column.</summary>
    public static Place Band(float height, float y = 0, float sides = 0) => Centre(-2 * sides, height, 0, y).Wide();

    public static Place TopBand(float height, float top = 0, float sides = 0) => Top(-2 * sides, height, top).Wide();

    public static Place BottomBand(float height, float bottom = 0, float sides = 0) =>
        Bottom(-2 * sides, height, bottom).Wide();

    /// <summary>The full height at mid width: the usual place of an entry in a row.</summary>
    public static Place Pillar(float width) => Centre(width, 0) with { Stretch = Vector2.UnitY };

    private static Place Pinned(float anchorX, float anchorY, float width, float height, float x, float y) =>
        new(new(anchorX, anchorY), default, new(width, height), new(x, y));

    private Place Wide() => this with { Stretch = Vector2.UnitX };
}
