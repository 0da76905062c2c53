namespace Mirewood.Art.Creatures.Modelling;

/// <summary>The right half of a symmetrical skin: triangles over shared points, open along x = 0.</summary>
internal sealed record Surface(List<Vector3> Points, List<int> Indices)
{
    /// <summary>The outermost place where a line from inside leaves the surface, and the way the surface faces there.</summary>
    public (Vector3 Place, Vector3 Normal)? Exit(Vector3 from, Vector3 direction, float within)
    {
        (Vector3, Vector3)? exit = null;
        var farthest = 0f;
        for (var i = 0; i < Indices.Count; i += 3)
        {
            var (a, b, c) = (Points[Indices[i]] - from, Points[Indices[i + 1]] - from, Points[Indices[i + 2]] - from);
            if (!Passes(a, b) || !Passes(b, c) || !Passes(c, a))
                continue;

            var normal = Vector3.Cross(b - a, c - a).Unit();
            var distance = Vector3.Dot(a, normal) / Vector3.Dot(direction, normal);
            if (distance > farthest && distance < within)
                (farthest, exit) = (distance, (from + direction * distance, normal));
        }

        return exit;

        bool Passes(Vector3 start, Vector3 end) => Vector3.Dot(Vector3.Cross(start, end), direction) >= 0;
    }
}
