namespace Mirewood.Engine.Canvas;

/// <summary>
/// What a flight of coins keeps clear of on the canvas: faces that no coin may cover, and panels whose rims a coin may
/// cross but not run along; and, where the coins are not to burst over their object's centre, the point they burst
/// from.
/// </summary>
public sealed record FlightGround(IReadOnlyList<Area> Faces, IReadOnlyList<Area> Panels, Vector2? From = null);

/// <summary>
/// One smooth curve from where coins burst to where they land, laid to keep clear of what lies between: a single
/// sweep, or two that meet at a point with one heading and one speed, so that the curve has no kink.
/// </summary>
public sealed class CoinArc
{
    private const int Samples = 48;
    private const int Headings = 24;
    private const float GridStep = 36;

    /// <summary>How far round the straight way the point that a curve of two sweeps passes through may lie.</summary>
    private const float Roam = 360;

    private static readonly float[] reaches = [0.12f, 0.25f, 0.4f, 0.6f, 0.85f];

    /// <summary>How near a rim, in coins, a coin may run alongside it.</summary>
    private const float RimBand = 0.8f;

    /// <summary>The sharpest turn, in radians over a coin's width, that still reads as one sweep.</summary>
    private const float SharpestTurn = 0.55f;

    private const float Blocked = 1000;
    private const float OnRim = 150;
    private const float Bend = 25;
    private const float Joined = 20;

    private readonly Vector2[] points;

    private CoinArc(params Vector2[] points) => this.points = points;

    public Vector2 Start => points[0];
    public Vector2 End => points[^1];

    /// <summary>The way the curve sets off from its start.</summary>
    public Vector2 Lift => points[1];

    /// <summary>The straight way, which a flight takes when nothing is in it.</summary>
    public static CoinArc Straight(Vector2 start, Vector2 end) =>
        new(start, Vector2.Lerp(start, end, 1 / 3f), Vector2.Lerp(start, end, 2 / 3f), end);

    /// <summary>The point a share of the way along the curve.</summary>
    public Vector2 At(float share)
    {
        if (points.Length == 4)
            return Cubic(points[0], points[1], points[2], points[3], share);
        return share < 0.5f
            ? Cubic(points[0], points[1], points[2], points[3], 2 * share)
            : Cubic(points[3], points[4], points[5], points[6], 2 * share - 1);
    }

    /// <summary>
    /// The clearest of a family of curves from a burst to a landing: one that covers no face, stays inside the window,
    /// runs along no panel's rim and never turns sharply, and of those that do as well the shortest and gentlest.
    /// </summary>
    /// <param name="coin">The width of a coin.</param>
    /// <param name="spread">How far round the curve's start the coins lie as they set off.</param>
    public static CoinArc Lay(Vector2 start, Vector2 end, FlightGround ground, Area window, float coin, float spread)
    {
        var (best, lowest) = (Straight(start, end), float.MaxValue);
        foreach (var arc in Family(start, end, window))
        {
            var cost = arc.Cost(ground, window, coin, spread, lowest);
            if (cost < lowest)
                (best, lowest) = (arc, cost);
        }
        return best;
    }

    /// <summary>The clearest curve, as <see cref="Lay" /> finds it, if it covers no face and keeps inside the window.</summary>
    public static CoinArc? Clear(Vector2 start, Vector2 end, FlightGround ground, Area window, float coin, float spread)
    {
        var arc = Lay(start, end, ground, window, coin, spread);
        return arc.Cost(ground, window, coin, spread, float.MaxValue) < Blocked / 2 ? arc : null;
    }

    private static IEnumerable<CoinArc> Family(Vector2 start, Vector2 end, Area window)
    {
        var distance = Vector2.Distance(start, end);
        foreach (var lift in Handles(start, distance))
        foreach (var approach in Handles(end, distance))
            yield return new CoinArc(start, lift, approach, end);

        var (low, high) = (
            Vector2.Max(Vector2.Min(start, end) - new Vector2(Roam), window.Min),
            Vector2.Min(Vector2.Max(start, end) + new Vector2(Roam), window.Max)
        );
        for (var x = low.X; x <= high.X; x += GridStep)
        for (var y = low.Y; y <= high.Y; y += GridStep)
        {
            var through = new Vector2(x, y);
            var (before, after) = (Vector2.Distance(start, through), Vector2.Distance(through, end));
            var reach = MathF.Min(before, after) / 2.5f;
            for (var heading = 0; heading < Headings / 2; heading++)
            {
                var (sin, cos) = MathF.SinCos(heading * MathF.Tau / (Headings / 2));
                var handle = new Vector2(cos, sin) * reach;
                if (Vector2.Dot(handle, end - start) <= 0)
                    continue;
                yield return new CoinArc(
                    start,
                    Vector2.Lerp(start, through - handle, 0.5f),
                    through - handle,
                    through,
                    through + handle,
                    Vector2.Lerp(through + handle, end, 0.5f),
                    end
                );
            }
        }
    }

    private static IEnumerable<Vector2> Handles(Vector2 from, float distance)
    {
        for (var heading = 0; heading < Headings; heading++)
        {
            var (sin, cos) = MathF.SinCos(heading * MathF.Tau / Headings);
            foreach (var reach in reaches)
                yield return from + new Vector2(cos, sin) * reach * distance;
        }
    }

    private static Vector2 Cubic(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        var u = 1 - t;
        return u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d;
    }

    /// <summary>How badly the curve fares, given up as soon as it fares worse than a bound.</summary>
    private float Cost(FlightGround ground, Area window, float coin, float spread, float bound)
    {
        var half = coin / 2;
        var inside = window.Shrunk(new Vector2(half + 20));
        var cost = points.Length > 4 ? Joined : 0;
        var (previous, heading) = (Start, Vector2.Zero);
        for (var sample = 1; sample <= Samples && cost < bound; sample++)
        {
            var share = sample / (float)Samples;
            var point = At(share);
            var leg = point - previous;
            var length = leg.Length();
            cost += length * 0.05f;
            if (length <= 0.01f)
                continue;
            var way = leg / length;
            if (heading != Vector2.Zero)
            {
                var turn = MathF.Acos(Math.Clamp(Vector2.Dot(heading, way), -1, 1));
                cost += turn * Bend;
                if (turn * coin / length > SharpestTurn)
                    cost += Blocked / 2;
            }
            (previous, heading) = (point, way);

            var isLanding = share > 0.96f;
            if (!isLanding && !inside.Contains(point))
                cost += Blocked;
            var margin = half * (1 - 0.25f * share) + 4 + spread / 2 * (1 - share) * (1 - share);
            if (!isLanding && ground.Faces.Any(face => face.Shrunk(new Vector2(-margin)).Contains(point)))
                cost += Blocked;
            cost += OnRim * ground.Panels.Count(panel => Alongside(point, way, panel, RimBand * coin));
        }
        return cost;
    }

    /// <summary>Whether a point heading one way runs near and along one of a panel's edges.</summary>
    private static bool Alongside(Vector2 point, Vector2 way, Area panel, float band)
    {
        var (min, max) = (panel.Min, panel.Max);
        var isUpright = point.Y >= min.Y && point.Y <= max.Y && MathF.Abs(way.Y) > 0.7f;
        var isLevel = point.X >= min.X && point.X <= max.X && MathF.Abs(way.X) > 0.7f;
        return isUpright && (MathF.Abs(point.X - min.X) < band || MathF.Abs(point.X - max.X) < band)
            || isLevel && (MathF.Abs(point.Y - min.Y) < band || MathF.Abs(point.Y - max.Y) < band);
    }
}
