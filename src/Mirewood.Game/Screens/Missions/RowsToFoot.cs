using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Missions;

/// <summary>
/// Grows the rows of a list that holds less than its window shows, as the missions do across a wide window, so that
/// they reach down to the panel's foot rather than leave its lower part empty; a list that scrolls keeps its rows.
/// </summary>
internal sealed class RowsToFoot(ScrollView list, float rowHeight, float mostGrowth) : Component
{
    private float grown;

    protected override void OnLateUpdate()
    {
        var grids = list.Content.FindAllBelow<GridLayout>().ToList();
        var rows = grids.Sum(grid => (grid.Owner.Children.Count + grid.Columns - 1) / grid.Columns);
        var (view, content) = (list.Owner.Box.Size.Y, list.Content.Box.Size.Y);
        if (rows == 0 || view <= 0 || content <= 0)
            return;

        // One unit short of the foot, so that rounding never makes the list scroll.
        var spare = view - (content - rows * grown) - 1;
        var growth = Math.Clamp(spare / rows, 0, mostGrowth);
        if (Math.Abs(growth - grown) < 0.5f)
            return;

        grown = growth;
        grids.ForEach(grid => grid.RowHeight = rowHeight + growth);
        list.Content.Box.Settle();
    }
}
