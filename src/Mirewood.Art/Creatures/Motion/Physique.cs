using Mirewood.Art.Creatures.Modelling;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>What moving a body needs to know of it, in metres.</summary>
internal sealed class Physique(Anatomy anatomy, Mesh mesh)
{
    private readonly Lazy<ILookup<int, Vector3>> hulls = new(() =>
        mesh
            .Vertices.Zip(mesh.Weights!)
            .DistinctBy(vertex => vertex.First.Position)
            .ToLookup(vertex => MainBone(vertex.Second), vertex => vertex.First.Position)
    );

    public Anatomy Anatomy => anatomy;
    public Skeleton Skeleton => anatomy.Skeleton;
    public Leg[] Legs { get; } = [.. anatomy.Parts.Where(part => part.IsLeg).SelectMany(part => LegsOf(anatomy, part))];

    /// <summary>The middle of the torso.</summary>
    public Vector3 Centre { get; } =
        (anatomy[Part.Torso].Knots[0].Centre + anatomy[Part.Torso].Knots[^1].Centre) / 2 * anatomy.Unit;

    /// <summary>The height of the hip, which movements are measured in; with no legs, a share of the size.</summary>
    public float Stature { get; } = (anatomy.Find(Part.Hindleg)?.Knots[0].Centre.Y ?? 40) * anatomy.Unit;

    /// <summary>The points of the skin, at rest, that a bone has most say over.</summary>
    public IEnumerable<Vector3> HullOf(int bone) => hulls.Value[bone];

    private static int MainBone(BoneWeights weights) => weights.Shares.X >= weights.Shares.Y ? weights.A : weights.B;

    private static Leg[] LegsOf(Anatomy anatomy, Part part)
    {
        var toe = (part.Knots[^1].Centre - part.Knots[^2].Centre) * anatomy.Unit;
        var right = new Leg([.. part.Bones], toe, part.Name == Part.Foreleg, IsLeft: false);
        return [right, new Leg([.. part.Bones.Select(anatomy.Mirrored)], toe with { X = -toe.X }, right.IsFore, true)];
    }
}
