using Mirewood.Art.Creatures.Modelling;
using static Mirewood.Art.Creatures.Motion.Rhythm;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>The movements of a bird that is modelled with its wings spread.</summary>
internal static class Flight
{
    /// <summary>The degrees back at which the legs lie along the underside of the tail.</summary>
    private const float Tucked = 92;

    /// <summary>The degrees forward at which the legs thrust the talons out ahead of the breast in the stoop.</summary>
    private const float Thrust = -62;

    /// <summary>The degrees by which a bird that has struck turns its head aside, beside the neck it holds.</summary>
    private const float Aside = 40;

    /// <summary>The degrees by which a bird about to seize a tall prey lifts its head over the prey's mane.</summary>
    private const float HeadLift = 30;

    /// <summary>The degrees by which a bird riding a tall prey rears up over it.</summary>
    private const float RideRear = 24;

    /// <summary>The degrees by which the wings sweep forward at the shoulder as they beat down below the body.</summary>
    private const float DownstrokeReach = 24;

    /// <summary>
    /// Beats the wings from high over the back to a little below level, the tips following the arms. They sweep
    /// forward as they come down, so that below the body they reach out ahead of the shoulders as a bird's do rather
    /// than hang plumb under them, and still reach a little forward as they pass level on the way up, where a wing
    /// swept back would trail past the tail edge on.
    /// </summary>
    public static void Flap(Puppet puppet, float phase)
    {
        puppet.Carry(Vector3.UnitY * -0.1f * Wave(phase), -6);
        var forward = DownstrokeReach * Rhythm.Hold(phase, 0.2f, 0.45f, 0.62f, 0.85f);
        foreach (var (i, bone) in puppet.BonesOf(Part.Wing).Index())
            puppet.Turn(
                bone,
                new Vector3(
                    0,
                    6 * Wave(phase, 1, 0.75f)
                        - 12 * Scalar.SmoothFraction(0.6f, 0.75f, phase) * Scalar.SmoothFraction(0.9f, 0.75f, phase)
                        - (i == 0 ? forward : 0),
                    (i == 0 ? 14 + 28 * Wave(phase) : 8 + 14 * Wave(phase, 1, 0.11f))
                )
            );
        puppet.Bend(Part.Tail, 6 * Wave(phase));
        SwingLegs(puppet, Tucked);
    }

    public static void Glide(Puppet puppet, float phase)
    {
        puppet.Carry(default, roll: 5 * Wave(phase, 1, 0.25f));
        puppet.Bend(Part.Wing, 0, 0, 7 + 2 * Wave(phase, 2));
        puppet.Bend(Part.Head, 8, 10 * Wave(phase, 1, 0.25f));
        SwingLegs(puppet, Tucked);
    }

    /// <summary>
    /// A shallow stoop: the wings stay out broad, raised in a shallow V and hardly swept, with the primaries spread, so
    /// that seen from a little above and behind on either side neither lies back along the tail as a thin blade.
    /// </summary>
    public static void Dive(Puppet puppet, float phase)
    {
        puppet.Carry(default, roll: 3 * Wave(phase, 2));
        foreach (var (i, bone) in puppet.BonesOf(Part.Wing).Index())
            puppet.Turn(bone, i == 0 ? new Vector3(0, 2, 14 + 2 * Wave(phase, 4)) : new Vector3(0, 4, -2));
        SwingLegs(puppet, Tucked);
    }

    /// <summary>
    /// The last of the stoop and the blow: the wings half folded and swept back, the talons thrust out ahead of the
    /// breast at the prey; with the blow the wings open and cup down over it, and the legs come in under the body as
    /// it drops onto the prey's back.
    /// </summary>
    public static void Strike(Puppet puppet, float phase) => Strike(puppet, phase, seizes: false);

    /// <summary>
    /// The last of the stoop and the blow on a tall prey, taken at the withers from behind: the head lifts and turns
    /// aside before the talons land, clear of the mane, and with the blow the wings rise high and sweep back over the
    /// prey's back, clear of its neck and head.
    /// </summary>
    public static void Seize(Puppet puppet, float phase) => Strike(puppet, phase, seizes: true);

    private static void Strike(Puppet puppet, float phase, bool seizes)
    {
        // The wings lift and fold before they sweep back, and open out of the fold only once they have come
        // forward over the prey, so that at no moment between does one stand out flat behind the tail.
        var hold = seizes ? Stance.Riding : Stance.Mantling;
        var thrust = Scalar.SmoothFraction(0, 0.3f, phase);
        var lift = Scalar.SmoothFraction(0, 0.06f, phase);
        var grip = Scalar.SmoothFraction(Blow, 0.85f, phase);
        var open = Scalar.SmoothFraction(0.55f, 0.75f, phase);
        var folded = Stance.Lerp(Stance.Gliding, Stance.Stooping, lift);
        var stoop = Stance.Lerp(Stance.Gliding, Stance.Stooping, thrust) with
        {
            Shoulder = folded.Shoulder,
            Tip = folded.Tip,
            Fold = folded.Fold,
        };
        var cupped = Stance.Lerp(stoop, hold, Scalar.SmoothFraction(Blow, 0.6f, phase));
        var mantle = Stance.Lerp(stoop, hold, grip);
        Hold(puppet, mantle with { Sweep = cupped.Sweep, Fold = float.Lerp(stoop.Fold, 0, open) });

        // It screams as it comes in, and its bill stays open on the prey as the mantle and the ride take it over.
        puppet.Bend(Part.Jaw, Scream * Scalar.SmoothFraction(0.3f, Blow, phase));
        if (seizes)
        {
            var aside = Scalar.SmoothFraction(0.3f, Blow, phase);
            puppet.Bend(Part.Neck, -HeadLift * aside * (1 - grip), Aside * aside);
        }
    }

