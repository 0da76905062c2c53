/*
 * Poses a body at a phase of its gait, and gives the cycle length and ground speed that go with
 * it. Go shapes the torso first, through Wind for a legless body or Flex and Carry for a legged
 * one, then bends the parts hung on it, and runs Step for the legs last, since Plant solves each
 * leg from where its hip has come to be. Speed rests on the same stride, duty and spine curve as
 * the poses, so they must change together.
 */
using Mirewood.Art.Creatures.Modelling;
using Mirewood.Art.Creatures.Recipes;
using static Mirewood.Art.Creatures.Motion.Rhythm;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>Walks, gallops and slithers that keep to the ground at a known speed.</summary>
internal static class Gaits
{
    /// <summary>The moment of a gallop at which the body is highest and the legs are gathered.</summary>
    private const float Gathered = 0.92f;
    private const float SerpentSwerve = 62;
    private const float SerpentWaves = 2;

    /// <summary>
    /// Grows with the square root of stature, so a body four times as tall takes twice as long over
    /// a cycle.
    /// </summary>
    public static float Seconds(GaitRecipe gait, Physique physique) => gait.Period * MathF.Sqrt(physique.Stature);

    public static float Speed(GaitRecipe gait, Physique physique)
    {
        // A planted foot travels back one stride within the duty share of the cycle: stride 0.6,
        // duty 0.5, stature 1 and one second give 1.2 metres a second.
        if (physique.Legs.Length > 0)
            return gait.Stride * physique.Stature / gait.Duty / Seconds(gait, physique);

        var spine = Serpentine(physique, 0);
        // One cycle moves the waves on by one wavelength, which is the length of the wound spine
        // over the number of waves.
        return (spine[^1].Z - spine[0].Z) / SerpentWaves / Seconds(gait, physique);
    }

    /// <summary>Poses a moment of a gait. A limp, from 0 to 1, hangs the head and favours one foot.</summary>
    public static void Go(this Puppet puppet, GaitRecipe gait, float phase, float limp = 0)
    {
        var rock = -gait.Rock * Wave(phase, 1, 0.15f);
        // Peaks halfway through the stance of the right forefoot, whose footfall index is 2, and
        // stays at 0 for the half cycle around its swing.
        var stumble = limp * MathF.Max(Wave(phase, 1, gait.Footfalls.Z + gait.Duty / 2), 0);
        var rise = gait.Bob * Wave(phase, gait.Beats, Gathered) - gait.Crouch - stumble * 0.035f;
        var sway = gait.Sway * Wave(phase);
        if (puppet.Physique.Legs.Length == 0)
        {
            puppet.Wind(phase);
        }
        else
        {
            puppet.Flex(gait.Arch * Wave(phase, 1, Gathered), sway);
            puppet.Carry(Vector3.UnitY * rise, rock + stumble * 3, roll: stumble * -4);
        }

        var lean = gait.Lean + limp * 8 + stumble * 5 + 2.5f * Wave(phase, gait.Beats, 0.2f);
        puppet.Bend(Part.Neck, lean - rock * 0.6f, -sway * 0.6f);
        puppet.Bend(Part.Head, -lean * 0.7f);
        puppet.LayBackEars(gait.Lean * 1.5f + limp * 12);
        puppet.Bend(Part.Trunk, -22 - gait.Lean * 2 + 8 * Wave(phase, 1, 0.3f), 0, 14 * Wave(phase));
        puppet.Bend(Part.Tail, gait.TailLift - rock * 1.5f, (8 + gait.Sway * 0.6f) * Wave(phase, 1, 0.65f));
        puppet.Bend(Part.Wing, 0, -gait.Lean * 0.6f, gait.Lean * (1 + Wave(phase, 2)));
        foreach (var leg in puppet.Physique.Legs)
            puppet.Step(leg, gait, Scalar.Wrap(phase - gait.Footfalls[leg.Footfall], 1));
    }

    /// <summary>Lays a legless body in waves, which run down it as the phase goes on, with the head held forward.</summary>
    public static void Wind(this Puppet puppet, float phase)
    {
        var spine = Serpentine(puppet.Physique, phase);
        var middle = spine.Aggregate(Vector3.Add) / spine.Length - puppet.Physique.Centre;
        foreach (var (i, bone) in puppet.BonesOf(Part.Torso).Index())
        {
            var heading = (spine[i + 1] - spine[i]) with { Y = 0 };
            puppet.Place(bone, spine[i] - middle with { Y = 0 }, Rotations.Facing(heading));
        }

        var neck = puppet.BonesOf(Part.Neck)[0];
        // Keeps the neck where the wound torso has carried it but drops the inherited turn, so
        // this must follow the torso's placing.
        puppet.Place(neck, puppet.Placed(neck).Position, Quaternion.Identity);
    }

    private static Vector3[] Serpentine(Physique physique, float phase)
    {
        var (torso, unit) = (physique.Anatomy[Part.Torso].Strand, physique.Anatomy.Unit);
        var spine = Array.ConvertAll(torso.Knots, knot => knot.Centre * unit);
        for (var span = 0; span < torso.Spans; span++)
        {
            var along = (torso.LengthTo(span) + torso.LengthOf(span) / 2) / torso.LengthTo(torso.Spans);
            var heading = Rotations.FromAngles(0, SerpentSwerve * Wave(along * SerpentWaves + phase, 1, 0.25f), 0);
            // Turning the rest offset keeps each span's length, and starting from the knot just
            // moved keeps the chain joined.
            spine[span + 1] =
                spine[span] + heading.Rotate(torso.Knots[span + 1].Centre - torso.Knots[span].Centre) * unit;
        }

        return spine;
    }

    private static void Step(this Puppet puppet, Leg leg, GaitRecipe gait, float sinceLanding)
    {
        if (sinceLanding <= gait.Duty)
        {
            puppet.Plant(leg, Vector3.UnitZ * gait.Stride * (0.5f - sinceLanding / gait.Duty));
            return;
        }

        // The foot leaves and meets the ground still moving backwards, as it did while it was planted.
        var swing = Scalar.Fraction(gait.Duty, 1, sinceLanding);
        // Its slope is 1 at both ends of the swing, so the factor (1 - duty) / duty matches the
        // planted foot's backward speed: 0.67 at duty 0.6. Below a duty of about 0.38 the cap of
        // 1.6 holds it under that speed.
        var followThrough = MathF.Min((1 - gait.Duty) / gait.Duty, 1.6f) * swing * (1 - swing) * (1 - 2 * swing);
        var forward = Scalar.SmoothFraction(0, 1, swing) - 0.5f - followThrough;
        var lift = gait.Lift * float.SinPi(swing) * (leg.IsFore ? 1 : 0.8f);
        var curl = MathF.Min(gait.Lift * 520, 95) * Pulse(swing, 0, 0.35f, 0.95f);
        puppet.Plant(leg, new Vector3(0, lift, forward * gait.Stride), curl);
    }
}
