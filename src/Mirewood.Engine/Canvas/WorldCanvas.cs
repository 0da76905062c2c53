using Mirewood.Engine.Cameras;

namespace Mirewood.Engine.Canvas;

/// <summary>
/// A canvas that stands in the world, upright and facing the main camera, under every screen. Its object's scale is
/// the metres that one unit spans. It takes no touches.
/// </summary>
public sealed class WorldCanvas : CanvasRoot
{
    private readonly Vector2 size;

    public WorldCanvas(Vector2 size) => (this.size, Order) = (size, int.MinValue);

    /// <summary>The least that one of its units spans on the display, so that it can be read from afar.</summary>
    public float SmallestScale { get; set; }
    public float LargestScale { get; set; } = float.PositiveInfinity;

    /// <summary>A point of the display where it stays however the camera moves, in place of where its object is seen.</summary>
    public Vector2? PinnedAt { get; set; }

    /// <summary>Where a point of the display lies among its own units, as the main camera stands now.</summary>
    public Vector2 FromDisplay(Vector2 point) =>
        TryProject(out var toDisplay) ? (point - toDisplay.Translation) / toDisplay.M11 : default;

    /// <summary>Where a point among its own units lies on the display, as the main camera stands now; null when unseen.</summary>
    public Vector2? ToDisplay(Vector2 point) =>
        TryProject(out var toDisplay) ? Vector2.Transform(point, toDisplay) : null;

    internal override float Depth => Camera.Main?.ToCanvas(Owner.Position).Z ?? 0;
    internal override float Detail => 2;

    internal override void LayOut() => Owner.Box.Resize(size);

    internal override bool TryProject(out Matrix3x2 toDisplay)
    {
        toDisplay = default;
        if (Camera.Main is not { } camera || (camera.Layers & Owner.Layer) == 0)
            return false;

        var seen = camera.ToCanvas(Owner.Position);
        var scale = MathF.Abs(Owner.WorldScale.Y) * camera.FocalLength / seen.Z;
        toDisplay = Matrix3x2.CreateScale(Math.Clamp(scale, SmallestScale, LargestScale));
        toDisplay.Translation = PinnedAt ?? seen.XY();
        return seen.Z > camera.NearPlane && scale > 0;
    }
}
