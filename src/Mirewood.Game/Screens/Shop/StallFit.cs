using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Shop;

/// <summary>
/// Fills the shop's panel to its foot: where the ways to earn take fewer rows than the panel has room for, as across a
/// wide window, the window over them grows, its goods with it, and the cards share the rest of the room.
/// </summary>
internal sealed class StallFit(SceneObject window, SceneObject goods, SceneObject ways, GridLayout grid) : Component
{
    public const float WindowHeight = 380;
    public const float RowHeight = 278;
    public const float Gap = 18;
    public const float WaysTop = WindowTop + WindowHeight + 4;
    public const float WaysBottom = 16;

    /// <summary>The height of the goods at their own size, inside the window's frame.</summary>
    public const float GoodsHeight = WindowHeight - 26;

    private const float WindowTop = 128;

    /// <summary>The share of the spare room that goes to the window; the cards take the rest.</summary>
    private const float WindowShare = 0.6f;

    /// <summary>How far the goods may grow: beyond it their words would dwarf those of the cards.</summary>
    private const float MostGrowth = 1.5f;

    /// <summary>The least room left under the cards that the window and the cards are grown for.</summary>
    private const float LeastSpare = RowHeight / 4;

    private (float Room, int Columns) laidFor;

    protected override void OnLateUpdate()
    {
        var shape = (window.Parent!.Box.Size.Y, grid.Columns);
        if (shape == laidFor || shape.Y <= 0)
            return;

        laidFor = shape;
        var rows = (grid.Owner.Children.Count + grid.Columns - 1) / grid.Columns;
        var cards = 2 * Gap + rows * (RowHeight + Gap) - Gap;
        var spare = shape.Y - WaysTop - WaysBottom - cards;
        // A panel that the cards all but fill, as upright, keeps its own layout.
        if (spare < LeastSpare)
            spare = 0;
        var growth = Math.Min(1 + WindowShare * spare / GoodsHeight, MostGrowth);
        var taller = GoodsHeight * (growth - 1);
        window.Box.Place = Place.TopBand(WindowHeight + taller, top: WindowTop, sides: 24);
        ways.Box.Place = Place.Fill(6, WaysTop + taller, 6, WaysBottom);
        goods.LocalScale = new Vector3(growth, growth, 1);
        grid.RowHeight = RowHeight + (spare - taller) / Math.Max(rows, 1);
        grid.Owner.Box.Settle();
    }
}
