using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>
/// The body as an x-ray shows it, where that differs from the body itself. A hood spread on a raised neck is a thin
/// sheet of skin, and seen broadside through the glass its two faces lie one over the other down the whole neck: it
/// reads as a tall sail with the head a cap on top. So the glass keeps only a flare of it behind the head, narrowing
/// down the neck to little more than the neck itself, where the spine shows through. Dead, it lies drawn in on the
/// neck as the folded hood does.
/// </summary>
internal static class GlassShell
{
    /// <summary>The share of its reach from the neck's line that a hood keeps at its foot, and behind the head.</summary>
    private const float FootSpread = 0.15f;
    private const float CrownSpread = 0.75f;

    /// <summary>The share of the hood's height up to which it keeps only its foot's spread.</summary>
    private const float Rise = 0.35f;

    /// <summary>A mesh on the same bones that an x-ray shows in place of the body, or the body's own.</summary>
    public static Mesh Of(Anatomy anatomy, Mesh mesh)
    {
        if (anatomy.Find(Part.Neck) is not { } neck || mesh.Weights is not { } weights)
            return mesh;

        var hoods = anatomy.PairedBonesOn(neck);
        var onHood = Enumerable.Range(0, weights.Length).Where(i => hoods.Contains(weights[i].A)).ToArray();
        if (onHood.Length == 0)
            return mesh;

        var line = Array.ConvertAll(neck.Knots, knot => knot.Centre * anatomy.Unit);
        var (vertices, drawnIn) = (mesh.Vertices.ToArray(), weights.ToArray());
        var (foot, crown) = (onHood.Min(i => vertices[i].Position.Y), onHood.Max(i => vertices[i].Position.Y));
        var bones = anatomy.Skeleton.Bones;
        foreach (var i in onHood)
        {
            var position = vertices[i].Position;
            var onLine = ShadowCaster.Nearest(line, position);
            var spread = float.Lerp(
                FootSpread,
                CrownSpread,
                Scalar.SmoothFraction(foot + (crown - foot) * Rise, crown, position.Y)
            );
            vertices[i] = vertices[i] with { Position = onLine + (position - onLine) * spread };
            drawnIn[i] = Carried(weights[i], spread);
        }
        return new Mesh(vertices, mesh.Indices) { Weights = drawnIn };

        // The drawn-in hood keeps only its share of its bones' pull, and the neck that carries them takes the rest: a
        // body that falls folds its hood in on the neck by the whole hood's reach, which would otherwise carry the
        // narrowed one through to the other side, where now it folds by its own narrowed reach.
        BoneWeights Carried(BoneWeights weight, float share)
        {
            var pulls = new Dictionary<int, float>();
            var shares = weight.Shares;
            foreach (
                var (bone, pull) in new[]
                {
                    (weight.A, shares.X),
                    (weight.B, shares.Y),
                    (weight.C, shares.Z),
                    (weight.D, shares.W),
                }
            )
            {
                if (pull <= 0)
                    continue;
                if (!hoods.Contains(bone))
                {
                    pulls[bone] = pulls.GetValueOrDefault(bone) + pull;
                    continue;
                }
                pulls[bone] = pulls.GetValueOrDefault(bone) + pull * share;
                pulls[bones[bone].Parent] = pulls.GetValueOrDefault(bones[bone].Parent) + pull * (1 - share);
            }
            var strongest = pulls.OrderByDescending(pull => pull.Value).Take(4).ToArray();
            var total = strongest.Sum(pull => pull.Value);
            byte Bone(int n) => n < strongest.Length ? (byte)strongest[n].Key : (byte)0;
            float Share(int n) => n < strongest.Length ? strongest[n].Value / total : 0;
            return new BoneWeights(
                Bone(0),
                Bone(1),
                Bone(2),
                Bone(3),
                new Vector4(Share(0), Share(1), Share(2), Share(3))
            );
        }
    }
}
