/*
 * Simplifies a half skin by merging the two ends of an edge into one point, again and again,
 * cheapest first. The constructor gives each point the summed planes of its triangles and queues
 * every edge with a cost; Whittle takes edges from the queue, and TryCollapse refuses those that
 * would spoil the mesh or else rewrites the triangles in place and queues the kept point's edges
 * anew. Outdated entries stay in the queue and are recognised by their version. Points on x = 0
 * are held there throughout, so the open side still meets its mirror image.
 */
namespace Mirewood.Art.Creatures.Modelling;

/// <summary>Cuts a fine surface down to broad facets, always collapsing the edge that its shape will miss least.</summary>
internal sealed class Whittler
{
    /// <summary>How much long edges are shunned, which keeps facets even enough to bend.</summary>
    private const float Evenness = 0.0035f;
    /// <summary>
    /// The least cosine allowed between a triangle's facing before and after a collapse, about 72
    /// degrees of turn.
    /// </summary>
    private const float LeastAgreement = 0.3f;

    private readonly Vector3[] points;
    /// <summary>
    /// Three to a triangle, which is known by the index of its first corner. Dropped triangles are
    /// filled with -1 and never closed up, so the indices held in fans stay valid.
    /// </summary>
    private readonly int[] corners;
    private readonly float[] care;

    /// <summary>For each point, the form that sums its squared distances from the planes it stands for.</summary>
    private readonly Matrix4x4[] quadrics;
    private readonly List<int>[] fans;
    /// <summary>
    /// Raised at both ends of a collapse. Versions only grow, so an unchanged sum proves that
    /// neither end has changed since the edge was queued.
    /// </summary>
    private readonly int[] versions;
    private readonly PriorityQueue<(int A, int B, int Version), float> edges = new();
    private readonly List<int> neighbours = [];
    private readonly List<int> otherNeighbours = [];
    private int triangles;

    private Whittler(Surface surface, Func<Vector3, float> careAt)
    {
        (points, corners) = ([.. surface.Points], [.. surface.Indices]);
        care = Array.ConvertAll(points, point => careAt(point));
        quadrics = new Matrix4x4[points.Length];
        fans = Array.ConvertAll(points, _ => new List<int>(12));
        versions = new int[points.Length];
        triangles = corners.Length / 3;
        for (var first = 0; first < corners.Length; first += 3)
        {
            var quadric = QuadricOf(first);
            foreach (var point in corners.AsSpan(first, 3))
            {
                quadrics[point] += quadric;
                fans[point].Add(first);
            }
        }

        // Must follow the loop above, since costs need finished quadrics and fans. Passing the
        // point as the lower limit queues each edge once, from its lower end.
        for (var point = 0; point < points.Length; point++)
            OfferEdges(point, above: point);
    }

    /// <summary>Keeps more facets where the care, which is 1 by default, is greater.</summary>
    public static Surface Whittle(Surface surface, int triangles, Func<Vector3, float> careAt)
    {
        var whittler = new Whittler(surface, careAt);
        // An inner collapse removes two triangles, so the count can end one under the target; it
        // ends over it if the queue runs dry first.
        while (whittler.triangles > triangles && whittler.edges.TryDequeue(out var edge, out _))
        {
            if (whittler.versions[edge.A] + whittler.versions[edge.B] == edge.Version)
                whittler.TryCollapse(edge.A, edge.B);
        }

        return whittler.Remains();
    }

    private Vector3 AreaOf(int first) =>
        Vector3.Cross(
            points[corners[first + 1]] - points[corners[first]],
            points[corners[first + 2]] - points[corners[first]]
        );

    private Matrix4x4 QuadricOf(int first)
    {
        var area = AreaOf(first);
        var plane = new Vector4(area.Unit(), -Vector3.Dot(area.Unit(), points[corners[first]]));
        // Weighted by twice the triangle's area, so large faces hold their planes more firmly than
        // slivers.
        return Matrix4x4.Create(plane * plane.X, plane * plane.Y, plane * plane.Z, plane * plane.W) * area.Length();
    }

    private bool IsOnSeam(int point) => points[point].X == 0;

    private void OfferEdges(int point, int above = -1)
    {
        foreach (var other in NeighboursOf(point, neighbours))
        {
            if (other <= above)
                continue;

            var place = new Vector4(Meeting(point, other), 1);
            var error = Vector4.Dot(place, Vector4.Transform(place, quadrics[point] + quadrics[other]));
            var span = Vector3.DistanceSquared(points[point], points[other]);
            // Span is already squared, so length counts to the fourth power, as the area-weighted
            // error does: an edge of 2 adds 0.056 and one of 4 adds 0.896, before care.
            var cost = (MathF.Abs(error) + Evenness * span * span) * (care[point] + care[other]);
            edges.Enqueue((point, other, versions[point] + versions[other]), cost);
        }
    }

