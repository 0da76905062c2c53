using Mirewood.Art.Creatures.Recipes;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>The solid swept out along a string of knots, as a field of distances.</summary>
internal sealed class Strand
{
    private const float LumpsPerUnit = 0.21f;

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

    public Bounds BoundsOf(int span) => Around(Knots[span]).Union(Around(Knots[span + 1])).Grown(lumps);

    /// <summary>About how far a point lies outside it; negative inside.</summary>
    public float Distance(Vector3 point) => Distance(point, NearestSpan(point));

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
        var distance = (norm - 1) * round / (scaled / radii).Length();
        return lumps == 0 ? distance : distance - lumps * Lumpiness(point);
    }

    /// <summary>How far along it a point lies, counting on past both ends.</summary>
    public float Along(Vector3 point)
    {
        var span = NearestSpan(point);
        var progress = Math.Clamp(Progress(point, span), span == 0 ? -9 : 0, span == Spans - 1 ? 9 : 1);
        return lengths[span] + progress * LengthOf(span);
    }

    private static Bounds Around(Knot knot)
    {
        var reach = new Vector3(knot.HalfWidth, knot.Radius, knot.Radius) * 1.1f;
        return new Bounds(knot.Centre - reach, knot.Centre + reach);
    }

    private static float Lumpiness(Vector3 point)
    {
        var skewed = new Vector3(point.X + point.Z * 0.4f, point.Y - point.X * 0.4f, point.Z + point.Y * 0.45f);
        return Vector3.Sum(Vector3.Abs(Vector3.Cos(skewed * LumpsPerUnit))) - 2;
    }

    private float Girth(int span) =>
        (Knots[span].Radius + Knots[span].HalfWidth + Knots[span + 1].Radius + Knots[span + 1].HalfWidth) / 2;

    private float Progress(Vector3 point, int span)
    {
        var run = Knots[span + 1].Centre - Knots[span].Centre;
        return Vector3.Dot(point - Knots[span].Centre, run) / MathF.Max(run.LengthSquared(), 1e-6f);
    }

    private int NearestSpan(Vector3 point)
    {
        var (nearest, least) = (0, float.MaxValue);
        for (var span = 0; span < Spans; span++)
        {
            if (Distance(point, span) is var distance && distance < least)
                (nearest, least) = (span, distance);
        }

        return nearest;
    }
}
