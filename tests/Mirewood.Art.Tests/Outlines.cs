namespace Mirewood.Art.Tests;

/// <summary>The convex outline round a flat scatter of points.</summary>
internal static class Outlines
{
    /// <summary>The corners of the outline, in turn round it.</summary>
    public static List<Vector2> Hull(IEnumerable<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(point => point.X).ThenBy(point => point.Y).ToList();
        var hull = new List<Vector2>();
        foreach (var pass in (IEnumerable<Vector2>[])[sorted, Enumerable.Reverse(sorted)])
        {
            var start = hull.Count;
            foreach (var point in pass)
            {
                while (hull.Count >= start + 2 && Turn(hull[^2], hull[^1], point) <= 0)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(point);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    /// <summary>The area inside a ring of corners.</summary>
    public static float Area(IReadOnlyList<Vector2> ring) =>
        MathF.Abs(ring.Select((point, index) => Turn(Vector2.Zero, point, ring[(index + 1) % ring.Count])).Sum()) / 2;

    private static float Turn(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
