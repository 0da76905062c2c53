using Mirewood.Art.Creatures.Modelling;
using Mirewood.Art.Creatures.Recipes;
using static Mirewood.Art.Creatures.Motion.Rhythm;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>What an animal does on the spot.</summary>
internal sealed class Acts(Physique physique)
{
    /// <summary>The degrees a jaw opens by in feeding.</summary>
    private const float Chew = 14;

    /// <summary>How many times farther than a legged body a serpent lunges.</summary>
    private const float SerpentReach = 3;

    /// <summary>The degrees by which a horned or tusked neck comes down to drive its weapon home.</summary>
    private const float DriveCrane = 15;

    /// <summary>The degrees by which the face is tipped up again as it drives, to point its weapon ahead.</summary>
    private const float DriveLift = 60;

    /// <summary>The degrees by which a biter's head is bowed, over its gape, at the height of its leap.</summary>
    private const float LungeDip = 20;

    private readonly MotionRecipe motion = physique.Anatomy.Recipe.Motion;

    /// <summary>
    /// A body slung low between legs set out at its sides cannot rear: it strikes and hisses low and forward, its
    /// forefeet planted.
    /// </summary>
    private readonly bool isSprawling = physique.Anatomy.Recipe.Motion.Keel < 45 && physique.Legs.Length == 4;

    private readonly Lazy<float> reachToGround = new(() => ReachToGround(physique));

    /// <summary>The pose that everything done on the spot starts from.</summary>
    public static Puppet AtEase(Physique physique)
    {
        var puppet = new Puppet(physique);
        if (physique.Anatomy.Recipe.Motion.By == Locomotion.Slither)
            puppet.Wind(0);
        return puppet;
    }

    /// <summary>Stands with the head turned a little to the viewer and a trailing tail curled in.</summary>
    public static Puppet ForPortrait(Physique physique)
    {
        var puppet = AtEase(physique);
        puppet.Stand();
        puppet.Bend(Part.Head, 0, 12);
        puppet.Bend(Part.Tail, 0, -70 * (1 - Clearance(puppet)));
        puppet.Bend(Part.Jaw, physique.Anatomy.Recipe.Motion.Gape);
        if (physique.Anatomy.Recipe.Motion.By == Locomotion.Wings)
            Flight.Flap(puppet, 0.05f);
        return puppet;
    }

    public static void LookAbout(Puppet puppet, float phase)
    {
        var look = Hold(phase, 0.1f, 0.22f, 0.4f, 0.52f) - Hold(phase, 0.56f, 0.68f, 0.84f, 0.97f);
        puppet.Bend(Part.Neck, -4 * MathF.Abs(look), 16 * look);
        puppet.Bend(Part.Head, 0, 20 * look);
        Fidget(puppet, phase);
    }

    public static void Flinch(Puppet puppet, float phase)
    {
        var (jolt, sag) = (Pulse(phase, 0, 0.16f, 0.7f), Pulse(phase, 0.08f, 0.42f, 1));
        puppet.Carry(new Vector3(0.05f * jolt, -0.1f * sag * Clearance(puppet), -0.06f * jolt), roll: -6 * jolt);
        puppet.Bend(Part.Neck, -18 * jolt + 6 * sag, -22 * sag);
        puppet.Bend(Part.Head, -14 * jolt);
        puppet.Bend(Part.Jaw, 24 * sag);
        if (jolt > 0.5f)
            puppet.CloseEyes();
        puppet.LayBackEars(35 * sag);
        puppet.Bend(Part.Trunk, -70 * sag);
        puppet.Bend(Part.Tail, 25 * jolt);
        puppet.Bend(Part.Wing, 0, -30 * sag, 55 * sag);
        puppet.Stand();
    }

    public void Graze(Puppet puppet, float phase)
    {
        var down = Hold(phase, 0.02f, 0.22f, 0.76f, 0.96f);
        Stoop(puppet, down * reachToGround.Value * (0.98f + 0.02f * Wave(phase, 7)));
        puppet.Bend(Part.Jaw, 4 * down * (1 + Wave(phase, 12)));
        puppet.Bend(Part.Trunk, 110 * Pulse(phase, 0.3f, 0.55f, 0.8f));
        Fidget(puppet, phase);
    }

    public void Feed(Puppet puppet, float phase)
    {
        var tug = Pulse(phase, 0.45f, 0.62f, 0.95f);
        Stoop(puppet, reachToGround.Value * (0.97f - 0.14f * tug));
        puppet.Bend(Part.Head, 0, 12 * tug * Wave(phase, 4));
        puppet.Bend(Part.Jaw, Chew / 2 * (1 + Wave(phase, 3)));
        puppet.Bend(Part.Trunk, 300 * Hold(phase, 0.1f, 0.45f, 0.65f, 1));
        Fidget(puppet, phase);
    }

