using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>
/// The body as it casts its shadow, where that differs from the body itself. A hood spread on a raised neck is a thin
/// sheet seen edge on from the side, but broadside to a low sun it casts a broad round shadow that reads as a thing
/// of its own beside the animal; its shadow is cast folded in on the neck, so that the neck's shadow stays its own.
/// </summary>
internal static class ShadowCaster
{
    /// <summary>The share of its spread that a hood keeps in its shadow.</summary>
    private const float HoodSpread = 0.35f;

    /// <summary>A mesh on the same bones that casts the body's shadow, or none if the body casts its own.</summary>
    public static Mesh? Of(Anatomy anatomy, Mesh mesh)
    {
        if (anatomy.Find(Part.Neck) is not { } neck || mesh.Weights is not { } weights)
            return null;

        var hoods = anatomy
            .Flesh.Where(part => part.IsPaired && part.Carrier == neck && part.Bones.Count > 0)
            .SelectMany(part => part.Bones)
            .SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)])
            .ToHashSet();
        if (hoods.Count == 0)
            return null;

        var vertices = mesh.Vertices.ToArray();
        for (var i = 0; i < vertices.Length; i++)
        {
            if (hoods.Contains(weights[i].A))
                vertices[i] = vertices[i] with { Position = vertices[i].Position * new Vector3(HoodSpread, 1, 1) };
        }

        return new Mesh(vertices, mesh.Indices) { Weights = weights };
    }
}
