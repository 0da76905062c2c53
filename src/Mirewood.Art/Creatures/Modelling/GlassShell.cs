using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>
/// The body as an x-ray shows it, where that differs from the body itself. A hood spread on a raised neck is a thin
/// sheet of skin, and seen broadside through the glass its two faces lie one over the other down the whole neck: it
/// reads as a tall sail with the head a cap on top. So the glass keeps only a flare of it behind the head, narrowing
/// down the neck to little more than the neck itself, where the spine shows through.
/// </summary>
internal static class GlassShell
{
    /// <summary>The share of its reach from the neck's line that a hood keeps at its foot, and behind the head.</summary>
    private const float FootSpread = 0.15f;
    private const float CrownSpread = 0.55f;

    /// <summary>A mesh on the same bones that an x-ray shows in place of the body, or the body's own.</summary>
    public static Mesh Of(Anatomy anatomy, Mesh mesh)
    {
        if (anatomy.Find(Part.Neck) is not { } neck || mesh.Weights is not { } weights)
            return mesh;

        var hoods = anatomy
            .Flesh.Where(part => part.IsPaired && part.Carrier == neck && part.Bones.Count > 0)
            .SelectMany(part => part.Bones)
            .SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)])
            .ToHashSet();
        var onHood = Enumerable.Range(0, weights.Length).Where(i => hoods.Contains(weights[i].A)).ToArray();
        if (onHood.Length == 0)
            return mesh;

        var line = Array.ConvertAll(neck.Knots, knot => knot.Centre * anatomy.Unit);
        var vertices = mesh.Vertices.ToArray();
        var (foot, crown) = (onHood.Min(i => vertices[i].Position.Y), onHood.Max(i => vertices[i].Position.Y));
        foreach (var i in onHood)
        {
            var position = vertices[i].Position;
            var onLine = ShadowCaster.Nearest(line, position);
            var height = Scalar.SmoothFraction(foot, crown, position.Y);
            var spread = float.Lerp(FootSpread, CrownSpread, height);
            vertices[i] = vertices[i] with { Position = onLine + (position - onLine) * spread };
        }
        return new Mesh(vertices, mesh.Indices) { Weights = weights };
    }
}
