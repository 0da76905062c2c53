/*
 * Walks each canvas's object tree depth first, from the back canvas to the front, and has every
 * live visual paint itself through one shared brush. PaintAll builds the map from canvas units to
 * pixels; PaintTree multiplies in each child's matrix and fade on the way down, and PaintVisuals
 * sets the brush's alpha and matrix before each visual. A parent therefore paints before its
 * children, and a later sibling over an earlier one.
 */
using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>Draws the canvases of the current run.</summary>
public sealed class CanvasPainter
{
    /// <summary>
    /// Alpha of 1/255 is skipped and 2/255 is painted.
    /// </summary>
    private const float Invisible = 1.5f / 255;

    private static readonly PerRun<CanvasPainter> ofRun = new(() => new CanvasPainter());

    private readonly Brush brush = new();
    private SceneObject? hiddenUntil;

    private CanvasPainter() { }

    /// <summary>True while an opaque screen fills the display, so that the world need not be drawn.</summary>
    public static bool HidesWorld => WorldCover.Current is not null;

    /// <summary>Draws over a picture of the device's pixel size, whose origin is its top left.</summary>
    public static void Paint(SKCanvas canvas) => ofRun.Value.PaintAll(canvas);

    private void PaintAll(SKCanvas canvas)
    {
        SpriteRasters.Shared.BeginPainting();
        // The flip sends canvas y of zero to the bottom row of pixels. The canvas's incoming
        // matrix is folded in here because Enter replaces the matrix outright.
        var (density, outer) = (Display.PixelsPerUnit, canvas.TotalMatrix);
        var toPixels =
            new Matrix3x2(density, 0, 0, -density, 0, Display.Size.Y * density)
            * new Matrix3x2(outer.ScaleX, outer.SkewY, outer.SkewX, outer.ScaleY, outer.TransX, outer.TransY);
        (brush.Canvas, hiddenUntil) = (canvas, WorldCover.Current);
        var saved = canvas.Save();
        foreach (var root in FrameSystem.Of<CanvasSystem>().BackToFront())
        {
            brush.Density = density * root.Detail;
            if (root.TryProject(out var toDisplay))
                PaintTree(root.Owner, toDisplay * toPixels, alpha: 1, default);
        }

        canvas.RestoreToCount(saved);
    }

    private void PaintTree(SceneObject node, Matrix3x2 toPixels, float alpha, Area area)
    {
        alpha *= node.Find<FadeGroup>()?.Alpha ?? 1;
        // Fades multiply downwards, so the whole branch is dropped, as is one scaled flat to
        // nothing.
        if (alpha < Invisible || MathF.Abs(toPixels.GetDeterminant()) < 1e-8f)
            return;

        area = node.Find<Box>()?.Area ?? area;
        if (node == hiddenUntil)
            hiddenUntil = null;
        // Visuals met before the covering screen are skipped, but the walk still goes on into
        // children to find it.
        if (hiddenUntil is null)
            PaintVisuals(node, toPixels, alpha, area);

        var isMasked = node.Find<Mask>() is { IsLive: true };
        // The clip is set after the node's own visuals, so it bounds only its children.
        if (isMasked)
        {
            brush.Canvas.Save();
            Enter(area, toPixels);
            brush.Canvas.ClipRect(SKRect.Create(area.Size.X, area.Size.Y));
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            // A nested canvas is left out here, since PaintAll paints it as a root in its own
            // order.
            if (node.Children[i] is { IsActiveInScene: true } child && child.Find<CanvasRoot>() is null)
                PaintTree(child, child.LocalMatrix2D * toPixels, alpha, area);
        }

        if (isMasked)
            brush.Canvas.Restore();
    }

    private void PaintVisuals(SceneObject node, Matrix3x2 toPixels, float alpha, Area area)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Visual { IsLive: true } visual || alpha * visual.Alpha < Invisible)
                continue;

            brush.Alpha = alpha * visual.Alpha;
            Enter(area, toPixels);
            var depth = brush.Canvas.SaveCount;
            Guard.Run(static job => job.visual.Paint(job.brush, job.Size), (visual, brush, area.Size));
            // A visual that failed halfway must not leave its clip on everything after it.
            brush.Canvas.RestoreToCount(depth);
        }
    }

    private void Enter(Area area, Matrix3x2 toPixels)
    {
        // The origin becomes the area's top left with y down: (0, 0) maps to (Min.X, Max.Y).
        var m = new Matrix3x2(1, 0, 0, -1, area.Min.X, area.Max.Y) * toPixels;
        brush.Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }
}
