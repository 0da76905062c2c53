using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>Deals a grid into more columns in a wide window, where its page spreads across the window.</summary>
public sealed class WideGrid(GridLayout grid, int upright, int wide) : Component
{
    protected override void OnCreate() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        var columns = Display.Size.X > Display.Size.Y ? wide : upright;
        if (grid.Columns == columns)
            return;

        grid.Columns = columns;
        grid.Owner.Get<Box>().Settle();
    }
}
