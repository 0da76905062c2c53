namespace Mirewood.Art.Terrains.Shaping;

/// <summary>
/// The corners of a plot's ground as it is drawn in facets of about a size: strayed a little off a square grid so that no
/// row shows, and drawn onto the feet and lips of the cliffs. Between its corners the drawn ground is flat, and over the
/// lip of a cliff it lies lower than the ground that it is cut from; what rests on it is set on the facets.
/// </summary>
internal sealed class Facets
{
    private readonly Vector2 corner;

    private Facets(Vector2 corner, float size, Vector3[,] corners) =>
        (this.corner, Size, Corners) = (corner, size, corners);

    /// <summary>Metres across a facet, before its corners stray.</summary>
    public float Size { get; }

    /// <summary>The corners, counted from the plot's corner along x and then z, one more to a side than the facets.</summary>
    public Vector3[,] Corners { get; }

    /// <summary>Lays out a plot's corners, drawing each stray from the plot's own dice.</summary>
    public static Facets Of(Land land, Vector2 plotCorner, float size, Dice dice)
    {
        var cells = (int)(Plot.Size / size);
        var corners = new Vector3[cells + 1, cells + 1];
        for (var x = 0; x <= cells; x++)
        for (var z = 0; z <= cells; z++)
        {
            var isEdge = x % cells == 0 || z % cells == 0;
            var stray = isEdge ? default : dice.InCircle() * 0.3f;
            var place = plotCorner + (new Vector2(x, z) + stray) * size;
            if (!isEdge)
                place = OntoCrease(land, place, size * 0.5f);
            corners[x, z] = land.OnSurface(place);
        }

        return new Facets(plotCorner, size, corners);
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
        var cells = Corners.GetLength(0) - 1;
        var (column, row) = (
            (int)MathF.Floor((place.X - corner.X) / Size),
            (int)MathF.Floor((place.Y - corner.Y) / Size)
        );
        var highest = float.NaN;
        for (var x = Math.Max(0, column - 1); x <= Math.Min(cells - 1, column + 1); x++)
        for (var z = Math.Max(0, row - 1); z <= Math.Min(cells - 1, row + 1); z++)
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
    private static Vector2 OntoCrease(Land land, Vector2 place, float reach)
    {
        const float Step = 0.25f;
        if (land.Recipe.Ground.Cliffs == 0)
            return place;

        var depth = land.CliffDepth(place);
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