    private List<int> NeighboursOf(int point, List<int> found)
    {
        found.Clear();
        foreach (var first in fans[point])
        foreach (var other in corners.AsSpan(first, 3))
        {
            if (other != point && !found.Contains(other))
                found.Add(other);
        }

        return found;
    }

    /// <summary>The place nearest to both points' planes, drawn a little to their middle so that there is only one.</summary>
    private Vector3 Meeting(int a, int b)
    {
        var q = quadrics[a] + quadrics[b];
        // On flat ground the planes leave the place free to slide and the equations have no single
        // answer; this small pull to the middle settles it.
        var pull = (q.M11 + q.M22 + q.M33) * 0.02f + 1e-6f;
        var goal = (points[a] + points[b]) / 2 * pull - q.Translation;
        var x = new Vector3(q.M11 + pull, q.M12, q.M13);
        var y = new Vector3(q.M21, q.M22 + pull, q.M23);
        var z = new Vector3(q.M31, q.M32, q.M33 + pull);
        var isOnSeam = IsOnSeam(a) || IsOnSeam(b);
        // Replaces the first equation with x = 0 and solves the other two for the seam.
        if (isOnSeam)
            (x, y.X, z.X, goal.X) = (Vector3.UnitX, 0, 0, 0);

        // Cramer's rule, written with cross products.
        var place = Vector3.Cross(y, z) * goal.X + Vector3.Cross(z, x) * goal.Y + Vector3.Cross(x, y) * goal.Z;
        place /= Vector3.Dot(x, Vector3.Cross(y, z));
        // Points off the seam stay at least 0.05 away, because IsOnSeam tests for exactly 0 and
        // would otherwise take them for seam points.
        return new Vector3(isOnSeam ? 0 : MathF.Max(place.X, 0.05f), MathF.Max(place.Y, 0), place.Z);
    }

    private void TryCollapse(int kept, int lost)
    {
        var place = Meeting(kept, lost);
        // Every check comes before the first change, so a refused edge leaves the mesh untouched.
        // It returns to the queue only when a collapse keeps one of its ends.
        if (WouldPinch(kept, lost) || WouldFold(kept, lost, place) || WouldFold(lost, kept, place))
            return;

        foreach (var first in fans[lost])
        {
            var triangle = corners.AsSpan(first, 3);
            if (triangle.Contains(kept))
            {
                // Sparing the lost point's fan matters because this loop is walking it; removing
                // from it here would throw.
                Drop(first, except: lost);
                continue;
            }

            triangle.Replace(lost, kept);
            fans[kept].Add(first);
        }

        fans[lost].Clear();
        points[kept] = place;
        quadrics[kept] += quadrics[lost];
        versions[kept]++;
        versions[lost]++;
        OfferEdges(kept);
    }

    private void Drop(int first, int except)
    {
        foreach (var point in corners.AsSpan(first, 3))
        {
            if (point != except)
                fans[point].Remove(first);
        }

        corners.AsSpan(first, 3).Fill(-1);
        triangles--;
    }

    private bool WouldPinch(int a, int b)
    {
        NeighboursOf(a, neighbours);
        var shared = 0;
        foreach (var other in NeighboursOf(b, otherNeighbours))
            shared += neighbours.Contains(other) ? 1 : 0;
        // An inner edge has a triangle on either side, hence two shared neighbours; an edge along
        // the seam has one. Two seam points joined across the inside share two and are refused, as
        // merging them would pinch the skin.
        return shared != (IsOnSeam(a) && IsOnSeam(b) ? 1 : 2);
    }

    private bool WouldFold(int moved, int other, Vector3 place)
    {
        var home = points[moved];
        foreach (var first in fans[moved])
        {
            // Triangles holding both ends vanish in the collapse, so their facing does not matter.
            if (corners.AsSpan(first, 3).Contains(other))
                continue;

            var before = AreaOf(first);
            // Moved only for the measurement and put back before any return.
            points[moved] = place;
            var after = AreaOf(first);
            points[moved] = home;
            if (Vector3.Dot(before, after) < LeastAgreement * before.Length() * after.Length())
                return true;
        }

        return false;
    }

    private Surface Remains()
    {
        int[] used = [.. corners.Where(point => point >= 0)];
        // Distinct keeps the order of first appearance, so these numbers match the point list
        // built below, and points no triangle uses fall away.
        var renumbered = used.Distinct().Index().ToDictionary(point => point.Item, point => point.Index);
        return new Surface(
            [.. used.Distinct().Select(point => points[point])],
            [.. used.Select(point => renumbered[point])]
        );
    }
}
