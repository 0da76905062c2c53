/*
 * Places entries one after another along an axis. Sum adds the gaps and the lengths of entries
 * that don't stretch, and finds the greatest breadth. Measure returns that with padding, while
 * Deal subtracts the length from the room to learn what is spare. Stretching entries take the
 * spare room; without them, Gather sets where the line starts.
 */
namespace Mirewood.Engine.Canvas;

/// <summary>A row from the left or a column from the top. Children that stretch along it share the spare room.</summary>
public sealed class LineLayout(Axis axis) : Layout
{
    /// <summary>Where the entries gather when there is room to spare: 0 at the start, 1 at the end.</summary>
    public float Gather { get; set; } = 0.5f;

    /// <summary>
    /// Indexes a vector's X or Y, so 1 - Along is the breadth.
    /// </summary>
    private int Along => (int)axis;

    public override Vector2 Measure(float width) =>
        Sum(new Vector2(float.IsFinite(width) ? width - 2 * Padding.X : 0, 0), out _) + 2 * Padding;

    internal override void Deal(Area area)
    {
        var inner = area.Shrunk(Padding);
        var spare = inner.Size[Along] - Sum(inner.Size, out var stretchers)[Along];
        var start = stretchers > 0 ? 0 : spare * Gather;
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Entry(i) is not { } box)
                continue;

            // In a room of 300 with a gap of 10, a fixed 100 and two stretchers leave 300 - 120 =
            // 180, or 90 each.
            var length = Stretches(box) ? Math.Max(spare, 0) / stretchers : box.SizeIn(inner.Size)[Along];
            box.Slot =
                axis == Axis.Horizontal
                    ? new Area(inner.Min + new Vector2(start, 0), inner.Size with { X = length })
                    : new Area(inner.Min with { Y = inner.Max.Y - start - length }, inner.Size with { Y = length });
            start += length + Gap;
        }
    }

    private bool Stretches(Box box) => box.Place.Stretch[Along] > 0;

    private Vector2 Sum(Vector2 room, out int stretchers)
    {
        // Starting at minus one gap counts gaps only between entries; the later Max covers having
        // none.
        var (length, breadth) = (-Gap, 0f);
        stretchers = 0;
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Entry(i) is not { } box)
                continue;

            var size = box.SizeIn(room);
            stretchers += Stretches(box) ? 1 : 0;
            length += Gap + (Stretches(box) ? 0 : size[Along]);
            breadth = Math.Max(breadth, size[1 - Along]);
        }

        length = Math.Max(length, 0);
        return axis == Axis.Horizontal ? new Vector2(length, breadth) : new Vector2(breadth, length);
    }
}
