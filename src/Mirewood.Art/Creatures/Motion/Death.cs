using Mirewood.Art.Creatures.Modelling;
using Mirewood.Art.Creatures.Recipes;
using Mirewood.Engine.Animation;
using static Mirewood.Art.Creatures.Motion.Rhythm;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>The legs buckle, the body keels over, and every limb comes to rest on the ground.</summary>
internal sealed class Death(Physique physique)
{
    private const float MostDroop = 55;

    /// <summary>How deep, in statures, a body's weight presses it into the grass.</summary>
    private const float Bedding = 0.02f;

    private readonly Lazy<BonePose[]> atRest = new(() => LaidOut(physique));

    public void Fall(Puppet puppet, float phase)
    {
        var (jolt, buckle) = (Pulse(phase, 0, 0.1f, 0.36f), Scalar.SmoothFraction(0.06f, 0.42f, phase));
        if (physique.Legs.Length > 0)
            puppet.Carry(Vector3.UnitY * -0.3f * buckle, (11 * buckle - 5 * jolt) * Acts.Clearance(puppet));
        puppet.Bend(Part.Neck, -20 * jolt - 8 * buckle);
        puppet.Bend(Part.Head, -16 * jolt - 8 * buckle);
        puppet.Bend(Part.Jaw, 25 * jolt);
        puppet.Bend(Part.Trunk, -80 * buckle);
        puppet.Bend(Part.Wing, 0, -30 * jolt, 60 * jolt);
        puppet.Stand();

        var toppled = MathF.Pow(Scalar.Fraction(0.24f, 0.66f, phase), 2) - 0.06f * Pulse(phase, 0.66f, 0.73f, 0.86f);
        var limp = Scalar.SmoothFraction(0.34f, 0.92f, phase);
        for (var bone = 0; bone < puppet.Pose.Length; bone++)
            puppet.Pose[bone] = BonePose.Blend(puppet.Pose[bone], atRest.Value[bone], bone == 0 ? toppled : limp);
        puppet.Raise(MathF.Max(-puppet.LowestFrom(0) - Bedding * physique.Stature, 0));
    }

    private static BonePose[] LaidOut(Physique physique)
    {
        var puppet = Acts.AtEase(physique);
        var recipe = physique.Anatomy.Recipe;
        var isOnSide = recipe.Motion.Keel is > 45 and < 135;
        var suppleness = physique.Legs.Length == 2 ? 0.4f : 1;
        puppet.Carry(default, roll: recipe.Motion.Keel);
        puppet.Bend(Part.Neck, isOnSide ? recipe.Motion.Stoop * 0.25f : 0);
        if (recipe.Motion.By == Locomotion.Slither)
            Slump(puppet);
        puppet.Bend(Part.Head, isOnSide ? -recipe.Head.Pitch * 0.6f : 0, 0, isOnSide ? -14 : 0);
        puppet.Bend(Part.Jaw, 6);
        puppet.Bend(Part.Trunk, -40, 0, -40);
        puppet.Bend(Part.Ear, isOnSide ? -24 : 0, 42);
        puppet.CloseEyes();
        foreach (var leg in physique.Legs)
        {
            puppet.Fold(leg, (leg.IsLeft ? 0.12f : 0.3f) * suppleness);
            puppet.Spin(leg.Bones[0], Vector3.UnitX * ((leg.IsFore ? -8 : 4) + (leg.IsLeft ? -16 : 14)));
            puppet.Spin(leg.Bones[^1], Vector3.UnitX * 35);
        }

        // The body lies on its ribs and on whichever shoulder and thigh are underneath.
        int[] bulk = [.. puppet.BonesOf(Part.Torso), .. isOnSide ? physique.Legs.Select(leg => leg.Bones[0]) : []];
        puppet.Raise(-puppet.Lowest(bulk.Contains) - Bedding * physique.Stature);
        foreach (var leg in isOnSide ? physique.Legs : [])
            Droop(puppet, leg.Bones[leg.IsLeft ? 1 : 0], leg.Bones[^1], recipe.Motion.Sag);
        foreach (var bone in (int[])[puppet.BonesOf(Part.Neck)[0], puppet.BonesOf(Part.Neck)[^1]])
            Droop(puppet, bone, puppet.BonesOf(Part.Head)[0], MostDroop);
        foreach (var limb in (string[])[Part.Trunk, Part.Tail])
        {
            if (puppet.BonesOf(limb) is [var root, .., var end])
                Droop(puppet, root, end, MostDroop);
        }

        return puppet.Pose;
    }

    /// <summary>Lays a reared neck down along the ground.</summary>
    private static void Slump(Puppet puppet)
    {
        var (neck, anatomy) = (puppet.Physique.Anatomy[Part.Neck], puppet.Physique.Anatomy);
        foreach (var (i, bone) in neck.Bones.Append(anatomy[Part.Head].Bones[0]).Index())
        {
            var run = i < neck.Bones.Count ? neck.Knots[i + 1].Centre - neck.Knots[i].Centre : Vector3.UnitZ;
            var lying = Rotations.FromAngles(0, i * -14, i * 4) * Rotations.Between(run, Vector3.UnitZ);
            puppet.Place(bone, puppet.Placed(bone).Position, lying);
        }
    }

    /// <summary>Swings a limb down, or up, until it just touches the ground.</summary>
    private static void Droop(Puppet puppet, int root, int end, float most)
    {
        var (position, rotation) = puppet.Placed(root);
        var axis = Vector3.Cross(Vector3.UnitY, (puppet.Placed(end).Position - position).Unit()).Unit();
        var floor = -Bedding * puppet.Physique.Stature;
        IsClearAt(Puppet.Utmost(-MostDroop, most, IsClearAt));

        bool IsClearAt(float degrees)
        {
            puppet.Place(root, position, Rotations.Around(axis, degrees) * rotation);
            return puppet.Lowest(bone => bone != root && puppet.Carries(root, bone)) >= floor;
        }
    }
}
