using Mirewood.Art.Creatures.Recipes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>A part of a recipe, laid out on the body's grid and given its bones.</summary>
internal sealed class Part(string name, PartRecipe recipe, Part? carrier, Matrix4x4 placement)
{
    public const string Torso = "torso";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string Jaw = "jaw";
    public const string Ear = "ear";
    public const string Trunk = "trunk";
    public const string Beak = "beak";
    public const string Tail = "tail";
    public const string Wing = "wing";
    public const string Foreleg = "foreleg";
    public const string Hindleg = "hindleg";

    public string Name => name;
    public PartRecipe Recipe => recipe;
    public Part? Carrier => carrier;
    public Strand Strand { get; } =
        new([.. recipe.Knots.Select(knot => knot.Transformed(placement))], recipe.Square, recipe.Lumps);
    public Knot[] Knots => Strand.Knots;
    public Vector3? Facing => recipe.Facing is { } facing ? Vector3.TransformNormal(facing, placement).Unit() : null;
    public bool IsFlesh => recipe.Blend > 0;
    public bool IsLeg => name is Foreleg or Hindleg;
    public bool IsOnHead => name == Head || carrier is { IsOnHead: true };
    public bool IsPaired => Knots.Any(knot => knot.Centre.X != 0);

    /// <summary>Its own bones from the root out; of a pair, those on the right.</summary>
    public List<int> Bones { get; } = [];

    /// <summary>The bones that move a point of it, blended across the nearest joint.</summary>
    public BoneWeights WeightsAt(Vector3 point)
    {
        if (Bones.Count <= 1)
            return Bones is [var only] ? BoneWeights.Rigid(only) : carrier!.WeightsAt(point);

        var along = Strand.Along(point);
        var joint = 1;
        while (joint + 1 < Bones.Count && along > Strand.LengthTo(joint) + Strand.LengthOf(joint) / 2)
            joint++;

        var room = MathF.Min(Strand.LengthOf(joint - 1), Strand.LengthOf(joint)) / 2;
        var reach = MathF.Min(Knots[joint].Radius * 1.2f, room);
        var past = Scalar.SmoothFraction(-reach, reach, along - Strand.LengthTo(joint));
        return BoneWeights.Blend(Bones[joint - 1], Bones[joint], past);
    }

    public int BoneAt(Vector3 point) => WeightsAt(point) is var bones && bones.Shares.X >= 0.5f ? bones.A : bones.B;

    /// <summary>A measure that runs from tail and toes to nose, so that stripes follow its level lines.</summary>
    public float GrainAt(Vector3 point)
    {
        if (carrier is null)
            return Strand.Along(point) - SlantOverRump(point);

        var root = Knots[0].Centre;
        return name switch
        {
            Neck => carrier.GrainAt(root) + Strand.Along(point) * 1.1f,
            Head => carrier.GrainAt(root) + Strand.Along(point) * 1.7f,
            Tail => carrier.GrainAt(root) - Strand.Along(point) * 1.1f,
            Foreleg or Hindleg => GrainDownLeg(point, carrier),
            _ => carrier.GrainAt(point),
        };
    }

    private float SlantOverRump(Vector3 point) =>
        (Knots[0].Centre.Y + Knots[0].Radius - point.Y)
        * Scalar.SmoothFraction(Knots[0].Radius * 2.4f, -Knots[0].Radius, point.Z - Knots[0].Centre.Z);

    /// <summary>The torso's grain at the top, turning into rings below the elbow or knee.</summary>
    private float GrainDownLeg(Vector3 point, Part torso)
    {
        var (top, joint) = (Knots[0].Centre, Knots[1].Centre);
        var below = Scalar.SmoothFraction(float.Lerp(top.Y, joint.Y, 0.4f), joint.Y * 0.8f, point.Y);
        var rings = torso.GrainAt(joint) + (point.Y - joint.Y) * (name == Hindleg ? 1.35f : -1.35f);
        return float.Lerp(torso.GrainAt(point), rings, below);
    }
}
