namespace Mirewood.Engine.Canvas;

/// <summary>An upright rectangle in canvas units, y up.</summary>
public readonly record struct Area(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Centre => Min + Size / 2;

    /// <summary>The point at a share of the width and of the height, counted from the bottom left.</summary>
    public Vector2 At(Vector2 share) => Min + Size * share;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.Y >= Min.Y && point.X <= Max.X && point.Y <= Max.Y;

    public Area Shrunk(Vector2 margin) => new(Min + margin, Size - 2 * margin);
}
