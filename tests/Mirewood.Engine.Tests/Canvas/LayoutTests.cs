/*
 * Checks the areas that places, rows, columns and grids work out to, as exact rectangles on a
 * canvas of 1080 by 1920 units. Areas start at their lower left corner with y upwards, so a margin
 * from the top is subtracted from 1920.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Engine.Tests.Canvas;

public sealed class LayoutTests : CanvasTest
{
    /// <summary>
    /// Fill takes left, top, right and bottom: 1080 - 10 - 30 = 1040 wide and 1920 - 20 - 40 = 1860
    /// high. Centre offsets move the middle: 540 + 10 - 50 = 500.
    /// </summary>
    [Fact]
    public void Margins_count_inwards_from_the_edges_of_the_parent()
    {
        (Place Place, Area Expected)[] cases =
        [
            (Place.Fill(10, 20, 30, 40), Rect(10, 40, 1040, 1860)),
            (Place.TopRight(100, 50, right: 10, top: 20), Rect(970, 1850, 100, 50)),
            (Place.BottomLeft(100, 50, left: 10, bottom: 20), Rect(10, 20, 100, 50)),
            (Place.TopBand(100, top: 20, sides: 40), Rect(40, 1800, 1000, 100)),
            (Place.Centre(100, 50, x: 10, y: 20), Rect(500, 955, 100, 50)),
        ];

        // A parent without a box is passed over, so places are measured against the canvas.
        var holder = Root.AddChild("No box");
        Assert.All(cases, row => Assert.Equal(row.Expected, holder.AddBox("Box", row.Place).Box.WorldArea));
    }

    [Fact]
    public void A_moved_box_stays_moved_and_follows_its_anchor_when_the_window_widens()
    {
        var node = Root.AddBox("Box", Place.TopRight(100, 100));
        node.Position += new Vector3(0, -300, 0);
        // At two units to the pixel the display is now 2000 wide and still 1920 high. The box
        // keeps to the right edge at 2000 - 100 = 1900, and its height stays 1820 - 300 = 1520.
        Host.Device.PixelSize = new Vector2(1000, 960);
        Host.Step();

        Assert.Equal(Rect(1900, 1520, 100, 100), node.Box.WorldArea);
    }

    [Fact]
    public void A_row_skips_hidden_and_floating_children_and_gives_the_spare_room_to_those_that_stretch()
    {
        var row = Root.AddRow("Row", Place.BottomLeft(500, 100), gap: 10);
        var first = row.AddBox("First", Place.Top(100, 40));
        row.AddBox("Hidden", Place.Pillar(100)).Active = false;
        row.AddBox("Floating", Place.Fill()).Box.Floats = true;
        var last = row.AddBox("Last", Place.Fill());
        Host.Step();

        // The stretching child gets 500 - 100 - 10 = 390; the hidden and floating ones take
        // neither room nor a gap.
        Assert.Equal(Rect(0, 60, 100, 40), first.Box.WorldArea);
        Assert.Equal(Rect(110, 0, 390, 100), last.Box.WorldArea);
    }

    [Fact]
    public void A_column_grows_around_a_grid_and_wrapped_text()
    {
        var column = Root.AddColumn("Column", Place.TopLeft(210, Place.Auto), gap: 4);
        var grid = column.AddGrid("Grid", Place.Band(Place.Auto), columns: 2, rowHeight: 50, gap: 10);
        var cells = Enumerable.Range(0, 3).Select(_ => grid.AddBox("Cell", Place.Fill())).ToList();
        column.AddLabel("Text", Place.Band(Place.Auto), "three wrapped sentences", Plain.Wrapped with { Leading = 1 });
        Host.Step();

        Assert.Equal(Rect(110, 1870, 100, 50), cells[1].Box.WorldArea);
        Assert.Equal(Rect(0, 1810, 100, 50), cells[2].Box.WorldArea);
        // The grid is two rows of 50 and a gap of 10, then comes the column's gap, then three
        // lines of 40, one for each word.
        Assert.Equal(110 + 4 + 3 * 40, column.Box.Size.Y);
    }

    private static Area Rect(float x, float y, float width, float height) => new(new(x, y), new(width, height));
}
