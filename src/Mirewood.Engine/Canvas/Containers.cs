namespace Mirewood.Engine.Canvas;

/// <summary>Builds the boxes that arrange other boxes.</summary>
public static class Containers
{
    extension(SceneObject node)
    {
        /// <inheritdoc cref="LineLayout" />
        public SceneObject AddRow(string name, Place place, float gap = 0, float gather = 0.5f) =>
            node.AddBox(name, place).Add(new LineLayout(Axis.Horizontal) { Gap = gap, Gather = gather }).Owner;

        /// <inheritdoc cref="LineLayout" />
        public SceneObject AddColumn(string name, Place place, float gap = 0, float gather = 0.5f) =>
            node.AddBox(name, place).Add(new LineLayout(Axis.Vertical) { Gap = gap, Gather = gather }).Owner;

        public SceneObject AddGrid(string name, Place place, int columns, float rowHeight, float gap = 0) =>
            node.AddBox(name, place).Add(new GridLayout(columns, rowHeight) { Gap = gap }).Owner;

        /// <summary>Adds a scrolling column. Its content is at the top while its local position is zero.</summary>
        public ScrollView AddScroll(string name, Place place, float gap = 0, float padding = 0)
        {
            var window = AddWindow(node, name, place);
            window.Box.Pivot = new Vector2(0.5f, 1);
            var content = window.AddBox("Content", Place.TopBand(Place.Auto));
            content.Box.Pivot = window.Box.Pivot;
            content.Add(new LineLayout(Axis.Vertical) { Gap = gap, Padding = new Vector2(padding) });
            var scroll = window.Add(new ScrollView(content.Box, Axis.Vertical));
            window.AddBox("Thumb", Place.Fill(4)).Add(new ScrollThumb(scroll));
            return scroll;
        }

        /// <summary>Adds a snapping list. A cell's template gives its root a size with <see cref="Place.Centre" />.</summary>
        public SnapList AddSnapList(string name, Place place, float pitch)
        {
            var window = AddWindow(node, name, place);
            return window.Add(new SnapList(window.AddBox("Content", Place.Fill()).Box, pitch));
        }
    }

    private static SceneObject AddWindow(SceneObject parent, string name, Place place)
    {
        var window = parent.AddBox(name, place);
        window.Add(new Picture { Colour = Colour.Clear, CatchesTouches = true });
        return window.Add<Mask>().Owner;
    }
}
