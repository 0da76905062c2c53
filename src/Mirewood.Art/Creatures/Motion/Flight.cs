using Mirewood.Art.Creatures.Modelling;
using static Mirewood.Art.Creatures.Motion.Rhythm;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>The movements of a bird that is modelled with its wings spread.</summary>
internal static class Flight
{
    /// <summary>The degrees back at which the legs lie along the underside of the tail.</summary>
    private const float Tucked = 92;

    /// <summary>The degrees back at which the legs reach for the prey, down and forward of the body reared up to strike.</summary>
    private const float Reaching = 20;

    /// <summary>The degrees by which a bird standing on its prey rears up over it.</summary>
    private const float MantleRear = 24;

    /// <summary>Beats the wings from high over the back to a little below level, the tips following the arms.</summary>
    public static void Flap(Puppet puppet, float phase)
    {
        puppet.Carry(Vector3.UnitY * -0.1f * Wave(phase), -6);
        foreach (var (i, bone) in puppet.BonesOf(Part.Wing).Index())
            puppet.Turn(
                bone,
                new Vector3(
                    0,
                    6 * Wave(phase, 1, 0.75f),
                    (i == 0 ? 14 + 28 * Wave(phase) : 8 + 14 * Wave(phase, 1, 0.11f))
                )
            );
        puppet.Bend(Part.Tail, 6 * Wave(phase));
        SwingLegs(puppet, Tucked);
    }

    public static void Glide(Puppet puppet, float phase)
    {
        puppet.Carry(default, roll: 5 * Wave(phase, 1, 0.25f));
        puppet.Bend(Part.Wing, 0, 0, 4 + 2 * Wave(phase, 2));
        puppet.Bend(Part.Head, 8, 10 * Wave(phase, 1, 0.25f));
        SwingLegs(puppet, Tucked);
    }

    /// <summary>
    /// A shallow stoop: the wings stay out broad and nearly level, swept back from the wrists with the primaries
    /// spread, so that from every side the bird keeps its outline.
    /// </summary>
    public static void Dive(Puppet puppet, float phase)
    {
        puppet.Carry(default, roll: 3 * Wave(phase, 2));
        foreach (var (i, bone) in puppet.BonesOf(Part.Wing).Index())
            puppet.Turn(bone, i == 0 ? new Vector3(0, 10, 1 + 2 * Wave(phase, 4)) : new Vector3(0, 8, -1));
        SwingLegs(puppet, Tucked);
    }

    /// <summary>
    /// Flares the wings and throws the talons forward and down, below the rest of the bird, and keeps them there: the
    /// strike ends with the prey in its grip.
    /// </summary>
    public static void Strike(Puppet puppet, float phase)
    {
        var flare = Scalar.SmoothFraction(0, 0.35f, phase);
        puppet.Carry(default, -52 * flare);
        puppet.Bend(Part.Neck, 35 * flare);
        puppet.Bend(Part.Head, 30 * flare);
        puppet.Bend(Part.Jaw, 25 * flare);
        puppet.Bend(Part.Tail, 50 * flare, 0, 40 * flare);
        puppet.Bend(Part.Wing, 0, -20 * flare, 14 + flare * (42 + 16 * Wave(phase, 2, 0.3f)));
        SwingLegs(puppet, float.Lerp(Tucked, Reaching, flare));
    }

    /// <summary>
    /// Stands on the prey it holds down: the body reared a little over the talons, which reach straight down, the head
    /// bowed to the prey, the tail fanned for balance and the wings beating slowly high over the back.
    /// </summary>
    public static void Mantle(Puppet puppet, float phase)
    {
        var beat = 0.5f + 0.5f * Wave(phase);
        puppet.Carry(default, -MantleRear);
        puppet.Bend(Part.Neck, 40);
        puppet.Bend(Part.Head, 30);
        puppet.Bend(Part.Jaw, 20 * beat);
        puppet.Bend(Part.Tail, 16, 0, 30);
        puppet.Bend(Part.Wing, 0, 10, 50 + 30 * beat);
        SwingLegs(puppet, MantleRear - 10);
    }

    private static void SwingLegs(Puppet puppet, float degreesBack)
    {
        var leg = puppet.BonesOf(Part.Hindleg);
        puppet.Turn(leg[0], Vector3.UnitX * degreesBack);
        puppet.Turn(leg[^1], Vector3.UnitX * degreesBack);
    }
}
