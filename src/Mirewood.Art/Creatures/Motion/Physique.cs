using Mirewood.Art.Creatures.Modelling;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>What moving a body needs to know of it, in metres.</summary>
internal sealed class Physique(Anatomy anatomy, Mesh mesh)
{
    private Lazy<Vector3[][]> hulls = new(() => Hulls(mesh, anatomy.Skeleton));

    public Anatomy Anatomy => anatomy;
    public Skeleton Skeleton => anatomy.Skeleton;
    public Leg[] Legs { get; } = [.. anatomy.Parts.Where(part => part.IsLeg).SelectMany(part => LegsOf(anatomy, part))];

    /// <summary>The middle of the torso.</summary>
    public Vector3 Centre { get; } =
        (anatomy[Part.Torso].Knots[0].Centre + anatomy[Part.Torso].Knots[^1].Centre) / 2 * anatomy.Unit;

    /// <summary>The height of the hip, which movements are measured in; with no legs, a share of the size.</summary>
    public float Stature { get; } = (anatomy.Find(Part.Hindleg)?.Knots[0].Centre.Y ?? 40) * anatomy.Unit;

    /// <summary>The points of the skin, at rest, that a bone has most say over.</summary>
    public Vector3[] HullOf(int bone) => hulls.Value[bone];

    /// <summary>
    /// The same body without the ears and mane that its weight would press flat, and unless they are to be kept, the
    /// antlers, horns and tusks that it would otherwise rest on.
    /// </summary>
    public Physique Bare(bool keepsHorns = false)
    {
        Part[] firm =
        [
            .. anatomy.Parts.Where(part => part.Name == Part.Jaw || (part.IsFlesh && part.Recipe.Shag == 0)),
        ];
        Part[] shaggy = [.. anatomy.Flesh.Where(part => part.Recipe.Shag > 0)];
        var (head, neck) = (anatomy[Part.Head].Bones, anatomy[Part.Neck].Bones);
        var ears = anatomy.Find(Part.Ear)?.Bones ?? [];
        int[] dressed = [.. keepsHorns ? [] : head, .. neck, .. ears, .. ears.Select(anatomy.Mirrored)];
        return new Physique(anatomy, mesh)
        {
            hulls = new(() =>
                [
                    .. hulls.Value.Select(
                        (hull, bone) =>
                            dressed.Contains(bone) ? Array.FindAll(hull, IsFirm)
                            : keepsHorns ? Array.FindAll(hull, point => !IsShaggy(point))
                            : hull
                    ),
                ]
            ),
        };

        bool IsFirm(Vector3 point) =>
            Array.Exists(firm, part => part.Strand.Distance(point with { X = MathF.Abs(point.X) } / anatomy.Unit) < 2);

        bool IsShaggy(Vector3 point) =>
            Array.Exists(
                shaggy,
                part => part.Strand.Distance(point with { X = MathF.Abs(point.X) } / anatomy.Unit) < part.Recipe.Shag
            );
    }

    private static Vector3[][] Hulls(Mesh mesh, Skeleton skeleton)
    {
        HashSet<Vector3>[] hulls = [.. skeleton.Bones.Select(_ => new HashSet<Vector3>())];
        foreach (var (i, bones) in mesh.Weights!.Index())
            hulls[bones.Shares.X >= bones.Shares.Y ? bones.A : bones.B].Add(mesh.Vertices[i].Position);
        return Array.ConvertAll(hulls, hull => hull.ToArray());
    }

    private static Leg[] LegsOf(Anatomy anatomy, Part part) =>
        [
            new([.. part.Bones], part.Name == Part.Foreleg, IsLeft: false),
            new([.. part.Bones.Select(anatomy.Mirrored)], part.Name == Part.Foreleg, IsLeft: true),
        ];
}
