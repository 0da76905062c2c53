namespace Mirewood.Art.Creatures.Recipes;

internal enum Locomotion
{
    Legs,
    Slither,
    Wings,
}

internal enum Weapon
{
    Teeth,
    Horns,
}

/// <summary>How a species moves.</summary>
internal sealed record MotionRecipe
{
    public Locomotion By { get; init; }
    public required GaitRecipe Walk { get; init; }
    public required GaitRecipe Run { get; init; }
    public Weapon Weapon { get; init; }

    /// <summary>The most degrees the neck comes down by to feed.</summary>
    public float Stoop { get; init; } = 100;

    /// <summary>The degrees it rears up by to call.</summary>
    public float Rear { get; init; }

    /// <summary>The degrees it raises its head by to call: a low-slung body calls with its head thrust forward.</summary>
    public float Lift { get; init; } = 42;

    /// <summary>The degrees its mouth is open in a portrait.</summary>
    public float Gape { get; init; }

    /// <summary>The degrees its mouth opens by to bite, and to call if its weapon is its teeth.</summary>
    public float Bite { get; init; } = 52;

    /// <summary>The degrees it rolls over by in death.</summary>
    public float Keel { get; init; } = 88;

    /// <summary>
    /// The degrees by which its neck rolls on past its body in death: none for most, but a head with broad antlers
    /// falls over towards the ground before the chest, to lie on them rather than propped up on them.
    /// </summary>
    public float NeckRoll { get; init; }

    /// <summary>
    /// The degrees by which its forelegs reach forward and its hind legs back, along its body, once it lies dead on
    /// its side: none for most, which lie limp out from the belly, but a hare stretches out long, and the short legs
    /// of a heavy or woolly body reach a little along it, so that from over its back they show past its bulk.
    /// </summary>
    public Vector2 Stretch { get; init; }

    /// <summary>
    /// The share by which its spine draws out long once it lies dead: none for most, but a hare hunched in life lies
    /// long and lean.
    /// </summary>
    public float Slack { get; init; }

    /// <summary>The most degrees its upper legs sink by once it lies on its side.</summary>
    public float Sag { get; init; } = 44;
}

/// <summary>A way of going. Lengths are in heights of the hip, moments in shares of a cycle.</summary>
internal sealed record GaitRecipe
{
    /// <summary>The seconds a cycle takes with the hip a metre high.</summary>
    public required float Period { get; init; }

    /// <summary>How far the body passes over a planted foot.</summary>
    public required float Stride { get; init; }

    /// <summary>How long a foot stays planted.</summary>
    public required float Duty { get; init; }

    /// <summary>When each foot lands: right hind, left hind, right fore, left fore.</summary>
    public required Vector4 Footfalls { get; init; }

    /// <summary>How high a foot is lifted.</summary>
    public float Lift { get; init; }

    /// <summary>How far the body is lowered, how far it bobs, and how often in a cycle.</summary>
    public float Crouch { get; init; }
    public float Bob { get; init; }
    public int Beats { get; init; } = 1;

    /// <summary>Degrees by which the body rocks fore and aft, the back arches, and the spine swings sideways.</summary>
    public float Rock { get; init; }
    public float Arch { get; init; }
    public float Sway { get; init; }

    /// <summary>Degrees by which the neck is stretched forward and the tail is raised.</summary>
    public float Lean { get; init; }
    public float TailLift { get; init; }
}
