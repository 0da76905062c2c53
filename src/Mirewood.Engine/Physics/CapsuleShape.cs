namespace Mirewood.Engine.Physics;

/// <summary>Everything within a radius of the line between two points of its object.</summary>
public sealed class CapsuleShape(Vector3 from, Vector3 to, float radius) : Collider
{
    public Vector3 WorldCentre => Owner.ToWorld((from + to) / 2);
    public float WorldRadius => radius * WorldScale;

    /// <summary>The two ends of its line, in the world.</summary>
    public (Vector3 From, Vector3 To) WorldEnds => (Owner.ToWorld(from), Owner.ToWorld(to));

    /// <summary>How far its surface lies from another's: less than 0 where the two overlap.</summary>
    public float GapTo(CapsuleShape other)
    {
        var ((p, q), (r, s)) = (WorldEnds, other.WorldEnds);
        return SegmentDistance(p, q, r, s) - WorldRadius - other.WorldRadius;
    }

    public override float DistanceAlong(in Ray ray)
    {
        var (start, end, reach) = (Owner.ToWorld(from), Owner.ToWorld(to), WorldRadius);
        var ends = Math.Min(ray.DistanceToSphere(start, reach), ray.DistanceToSphere(end, reach));
        return Math.Min(ends, ray.DistanceToTube(start, end, reach));
    }

    /// <summary>The least distance between two line segments, from the nearest points of each.</summary>
    private static float SegmentDistance(Vector3 p, Vector3 q, Vector3 r, Vector3 s)
    {
        var (d1, d2, w) = (q - p, s - r, p - r);
        var (a, e, f) = (d1.LengthSquared(), d2.LengthSquared(), Vector3.Dot(d2, w));
        if (a < 1e-8f && e < 1e-8f)
            return w.Length();
        if (a < 1e-8f)
            return Vector3.Distance(p, r + d2 * Math.Clamp(f / e, 0, 1));

        var c = Vector3.Dot(d1, w);
        if (e < 1e-8f)
            return Vector3.Distance(p + d1 * Math.Clamp(-c / a, 0, 1), r);

        var b = Vector3.Dot(d1, d2);
        var denominator = a * e - b * b;
        var t = denominator > 1e-8f ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
        var u = (b * t + f) / e;
        if (u < 0)
            (t, u) = (Math.Clamp(-c / a, 0, 1), 0);
        else if (u > 1)
            (t, u) = (Math.Clamp((b - c) / a, 0, 1), 1);
        return Vector3.Distance(p + d1 * t, r + d2 * u);
    }
}
