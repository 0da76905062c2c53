/*
 * Describes a solid by distance instead of by mesh. Each pair of neighbouring knots makes a span,
 * and a point is measured against the ellipsoid blended from those two knots at the spot abreast
 * of it; the whole solid takes the least over its spans. Running lengths summed once in the
 * constructor turn progress on a span into a distance along the whole string, so moving a knot
 * afterwards would leave them stale.
 */
using Mirewood.Art.Creatures.Recipes;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>The solid swept out along a string of knots, as a field of distances.</summary>
internal sealed class Strand
{
    private const float LumpsPerUnit = 0.055f;

    private readonly float square;
    private readonly float lumps;
    private readonly float[] lengths;

    public Strand(Knot[] knots, float square = 0, float lumps = 0)
    {
        (Knots, this.square, this.lumps) = (knots.Length > 1 ? knots : [knots[0], knots[0]], square, lumps);
        lengths = new float[Knots.Length];
        for (var i = 1; i < lengths.Length; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(Knots[i - 1].Centre, Knots[i].Centre);
    }

    public Knot[] Knots { get; }
    public int Spans => Knots.Length - 1;

    /// <summary>Roughly its surface.</summary>
    public float Area =>
        Enumerable.Range(0, Spans).Sum(span => MathF.PI * LengthOf(span) * Girth(span)) + 2 * MathF.Pow(Girth(0), 2);

    public float LengthTo(int knot) => lengths[knot];

    public float LengthOf(int span) => lengths[span + 1] - lengths[span];

    /// <summary>
    /// Lumpiness peaks at 1, so the domes raise the surface by about lumps at most, and the box
    /// grows by that much.
    /// </summary>
    public Bounds BoundsOf(int span) => Around(Knots[span]).Union(Around(Knots[span + 1])).Grown(lumps);

    /// <summary>About how far a point lies outside it; negative inside.</summary>
    public float Distance(Vector3 point)
    {
        var least = float.MaxValue;
        for (var span = 0; span < Spans; span++)
            least = MathF.Min(least, Distance(point, span));
        return least;
    }

    public float Distance(Vector3 point, int span)
    {
        var knot = Knot.Lerp(Knots[span], Knots[span + 1], Scalar.Saturate(Progress(point, span)));
        var radii = new Vector3(knot.HalfWidth, knot.Radius, knot.Radius);
        var offset = point - knot.Centre;
        var scaled = offset / radii;
        var round = scaled.Length();
        if (round < 1e-4f)
            return -MathF.Min(knot.Radius, knot.HalfWidth);

        var norm = square == 0 ? round : float.Lerp(round, MathF.Sqrt((scaled * scaled).Length()), square);
        // Dividing by the slope of the norm turns the scaled excess back into units. For a ball of
        // radius 2 and a point 6 from its centre, round is 3 and the slope is 1.5 / 3, giving (3 -
        // 1) * 3 / 1.5 = 4.
        var distance = (norm - 1) * round / (scaled / radii).Length();
        return lumps == 0 ? distance : distance - lumps * Lumpiness(point);
    }

    /// <summary>How far along it a point lies, running smoothly round its bends and on past both ends.</summary>
    public float Along(Vector3 point)
    {
        var (sum, total) = (0f, 0f);
        for (var span = 0; span < Spans; span++)
        {
            // Left unclamped so that the result runs on past the ends: on a single span 10 long,
            // progress of -0.5 gives -5.
            var progress = Progress(point, span);
            var abreast = Vector3.Lerp(Knots[span].Centre, Knots[span + 1].Centre, Scalar.Saturate(progress));
            // The 0.01 keeps the weight finite. A span the point touches weighs 1e8 and one 10
            // units away about 1, so near spans decide and blend only around bends.
            var gap = Vector3.DistanceSquared(point, abreast) / 100 + 0.01f;
            var say = 1 / (gap * gap * gap * gap);
            (sum, total) = (sum + (lengths[span] + progress * LengthOf(span)) * say, total + say);
        }

        return sum / total;
    }

    private static Bounds Around(Knot knot)
    {
        var reach = new Vector3(knot.HalfWidth, knot.Radius, knot.Radius) * 1.1f;
        return new Bounds(knot.Centre - reach, knot.Centre + reach);
    }

    /// <summary>Domes around the corners and middles of a lattice of cubes: 1 at their tops, about -1 between.</summary>
    private static float Lumpiness(Vector3 point)
    {
        var place = new Vector3(point.X, point.Y + point.Z * 0.2f, point.Z - point.Y * 0.2f) * LumpsPerUnit;
        var toCorner = Vector3.Abs(place - Vector3.Round(place));
        return 1 - 7 * MathF.Min(toCorner.LengthSquared(), (toCorner - new Vector3(0.5f)).LengthSquared());
    }

    private float Girth(int span) =>
        (Knots[span].Radius + Knots[span].HalfWidth + Knots[span + 1].Radius + Knots[span + 1].HalfWidth) / 2;

    private float Progress(Vector3 point, int span)
    {
        var run = Knots[span + 1].Centre - Knots[span].Centre;
        // The floor gives a span of no length progress 0 instead of 0 / 0.
        return Vector3.Dot(point - Knots[span].Centre, run) / MathF.Max(run.LengthSquared(), 1e-6f);
    }
}
