namespace Mirewood.Tests;

/// <summary>Where sight lines meet the faces of a mesh.</summary>
internal static class Triangles
{
    /// <summary>How far along a ray it meets a triangle, if it does.</summary>
    public static float? HitAt(Vector3 from, Vector3 way, (Vector3 A, Vector3 B, Vector3 C) triangle)
    {
        var (ab, ac) = (triangle.B - triangle.A, triangle.C - triangle.A);
        var across = Vector3.Cross(way, ac);
        var det = Vector3.Dot(ab, across);
        if (MathF.Abs(det) < 1e-8f)
            return null;
        var offset = from - triangle.A;
        var u = Vector3.Dot(offset, across) / det;
        var turned = Vector3.Cross(offset, ab);
        var v = Vector3.Dot(way, turned) / det;
        if (u < 0 || v < 0 || u + v > 1)
            return null;
        var distance = Vector3.Dot(ac, turned) / det;
        return distance > 0 ? distance : null;
    }
}