    public void Attack(Puppet puppet, float phase)
    {
        var (gather, lunge) = (Pulse(phase, 0, 0.24f, 0.44f), Hold(phase, 0.24f, 0.46f, 0.6f, 1));
        var spring = isSprawling ? 0 : Pulse(phase, 0.22f, 0.48f, 0.84f) * Clearance(puppet);
        var shift = new Vector3(0, -0.17f * gather * Clearance(puppet), 0.34f * lunge - 0.14f * gather);
        if (puppet.HasFlaps)
        {
            // A tusker charges with its head held high, its ears spread wide and its trunk curled up out of harm,
            // and swings its tusks down only at the blow.
            var (rise, swing) = (Hold(phase, 0, 0.24f, 0.72f, 1), Pulse(phase, 0.46f, 0.64f, 0.88f));
            puppet.Bend(Part.Neck, -12 * rise + 6 * swing);
            puppet.Bend(Part.Head, -20 * rise + 26 * swing, 0, 8 * swing);
            puppet.Bend(Part.Trunk, -230 * rise + 90 * swing);
            (spring, shift.Y) = (0.3f * rise * Clearance(puppet), shift.Y * 0.3f);
        }
        else if (motion.Weapon == Weapon.Horns)
        {
            // Horns and tusks are aimed low and driven home with the neck stretched down and forward, the face tipped
            // up off the ground so that they point at what they strike, and hooked up only a little once they have.
            var (aim, toss) = (Hold(phase, 0, 0.25f, 0.7f, 0.98f), Pulse(phase, 0.5f, 0.72f, 1));
            var drive = Hold(phase, 0.16f, 0.34f, 0.7f, 0.98f);
            Stoop(puppet, aim * reachToGround.Value * 0.5f);
            Crane(puppet, DriveCrane * drive);
            puppet.Bend(Part.Head, 46 * aim - DriveLift * drive - 12 * toss, 0, 20 * toss);
            puppet.Bend(Part.Trunk, -150 * Hold(phase, 0, 0.2f, 0.7f, 1));
            (spring, shift.Y) = (0.08f * toss * Clearance(puppet), shift.Y * 0.4f);
        }
        else
        {
            Bite(puppet, phase, motion.Stoop * (0.5f * lunge - 0.25f * gather), isSprawling ? 0.5f : 0);
            // Springing clear of the ground, a beast on four legs carries its open jaws low and level at what it leaps at.
            if (physique.Legs.Length == 4)
                puppet.Bend(Part.Head, LungeDip * spring);
        }

        puppet.Bend(Part.Tail, 12 * gather + 14 * spring);
        puppet.Bend(Part.Wing, 0, -55 * lunge, 75 * lunge);
        if (motion.By == Locomotion.Slither)
            shift.Z *= SerpentReach;
        // A biter on four legs lunges low with its forelegs reaching out ahead.
        if (motion.Weapon == Weapon.Teeth && physique.Legs.Length == 4)
            RearUp(puppet, shift, 12 * spring, paw: spring, reach: 2.2f, lift: 0.3f, curl: -20);
        else
            RearUp(puppet, shift, 28 * spring, paw: spring, reach: 1.7f);
        if (puppet.HasFlaps)
            puppet.SpreadEars(14 * Hold(phase, 0.04f, 0.24f, 0.72f, 1));
        else
            puppet.LayBackEars(35 * lunge);
        if (physique.Legs is [var kicking, _])
            puppet.Plant(kicking, kicking.Stance + new Vector3(0, 0.62f, 1.05f) * spring, -50 * spring);
    }

    /// <summary>Gathers itself, then thrusts out chest and head and calls, rearing if the species does.</summary>
    public void Call(Puppet puppet, float phase)
    {
        var (up, cry) = (Hold(phase, 0.08f, 0.3f, 0.7f, 0.97f), Hold(phase, 0.2f, 0.32f, 0.66f, 0.8f));
        var breath = Pulse(phase, 0, 0.12f, 0.28f);
        var lift = motion.Lift / 42;
        puppet.Bend(Part.Neck, (motion.Rear * 0.55f - 16 * lift) * up + 10 * breath);
        puppet.Bend(Part.Head, (motion.Rear * 0.68f - 26 * lift) * up, 7 * cry * Wave(phase, 5));
        puppet.Bend(Part.Jaw, (motion.Weapon == Weapon.Teeth ? motion.Bite : 24) * cry);
        puppet.Bend(Part.Trunk, -190 * up);
        puppet.Bend(Part.Wing, 0, -65 * up, (60 + 25 * Wave(phase, 7)) * up);
        var thrust = new Vector3(0, -0.05f * breath - 0.02f * cry, 0.12f * cry - 0.08f * breath) * Clearance(puppet);
        RearUp(puppet, thrust, motion.Rear * up, paw: motion.Rear / 50 * up * (0.8f + 0.2f * Wave(phase, 4)));
        puppet.LayBackEars(30 * cry);
    }

