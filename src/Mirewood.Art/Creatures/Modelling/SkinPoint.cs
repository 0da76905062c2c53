using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>A point of the skin: where it is, the bones that move it, and where it lies in the grain of the coat.</summary>
internal readonly record struct SkinPoint(Vector3 Position, BoneWeights Weights, float Grain = 0)
{
    /// <summary>Flesh follows every part that lies within this many units of the nearest one.</summary>
    private const float Sway = 7;

    /// <summary>Binds a point of the flesh to the parts around it.</summary>
    public static SkinPoint OnFlesh(Vector3 position, Part[] flesh)
    {
        var distances = Array.ConvertAll(flesh, part => part.Strand.Distance(position));
        var nearest = distances.Min();
        Span<float> shares = stackalloc float[Skeleton.MostBones];
        var (grain, total) = (0f, 0f);
        foreach (var (part, distance) in flesh.Zip(distances))
        {
            var share = MathF.Pow(Scalar.Fraction(Sway, 0, distance - nearest), 2);

            // The seam belongs to neither side, or it would tear as the legs part.
            if (part.IsPaired && part.Bones.Count > 0)
                share *= Scalar.SmoothFraction(0, part.Knots[^1].Centre.X * 0.45f, position.X);
            if (part.Carrier is null)
                share += 1e-4f;
            if (share <= 0)
                continue;

            Add(shares, part.WeightsAt(position), share);
            (grain, total) = (grain + part.GrainAt(position) * share, total + share);
        }

        return new SkinPoint(position, Strongest(shares), grain / total);
    }

    public static SkinPoint Lerp(SkinPoint from, SkinPoint to, float t)
    {
        Span<float> shares = stackalloc float[Skeleton.MostBones];
        Add(shares, from.Weights, 1 - t);
        Add(shares, to.Weights, t);
        return new SkinPoint(
            Vector3.Lerp(from.Position, to.Position, t),
            Strongest(shares),
            float.Lerp(from.Grain, to.Grain, t)
        );
    }

    public static Vector3 CentreOf(SkinPoint[] facet) =>
        facet.Aggregate(Vector3.Zero, (sum, point) => sum + point.Position) / facet.Length;

    public static Vector3 NormalOf(SkinPoint[] facet) =>
        Vector3.Cross(facet[2].Position - facet[0].Position, facet[^1].Position - facet[1].Position).Unit();

    private static void Add(Span<float> shares, BoneWeights weights, float share)
    {
        ReadOnlySpan<byte> bones = [weights.A, weights.B, weights.C, weights.D];
        for (var i = 0; i < bones.Length; i++)
            shares[bones[i]] += weights.Shares[i] * share;
    }

    private static BoneWeights Strongest(Span<float> shares)
    {
        Span<byte> bones = stackalloc byte[4];
        var kept = Vector4.Zero;
        for (var i = 0; i < bones.Length; i++)
        {
            for (byte bone = 0; bone < shares.Length; bone++)
                bones[i] = shares[bone] > shares[bones[i]] ? bone : bones[i];
            (kept[i], shares[bones[i]]) = (shares[bones[i]], 0);
        }

        return new BoneWeights(bones[0], bones[1], bones[2], bones[3], kept / Vector4.Sum(kept));
    }
}
