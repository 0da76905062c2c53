using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>
/// The body as it casts its shadow, where that differs from the body itself. A hood spread on a raised neck is a thin
/// sheet seen edge on from the side, but broadside to a low sun it casts a broad round shadow that reads as a thing
/// of its own beside the animal. Its shadow is cast drawn in on the neck's line, from every side, since a hood flares
/// fore and aft along the neck as well as out to the sides: so the neck's shadow stays its own. A neck reared
/// upright over a body on the ground casts, under a low sun, a long shadow well off to one side, so it and the head
/// cast theirs from the front of the body instead, where the snake's shadow stays under it.
/// </summary>
internal static class ShadowCaster
{
    /// <summary>The share of its reach from the neck's line that a hood keeps in its shadow.</summary>
    private const float HoodSpread = 0.2f;

    /// <summary>The share of its height over the neck's root that a reared neck keeps in its shadow.</summary>
    private const float Flattening = 0.15f;

    /// <summary>A mesh on the same bones that casts the body's shadow, or none if the body casts its own.</summary>
    public static Mesh? Of(Anatomy anatomy, Mesh mesh)
    {
        if (anatomy.Find(Part.Neck) is not { } neck || mesh.Weights is not { } weights)
            return null;

        var hoods = anatomy.PairedBonesOn(neck);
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

        // A neck reared over a body that lies along the ground, and the head on it, cast their shadow from a sheet
        // laid flat on the front of the body: a low sun would throw the shadow of the upright neck far off to one
        // side, where it reads as a thing of its own rather than the snake's.
        var (rise, run) = (line[^1].Y - line[0].Y, MathF.Abs(line[^1].Z - line[0].Z));
        if (rise <= run)
            return new Mesh(vertices, mesh.Indices) { Weights = weights };
        var bones = anatomy.Skeleton.Bones;
        var reared = Enumerable.Range(0, bones.Count).Where(bone => IsOn(bone, neck.Bones[0])).ToHashSet();
        var (front, laid) = (anatomy[Part.Torso].Bones[^1], weights.ToArray());
        for (var i = 0; i < vertices.Length; i++)
        {
            if (!reared.Contains(weights[i].A))
                continue;
            var position = vertices[i].Position;
            vertices[i] = vertices[i] with
            {
                Position = position with { Y = line[0].Y + (position.Y - line[0].Y) * Flattening },
            };
            laid[i] = BoneWeights.Rigid(front);
        }

        return new Mesh(vertices, mesh.Indices) { Weights = laid };

        bool IsOn(int bone, int root) => bone == root || (bone > root && IsOn(bones[bone].Parent, root));
    }

    /// <summary>The point of a line through points that is nearest a point.</summary>
    internal static Vector3 Nearest(Vector3[] line, Vector3 point) =>
        line.Zip(line.Skip(1))
            .Select(span =>
            {
                var along = span.Second - span.First;
                var t = Math.Clamp(Vector3.Dot(point - span.First, along) / along.LengthSquared(), 0, 1);
                return span.First + along * t;
            })
            .MinBy(near => Vector3.DistanceSquared(near, point));
}
