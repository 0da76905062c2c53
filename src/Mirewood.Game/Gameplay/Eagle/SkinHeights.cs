using Mirewood.Art.Portraits;

namespace Mirewood.Game.Gameplay.Eagle;

/// <summary>The height of the top of a body's drawn skin over points of the ground, as it stands when measured.</summary>
internal sealed class SkinHeights
{
    private const float Cell = 0.02f;

    private readonly Dictionary<(int, int), List<(Vector3 A, Vector3 B, Vector3 C)>> cells = [];

    /// <param name="within">The square of ground to measure over, if not all of it.</param>
    public SkinHeights(IEnumerable<Figure> body, (Vector2 Low, Vector2 High)? within = null)
    {
        var (least, most) = within ?? (new Vector2(float.MinValue), new Vector2(float.MaxValue));
        foreach (var (a, b, c) in body.SelectMany(figure => figure.Triangles()))
        {
            var (low, high) = (
                Vector2.Min(a.XZ(), Vector2.Min(b.XZ(), c.XZ())),
                Vector2.Max(a.XZ(), Vector2.Max(b.XZ(), c.XZ()))
            );
            if (high.X >= least.X && high.Y >= least.Y && low.X <= most.X && low.Y <= most.Y)
                Add((a, b, c), CellOf(low), CellOf(high));
        }
    }

    /// <summary>The highest skin over a point, if there is any.</summary>
    public float? Over(Vector2 point)
    {
        if (!cells.TryGetValue(CellOf(point), out var triangles))
            return null;

        float? top = null;
        foreach (var (a, b, c) in triangles)
        {
            if (HeightAt(a, b, c, point) is { } height && height > (top ?? float.MinValue))
                top = height;
        }

        return top;
    }

    private void Add((Vector3, Vector3, Vector3) triangle, (int X, int Z) low, (int X, int Z) high)
    {
        for (var x = low.X; x <= high.X; x++)
        for (var z = low.Z; z <= high.Z; z++)
        {
            if (!cells.TryGetValue((x, z), out var triangles))
                cells[(x, z)] = triangles = [];
            triangles.Add(triangle);
        }
    }

    private static (int X, int Z) CellOf(Vector2 point) =>
        ((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Y / Cell));

    /// <summary>The height of a triangle over a point of the ground, if it lies over it.</summary>
    private static float? HeightAt(Vector3 a, Vector3 b, Vector3 c, Vector2 point)
    {
        var (ab, ac, ap) = (b.XZ() - a.XZ(), c.XZ() - a.XZ(), point - a.XZ());
        var area = ab.X * ac.Y - ab.Y * ac.X;
        if (MathF.Abs(area) < 1e-9f)
            return null;

        var (u, v) = ((ap.X * ac.Y - ap.Y * ac.X) / area, (ab.X * ap.Y - ab.Y * ap.X) / area);
        return u < 0 || v < 0 || u + v > 1 ? null : a.Y + (b.Y - a.Y) * u + (c.Y - a.Y) * v;
    }
}
