/*
 * Turns parts into one mesh for half a body, the side where X is positive. Skin sizes a lattice to
 * the parts, melts them into it one after another, closes it at the ground and mirrors it at the
 * middle, then has Net draw the surface where the stored distances change sign. Distances are
 * negative inside the flesh. The steps must run in that order, since Net relies on the border
 * planes that the earlier ones leave behind.
 */
namespace Mirewood.Art.Creatures.Modelling;

/// <summary>Melts parts together on a lattice of distances, and stretches a fine net over where they end.</summary>
internal sealed class FleshField
{
    private const float CellsOnSurface = 11000;
    /// <summary>
    /// Stands for empty space in the lattice, and in the scratch array for a point the current part
    /// has not reached.
    /// </summary>
    private const float Far = 1000;

    private readonly float cell;
    private readonly Vector3 origin;
    private readonly (int X, int Y, int Z) size;
    private readonly float[] distances;

    private FleshField(Part[] parts)
    {
        // Sets the detail by area, counting paired parts twice: a total of 44000 gives cells 2
        // units wide.
        cell = MathF.Sqrt(parts.Sum(part => part.Strand.Area * (part.IsPaired ? 2 : 1)) / CellsOnSurface);
        var box = parts
            .SelectMany(part => Enumerable.Range(0, part.Strand.Spans).Select(part.Strand.BoundsOf))
            .Aggregate((all, next) => all.Union(next))
            .Grown(cell * 3);

        // Half a cell off both planes, so that the first cells lie astride the middle and the ground.
        origin = new Vector3(-cell / 2, -cell / 2, box.Min.Z);
        var extent = (box.Max - origin) / cell;
        // Rounding down and adding 2 puts the last plane at or past the box: an extent of 10.4
        // gives points 0 to 11.
        size = ((int)extent.X + 2, (int)extent.Y + 2, (int)extent.Z + 2);
        distances = new float[size.X * size.Y * size.Z];
        Array.Fill(distances, Far);
    }

    public static Surface Skin(Part[] parts)
    {
        var field = new FleshField(parts);
        var own = new float[field.distances.Length];
        Array.Fill(own, Far);
        // Past 0.7 of a blend little melting is left: the overlap of 0.3 would add only 0.3 * 0.3
        // / 4, about 2% of the blend.
        var margin = parts.Max(part => part.Recipe.Blend) * 0.7f + field.cell;
        foreach (var part in parts)
            field.Melt(part, margin, own);
        field.CloseAtMiddleAndGround();
        return field.Net();
    }

    /// <summary>
    /// Equal distances sink by a quarter of the blend, so 0 and 0 with a blend of 4 give -1;
    /// distances a full blend apart give the plain minimum. The blend must be above zero, as zero
    /// would divide 0 by 0.
    /// </summary>
    private static float SmoothMin(float a, float b, float blend)
    {
        var overlap = MathF.Max(blend - MathF.Abs(a - b), 0);
        return MathF.Min(a, b) - overlap * overlap / (4 * blend);
    }

    private int IndexOf(int x, int y, int z) => (z * size.Y + y) * size.X + x;

    private Vector3 PlaceOf(int x, int y, int z) => origin + new Vector3(x, y, z) * cell;

    /// <summary>
    /// Takes the plain minimum over the part's own spans first, so that they don't swell where they
    /// meet, and only then melts the part into the earlier ones by its own Blend. The order of
    /// parts therefore matters.
    /// </summary>
    private void Melt(Part part, float margin, float[] own)
    {
        List<int> reached = [];
        for (var span = 0; span < part.Strand.Spans; span++)
        {
            var box = part.Strand.BoundsOf(span).Grown(margin);
            // Planes 0 and the last are left out, so the last stays Far and Net can step one point
            // onward from any point it visits.
            var low = Vector3.Max((box.Min - origin) / cell, Vector3.One);
            var high = Vector3.Min((box.Max - origin) / cell, new Vector3(size.X, size.Y, size.Z) - new Vector3(2));
            for (var z = (int)low.Z; z <= high.Z; z++)
            for (var y = (int)low.Y; y <= high.Y; y++)
            for (var x = (int)low.X; x <= high.X; x++)
            {
                var (index, distance) = (IndexOf(x, y, z), part.Strand.Distance(PlaceOf(x, y, z), span));
                if (distance > margin && PlaceOf(x, y, z).X > part.Knots[span].Centre.X + margin)
                    break;
                if (own[index] == Far)
                    reached.Add(index);
                own[index] = MathF.Min(own[index], distance);
            }
        }

        // Each point goes back to Far at once, because the next part uses the same scratch array.
        foreach (var index in reached)
            (distances[index], own[index]) = (SmoothMin(distances[index], own[index], part.Recipe.Blend), Far);
    }

    private void CloseAtMiddleAndGround()
    {
        for (var z = 0; z < size.Z; z++)
        {
            // Flesh at -0.8 just above the ground gets 0.8 just below it, so the crossing falls
            // halfway, exactly on the ground, and makes a flat sole.
            for (var x = 0; x < size.X; x++)
                distances[IndexOf(x, 0, z)] = MathF.Abs(distances[IndexOf(x, 1, z)]);
            // Equal values on both sides of the middle leave no crossing, so the mesh stays open
            // there.
            for (var y = 0; y < size.Y; y++)
                distances[IndexOf(0, y, z)] = distances[IndexOf(1, y, z)];
        }
    }

    /// <summary>Joins the four cells around each lattice edge that the surface crosses, and centres a point in each.</summary>
    private Surface Net()
    {
        Dictionary<int, int> pointOfCell = [];
        List<Vector4> sums = [];
        List<int> indices = [];
        ReadOnlySpan<int> steps = [1, size.X, size.X * size.Y];
        for (var z = 0; z < size.Z - 1; z++)
        for (var y = 0; y < size.Y - 1; y++)
        for (var x = 1; x < size.X - 1; x++)
        for (var axis = 0; axis < 3; axis++)
        {
            var index = IndexOf(x, y, z);
            var (here, there) = (distances[index], distances[index + steps[axis]]);
            if (here < 0 == there < 0)
                continue;

            var crossing = PlaceOf(x, y, z);
            // The signs differ, so the divisor is never zero: -1 here and 3 there put the crossing
            // a quarter of a cell along.
            crossing[axis] += cell * here / (here - there);
            var (u, v) = (steps[(axis + 1) % 3], steps[(axis + 2) % 3]);
            var (a, b) = (Pull(index - u - v, crossing), Pull(index - v, crossing));
            var (c, d) = (Pull(index, crossing), Pull(index - u, crossing));
            // The winding depends on which end is inside, so that by the right-hand rule the
            // triangles face out of the flesh.
            indices.AddRange(here < 0 ? [a, b, c, a, c, d] : (ReadOnlySpan<int>)[a, c, b, a, d, c]);
        }

        return new Surface(sums.ConvertAll(sum => sum.AsVector3() / sum.W), indices);

        int Pull(int cellIndex, Vector3 crossing)
        {
            if (!pointOfCell.TryGetValue(cellIndex, out var point))
            {
                pointOfCell[cellIndex] = point = sums.Count;
                sums.Add(default);
            }

            // W counts the crossings for the mean. Cells astride the middle only receive crossings
            // from their positive side, so X is set to 0 to close onto a mirrored half.
            sums[point] += new Vector4(cellIndex % size.X == 0 ? crossing with { X = 0 } : crossing, 1);
            return point;
        }
    }
}
