using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>
/// Stands a page's forest backdrop as a column over the dimmed world in a wide window, as a popup stands over it,
/// rather than stretching the forest across the whole width; a page that reads better wider widens with it, and one laid
/// out for the wide shape spreads across most of the window. An
/// upright window keeps the forest filling the display and the page at its own width.
/// </summary>
public sealed class WideColumn(SceneObject page, SceneObject column, Picture shade, Picture shadow, float widening)
    : Component
{
    /// <summary>The most that a page widens by, as a share of its upright width.</summary>
    public const float MostWidening = 1.3f;

    /// <summary>
    /// The widening of a page that is laid out for the wide shape, with its lists in more columns: about four fifths of
    /// a 16:9 window, the dimmed world framing it at the sides.
    /// </summary>
    public const float Spread = 2.6f;

    private float? laidFor;

    private static bool IsWide => Display.Size.X > Display.Size.Y;

    protected override void OnCreate() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        var isWide = IsWide;
        var width = isWide
            ? Math.Clamp(Display.Size.X - 2 * Theme.Margin, Theme.PageWidth, widening * Theme.PageWidth)
            : Theme.PageWidth;
        if (width == laidFor && shade.Owner.Active == isWide)
            return;

        laidFor = width;
        shade.Owner.Active = shadow.Owner.Active = isWide;
        page.Box.Place = page.Box.Place with { Size = page.Box.Place.Size with { X = width } };
        column.Box.Place = isWide ? Place.Pillar(width) : Place.Fill();
    }
}
