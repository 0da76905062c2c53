namespace Mirewood.Art.Terrains.Shaping;

/// <summary>
/// The corners of a plot's ground as it is drawn in facets of about a size: strayed a little off a square grid so that no
/// row shows, and drawn onto the feet and lips of the cliffs. Between its corners the drawn ground is flat, and over the
/// lip of a cliff it lies lower than the ground that it is cut from; what rests on it is set on the facets.
/// </summary>
internal sealed class Facets
{
    private readonly Vector2 corner;

    /// <summary>Metres from the plot's corner to each line of corners along x, and along z, before the corners stray.</summary>
    private readonly float[] acrossX;
    private readonly float[] acrossZ;

    private Facets(Vector2 corner, float size, float[] acrossX, float[] acrossZ, Vector3[,] corners) =>
        (this.corner, Size, this.acrossX, this.acrossZ, Corners) = (corner, size, acrossX, acrossZ, corners);

    /// <summary>Metres across the finest of its facets, before their corners stray.</summary>
    public float Size { get; }

    /// <summary>The corners, counted from the plot's corner along x and then z, one more to a side than the facets.</summary>
    public Vector3[,] Corners { get; }

    /// <summary>Lays out a plot's corners in facets of a size, drawing each stray from the plot's own dice.</summary>
    public static Facets Of(Land land, Vector2 plotCorner, float size, Dice dice) =>
        Of(land, plotCorner, size, size, [], [], dice);

    /// <summary>
    /// Lays out a plot's corners in facets of the finer size across the given spans of the plot along x and along z, as
    /// metres from its corner, and of the wider size elsewhere: the lines of corners run on across the whole plot, so the
    /// facets between the spans are long and narrow, and no corner of one lies on the edge of another.
    /// </summary>
    public static Facets Of(
        Land land,
        Vector2 plotCorner,
        float size,
        float wider,
        IReadOnlyList<(float From, float To)> spansX,
        IReadOnlyList<(float From, float To)> spansZ,
        Dice dice
    )
    {
        var (acrossX, acrossZ) = (Lines(size, wider, spansX), Lines(size, wider, spansZ));
        var (lastX, lastZ) = (acrossX.Length - 1, acrossZ.Length - 1);
        var corners = new Vector3[lastX + 1, lastZ + 1];
        for (var x = 0; x <= lastX; x++)
        for (var z = 0; z <= lastZ; z++)
        {
            var isEdge = x % lastX == 0 || z % lastZ == 0;
            var place = plotCorner + new Vector2(acrossX[x], acrossZ[z]);
            if (!isEdge)
            {
                // A corner strays by a share of the narrower of the facets on either side of it, so that it never
                // crosses the next line of corners.
                var room = new Vector2(
                    MathF.Min(acrossX[x] - acrossX[x - 1], acrossX[x + 1] - acrossX[x]),
                    MathF.Min(acrossZ[z] - acrossZ[z - 1], acrossZ[z + 1] - acrossZ[z])
                );
                place += dice.InCircle() * 0.3f * room;
                var (surface, depth) = land.SurfaceAndDepth(place);
                var moved = OntoCrease(land, place, depth, MathF.Min(room.X, room.Y) * 0.5f);
                corners[x, z] = moved == place ? surface : land.OnSurface(moved);
                continue;
            }
            corners[x, z] = land.OnSurface(place);
        }

        return new Facets(plotCorner, size, acrossX, acrossZ, corners);
    }

    /// <summary>Metres across the facets at a place in the plot, along the wider of their two sides, before they stray.</summary>
    public float SizeAt(Vector2 place)
    {
        var (x, z) = (CellOf(acrossX, place.X - corner.X), CellOf(acrossZ, place.Y - corner.Y));
        return MathF.Max(acrossX[x + 1] - acrossX[x], acrossZ[z + 1] - acrossZ[z]);
    }