    /// <summary>
    /// Mantles over a small prey: the body low and level on it, the legs straight down, the head bowed to it and
    /// the wings spread and cupped down round it, stirring as the bird keeps its balance.
    /// </summary>
    public static void Mantle(Puppet puppet, float phase)
    {
        var stir = Wave(phase);
        Hold(
            puppet,
            Stance.Mantling with
            {
                Shoulder = Stance.Mantling.Shoulder + 4 * stir,
                Tip = Stance.Mantling.Tip - 4 * stir,
            }
        );
        puppet.Bend(Part.Jaw, 10 + 10 * stir);

        // It crouches on what it holds, the legs folded at the hock so that its body sits low over its feet.
        var leg = puppet.BonesOf(Part.Hindleg);
        puppet.Turn(leg[0], Vector3.UnitX * -Crouch);
        puppet.Turn(leg[1], Vector3.UnitX * Crouch * 2);
        puppet.Turn(leg[^1], Vector3.UnitX * -Crouch);
    }

    /// <summary>The degrees by which a mantling bird folds its legs to sit low on its prey.</summary>
    private const float Crouch = 55;

    /// <summary>
    /// Rides a tall prey down: the body reared a little over the talons, which reach straight down, the head bowed to
    /// the prey, the tail fanned for balance and the wings beating slowly high over the back.
    /// </summary>
    public static void Ride(Puppet puppet, float phase)
    {
        var beat = 0.5f + 0.5f * Wave(phase);
        puppet.Carry(default, -RideRear);
        puppet.Bend(Part.Neck, 10, Aside);
        puppet.Bend(Part.Head, 10);
        puppet.Bend(Part.Jaw, 20 * beat);
        puppet.Bend(Part.Tail, 16, 0, 30);
        puppet.Bend(Part.Wing, 0, 10, 70 + 20 * beat);
        SwingLegs(puppet, RideRear - 10);
    }

    /// <summary>The degrees by which the bill opens in the strike.</summary>
    private const float Scream = 20;

    /// <summary>The share of the strike at which the blow falls.</summary>
    private const float Blow = 0.55f;

    /// <summary>
    /// How the bird holds itself: the pitch of its body (nose down), its legs' swing back, the sweep back and the
    /// raise of its wings at the shoulder and of the rest of each wing out to the tip, the bow of its neck and head, and
    /// how far the hand folds back from the wrist to lay the primaries along the flank.
    /// </summary>
    private readonly record struct Stance(
        float Pitch,
        float Legs,
        float Sweep,
        float Shoulder,
        float Tip,
        float Bow,
        float Fold = 0
    )
    {
        public static readonly Stance Gliding = new(0, Tucked, 10, 4, 1, 8);
        public static readonly Stance Stooping = new(6, Thrust, 20, 60, -60, 16, 100);
        public static readonly Stance Mantling = new(0, 0, 4, 30, -60, 50);
        public static readonly Stance Riding = new(-RideRear, RideRear - 10, 10, 80, 30, 10);

        public static Stance Lerp(Stance from, Stance to, float amount) =>
            new(
                float.Lerp(from.Pitch, to.Pitch, amount),
                float.Lerp(from.Legs, to.Legs, amount),
                float.Lerp(from.Sweep, to.Sweep, amount),
                float.Lerp(from.Shoulder, to.Shoulder, amount),
                float.Lerp(from.Tip, to.Tip, amount),
                float.Lerp(from.Bow, to.Bow, amount),
                float.Lerp(from.Fold, to.Fold, amount)
            );
    }

    private static void Hold(Puppet puppet, Stance stance)
    {
        puppet.Carry(default, stance.Pitch);
        foreach (var (i, bone) in puppet.BonesOf(Part.Wing).Index())
            puppet.Turn(
                bone,
                i == 0 ? new Vector3(0, stance.Sweep, stance.Shoulder)
                    : i == 1 ? new Vector3(0, stance.Sweep * 0.6f, stance.Tip / 3)
                    : new Vector3(0, stance.Sweep * 0.6f + stance.Fold, stance.Tip / 3)
            );
        puppet.Bend(Part.Neck, stance.Bow * 0.6f);
        puppet.Bend(Part.Head, stance.Bow * 0.4f);
        puppet.Bend(Part.Tail, stance.Bow * 0.3f, 0, 20);
        SwingLegs(puppet, stance.Legs);
    }

    private static void SwingLegs(Puppet puppet, float degreesBack)
    {
        var leg = puppet.BonesOf(Part.Hindleg);
        puppet.Turn(leg[0], Vector3.UnitX * degreesBack);
        puppet.Turn(leg[^1], Vector3.UnitX * degreesBack);
    }
}
