using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>
/// The body as it casts its shadow, where that differs from the body itself. A hood spread on a raised neck is a thin
/// sheet seen edge on from the side, but broadside to a low sun it casts a broad round shadow that reads as a thing
/// of its own beside the animal. Its shadow is cast drawn in on the neck's line, from every side, since a hood flares
/// fore and aft along the neck as well as out to the sides: so the neck's shadow stays its own.
/// </summary>
internal static class ShadowCaster
{
    /// <summary>The share of its reach from the neck's line that a hood keeps in its shadow.</summary>
    private const float HoodSpread = 0.2f;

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

        var line = Array.ConvertAll(neck.Knots, knot => knot.Centre * anatomy.Unit);
        var vertices = mesh.Vertices.ToArray();
        for (var i = 0; i < vertices.Length; i++)
        {
            if (!hoods.Contains(weights[i].A))
                continue;
            var position = vertices[i].Position;
            var onLine = Nearest(line, position);
            vertices[i] = vertices[i] with { Position = onLine + (position - onLine) * HoodSpread };
        }

        return new Mesh(vertices, mesh.Indices) { Weights = weights };
    }

    /// <summary>The point of a line through points that is nearest a point.</summary>
    private static Vector3 Nearest(Vector3[] line, Vector3 point) =>
        line.Zip(line.Skip(1))
            .Select(span =>
            {
                var along = span.Second - span.First;
                var t = Math.Clamp(Vector3.Dot(point - span.First, along) / along.LengthSquared(), 0, 1);
                return span.First + along * t;
            })
            .MinBy(near => Vector3.DistanceSquared(near, point));
}
