/*
 * Measures the height that the rows of participating children need, and deals each of those
 * children a slot, passing over the rest so that they leave no hole.
 */
namespace Mirewood.Engine.Canvas;

/// <summary>Equal cells that share the width, filled row by row from the top left.</summary>
public sealed class GridLayout(int columns, float rowHeight) : Layout
{
    public int Columns { get; set; } = columns;
    public float RowHeight { get; set; } = rowHeight;

    public override Vector2 Measure(float width)
    {
        var count = 0;
        for (var i = 0; i < Owner.Children.Count; i++)
            count += Entry(i) is null ? 0 : 1;

        // Rounds up: 7 entries in 3 columns take (7 + 2) / 3 = 3 rows.
        var rows = (count + Columns - 1) / Columns;
        return new Vector2(float.IsFinite(width) ? width : 0, rows * (RowHeight + Gap) - Gap + 2 * Padding.Y);
    }

    internal override void Deal(Area area)
    {
        var inner = area.Shrunk(Padding);
        var cell = new Vector2((inner.Size.X + Gap) / Columns - Gap, RowHeight);
        // The lower left corner of the top row. Y points up, so later rows are subtracted.
        var first = inner.Min with { Y = inner.Max.Y - RowHeight };
        for (int i = 0, dealt = 0; i < Owner.Children.Count; i++)
        {
            if (Entry(i) is not { } box)
                continue;

            var (row, column) = Math.DivRem(dealt++, Columns);
            box.Slot = new Area(first + new Vector2(column, -row) * (cell + new Vector2(Gap)), cell);
        }
    }
}