    /// <summary>
    /// The lines of corners across a plot along one side: a step of the finer size wherever that step would overlap a
    /// span, and of the wider size elsewhere, all on the finer size's own lattice.
    /// </summary>
    private static float[] Lines(float size, float wider, IReadOnlyList<(float From, float To)> spans)
    {
        var (steps, stride) = ((int)MathF.Round(Plot.Size / size), (int)MathF.Round(wider / size));
        var lines = new List<float> { 0 };
        for (var step = 0; step < steps; )
        {
            var next = Math.Min(step + stride, steps);
            var (from, to) = (step * size, next * size);
            foreach (var span in spans)
                if (span.From < to && span.To > from)
                    next = step + 1;
            lines.Add((step = next) * size);
        }

        return [.. lines];
    }

    /// <summary>The cell along one side whose lines lie either side of a distance from the plot's corner.</summary>
    private static int CellOf(float[] lines, float distance)
    {
        var found = Array.BinarySearch(lines, distance);
        var line = found >= 0 ? found : ~found - 1;
        return Math.Clamp(line, 0, lines.Length - 2);
    }

    /// <summary>
    /// Whether a cell of four corners, counted round it, is split along the diagonal from its first to its
    /// third: of the two, along the more level, which keeps the edges of banks and cliffs from looking sawn.
    /// </summary>
    public static bool SplitsFromFirst(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        MathF.Abs(a.Y - c.Y) <= MathF.Abs(b.Y - d.Y);

    /// <summary>The height of the drawn ground over a place in the plot, or NaN if it lies outside.</summary>
    public float HeightAt(Vector2 place)
    {
        var (column, row) = (CellOf(acrossX, place.X - corner.X), CellOf(acrossZ, place.Y - corner.Y));
        var highest = float.NaN;
        for (var x = Math.Max(0, column - 1); x <= Math.Min(acrossX.Length - 2, column + 1); x++)
        for (var z = Math.Max(0, row - 1); z <= Math.Min(acrossZ.Length - 2, row + 1); z++)
        {
            var (a, b, c, d) = (Corners[x, z], Corners[x, z + 1], Corners[x + 1, z + 1], Corners[x + 1, z]);
            if (!SplitsFromFirst(a, b, c, d))
                (a, b, c, d) = (b, c, d, a);
            foreach (var height in (ReadOnlySpan<float>)[Over(place, a, b, c), Over(place, a, c, d)])
                if (!float.IsNaN(height) && !(height <= highest))
                    highest = height;
        }

        return highest;
    }

    /// <summary>The height of a facet over a place, or NaN if the place lies outside it.</summary>
    private static float Over(Vector2 place, Vector3 a, Vector3 b, Vector3 c)
    {
        const float Slack = 1e-4f;
        var (ab, ac, ap) = (b.XZ() - a.XZ(), c.XZ() - a.XZ(), place - a.XZ());
        var area = ab.X * ac.Y - ab.Y * ac.X;
        if (MathF.Abs(area) < 1e-6f)
            return float.NaN;
        var u = (ap.X * ac.Y - ap.Y * ac.X) / area;
        var v = (ab.X * ap.Y - ab.Y * ap.X) / area;
        return u >= -Slack && v >= -Slack && u + v <= 1 + Slack ? a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y) : float.NaN;
    }

    /// <summary>
    /// Moves a corner onto the foot or the lip of a cliff when one passes within reach, so that the facets fold along it
    /// and its edge runs as one clean line of rock rather than a saw of triangles.
    /// </summary>
    /// <param name="depth">How deep the place lies among the cliffs.</param>
    private static Vector2 OntoCrease(Land land, Vector2 place, float depth, float reach)
    {
        const float Step = 0.25f;
        if (land.Recipe.Ground.Cliffs == 0)
            return place;

        var crease = Land.CliffCreases.MinBy(crease => MathF.Abs(crease - depth));
        if (MathF.Abs(crease - depth) > 2.5f * reach)
            return place;

        var gradient =
            new Vector2(land.CliffDepth(place + Vector2.UnitX * Step), land.CliffDepth(place + Vector2.UnitY * Step))
            - new Vector2(depth);
        gradient /= Step;
        if (gradient.LengthSquared() < 0.04f)
            return place;

        var moved = place + gradient * ((crease - depth) / gradient.LengthSquared());
        return Vector2.Distance(moved, place) < reach ? moved : place;
    }
}
