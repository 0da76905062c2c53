using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>
/// Widens a page on the forest backdrop in a wide window, by as much as it reads well, while the forest fills the whole
/// window at either shape, as a landscape page would; a page laid out for the wide shape spreads across most of the
/// window. An upright window keeps the page at its own width.
/// </summary>
public sealed class WideColumn(SceneObject page, float widening) : Component
{
    /// <summary>The most that a page widens by, as a share of its upright width.</summary>
    public const float MostWidening = 1.3f;

    /// <summary>
    /// The widening of a page that is laid out for the wide shape, with its lists in more columns: about four fifths of
    /// a 16:9 window, the forest framing it at the sides.
    /// </summary>
    public const float Spread = 2.6f;

    private float? laidFor;

    private static bool IsWide => Display.Size.X > Display.Size.Y;

    protected override void OnCreate() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        var width = IsWide
            ? Math.Clamp(Display.Size.X - 2 * Theme.Margin, Theme.PageWidth, widening * Theme.PageWidth)
            : Theme.PageWidth;
        if (width == laidFor)
            return;

        laidFor = width;
        page.Box.Place = page.Box.Place with { Size = page.Box.Place.Size with { X = width } };
    }
}