    /// <summary>From 0 for a body that lies on the ground to 1 for one that stands well clear of it.</summary>
    public static float Clearance(Puppet puppet)
    {
        var anatomy = puppet.Physique.Anatomy;
        var belly = anatomy[Part.Torso].Knots.Min(knot => knot.Centre.Y - knot.Radius) * anatomy.Unit;
        return Scalar.Fraction(0.1f, 0.45f, belly / puppet.Physique.Stature);
    }

    private static void Fidget(Puppet puppet, float phase)
    {
        puppet.Carry(Vector3.UnitY * 0.005f * (Wave(phase, 2) - 1) * Clearance(puppet));
        puppet.Bend(Part.Tail, 0, 16 * Wave(phase, 2, 0.125f), 10 * Wave(phase, 2, 0.125f));
        var flick = Pulse(phase, 0.3f, 0.34f, 0.42f) + Pulse(phase, 0.72f, 0.76f, 0.84f);
        if (puppet.HasFlaps)
            puppet.LayBackEars(20 * flick);
        else
            puppet.Bend(Part.Ear, 0, 24 * flick);
        puppet.Bend(Part.Trunk, -10 * (1 - Wave(phase)), 0, 12 * Wave(phase, 2, 0.125f));
        puppet.Stand();
    }

    /// <summary>Opens the mouth wide, the head tossed up by a share of the gape so that the lower jaw keeps off the ground.</summary>
    private static void Bite(Puppet puppet, float phase, float crane, float toss)
    {
        var (gape, bite) = (Hold(phase, 0.12f, 0.36f, 0.56f, 0.64f), puppet.Physique.Anatomy.Recipe.Motion.Bite);
        Crane(puppet, crane);
        puppet.Bend(Part.Head, -crane * 0.8f - (26 - 12 * Clearance(puppet) + toss * bite) * gape);
        puppet.Bend(Part.Jaw, bite * gape);
    }

    /// <summary>
    /// Lifts the forequarters about the hips, the forefeet going with them and pawing forward, by default as high as
    /// half a stature with their toes curled down the less the farther they reach.
    /// </summary>
    private static void RearUp(
        Puppet puppet,
        Vector3 shift,
        float degrees,
        float paw,
        float reach = 1,
        float lift = 0.5f,
        float? curl = null
    )
    {
        var (skeleton, legs) = (puppet.Physique.Skeleton, puppet.Physique.Legs);
        puppet.Carry(shift, -degrees, about: skeleton.Bones[legs is [] ? 0 : legs[^1].Bones[0]].RestPosition);
        puppet.Bend(Part.Tail, degrees * 1.3f);
        foreach (var leg in legs)
        {
            var risen = puppet.Placed(leg.Bones[0]).Position - skeleton.Bones[leg.Bones[0]].RestPosition;
            var way =
                risen / puppet.Physique.Stature + new Vector3(0, lift, (leg.IsLeft ? 0.35f : 0.46f) * reach) * paw;
            var aloft = leg.IsFore ? Scalar.SmoothFraction(0, 6, degrees) : 0;
            puppet.Plant(
                leg,
                leg.Stance + way with { Y = MathF.Max(way.Y, 0) } * aloft,
                (curl ?? 50 - 130 * (reach - 1)) * paw * aloft
            );
        }
    }

    /// <summary>Brings the head down, from 0 to 1 of as far as the species can.</summary>
    private static void Stoop(Puppet puppet, float amount)
    {
        var recipe = puppet.Physique.Anatomy.Recipe;
        var degrees = recipe.Motion.Stoop * amount;
        var tip = degrees * Clearance(puppet) * (puppet.Physique.Legs.Length == 2 ? 0.16f : 0.07f);
        puppet.Carry(Vector3.UnitY * -0.015f * amount * Clearance(puppet), tip);
        Crane(puppet, degrees);
        puppet.Bend(Part.Head, MathF.Min(degrees * 0.45f, 70 - recipe.Head.Pitch) - degrees - tip);
        puppet.Bend(Part.Trunk, -degrees * 4);
    }

    /// <summary>Lowers the neck, mostly from its root, which sinks between the shoulders as it goes.</summary>
    private static void Crane(Puppet puppet, float degrees)
    {
        var (anatomy, root) = (puppet.Physique.Anatomy, puppet.BonesOf(Part.Neck)[0]);
        puppet.Bend(Part.Neck, degrees * 0.5f);
        puppet.Spin(root, Vector3.UnitX * degrees * 0.5f);
        var (position, rotation) = puppet.Placed(root);
        var sink = anatomy[Part.Neck].Knots[0].Radius * anatomy.Unit * Clearance(puppet) * degrees / 300;
        puppet.Place(root, position + new Vector3(0, -sink, sink / 2), rotation);
    }

    private static float ReachToGround(Physique physique) =>
        Puppet.Utmost(
            0,
            1,
            amount =>
            {
                var puppet = AtEase(physique);
                Stoop(puppet, amount);
                puppet.Bend(Part.Jaw, Chew);
                return puppet.LowestFrom(puppet.BonesOf(Part.Head)[0]) > physique.Stature * 0.03f;
            }
        );
}
