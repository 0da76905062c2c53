namespace Mirewood.Engine.Canvas;

/// <summary>
/// What a flight of coins keeps clear of on the canvas: faces that no coin may cover, words that it keeps clear of
/// where it can, and panels whose rims a coin may cross but not run along; and, where the coins are not to burst over
/// their object's centre, the point they burst from.
/// </summary>
public sealed record FlightGround(
    IReadOnlyList<Area> Faces,
    IReadOnlyList<Area> Panels,
    Vector2? From = null,
    IReadOnlyList<Area>? Words = null
);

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

    /// <summary>The shallowest angle, in radians, at which a curve may cross a panel's rim without seeming to graze it.</summary>
    private static readonly float ShallowestCrossing = float.DegreesToRadians(40);

    private const float Blocked = 1000;

    /// <summary>What each stretch over a word costs, where no curve keeps clear of the words.</summary>
    private const float OverWords = 12;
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
    /// <param name="overWords">Whether the curve may pass over words, as briefly as it can, when none keeps clear.</param>
    public static CoinArc Lay(
        Vector2 start,
        Vector2 end,
        FlightGround ground,
        Area window,
        float coin,
        float spread,
        bool overWords = false
    ) => Best(start, end, ground, window, coin, spread, overWords).Arc;

    /// <summary>
    /// The clearest curve, as <see cref="Lay" /> finds it, if it covers no face, crosses every rim steeply and keeps
    /// inside the window: one clear of every word where there is one, else one that passes over words as briefly as
    /// it can, since the coins are drawn over them and gone in a moment.
    /// </summary>
    public static CoinArc? Clear(Vector2 start, Vector2 end, FlightGround ground, Area window, float coin, float spread)
    {
        foreach (var overWords in new[] { false, true })
        {
            var (arc, cost) = Best(start, end, ground, window, coin, spread, overWords);
            if (cost < Blocked / 2)
                return arc;
        }
        return null;
    }

    private static (CoinArc Arc, float Cost) Best(
        Vector2 start,
        Vector2 end,
        FlightGround ground,
        Area window,
        float coin,
        float spread,
        bool overWords
    )
    {
        var (best, lowest) = (Straight(start, end), float.MaxValue);
        foreach (var arc in Family(start, end, window))
        {
            var cost = arc.Cost(ground, window, coin, spread, overWords, lowest);
            if (cost < lowest)
                (best, lowest) = (arc, cost);
        }
        return (best, lowest);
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
    private float Cost(FlightGround ground, Area window, float coin, float spread, bool overWords, float bound)
    {
        var words = ground.Words ?? [];
        var half = coin / 2;
        var burst = half + 4 + spread / 2;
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
            // A face right beside the burst is one that the coins can only leave behind: they keep their own width
            // clear of it, without the room that the burst's spread would ask for.
            bool Covers(Area face) =>
                face.Shrunk(new Vector2(-(face.Shrunk(new Vector2(-burst)).Contains(Start) ? half + 2 : margin)))
                    .Contains(point);
            if (!isLanding && ground.Faces.Any(Covers))
                cost += Blocked;
            if (!isLanding && words.Any(word => word.Shrunk(new Vector2(-margin)).Contains(point)))
                cost += overWords ? OverWords : Blocked;
            cost += OnRim * ground.Panels.Count(panel => Alongside(point, way, panel, RimBand * coin));
            if (ground.Panels.Any(panel => GrazesRim(point - leg, point, panel)))
                cost += Blocked / 2;
        }
        return cost;
    }

    /// <summary>Whether a stretch of the curve crosses one of a panel's edges at a shallow angle.</summary>
    private static bool GrazesRim(Vector2 from, Vector2 to, Area panel)
    {
        var (min, max) = (panel.Min, panel.Max);
        var leg = to - from;
        var steepness = MathF.Sin(ShallowestCrossing) * leg.Length();
        bool Across(float a, float b, float edge) => (a - edge) * (b - edge) < 0;
        bool Within(float a, float b, float low, float high) =>
            float.Lerp(a, b, 0.5f) is var at && at >= low && at <= high;
        foreach (var edge in new[] { min.X, max.X })
            if (Across(from.X, to.X, edge) && Within(from.Y, to.Y, min.Y, max.Y) && MathF.Abs(leg.X) < steepness)
                return true;
        foreach (var edge in new[] { min.Y, max.Y })
            if (Across(from.Y, to.Y, edge) && Within(from.X, to.X, min.X, max.X) && MathF.Abs(leg.Y) < steepness)
                return true;
        return false;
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
