using Mirewood.Art.Creatures.Modelling;

namespace Mirewood.Art.Creatures.Recipes;

/// <summary>
/// How the young of a species differ from its adults: they lack what grows with age, carry a larger head on longer
/// legs, and may wear a coat of their own.
/// </summary>
internal sealed record YouthRecipe
{
    /// <summary>
    /// How many more facets its flesh is cut into: the young lack the antlers, horns or manes that took up the
    /// triangles, and their spots and stripes need the finer grain to keep their shape.
    /// </summary>
    private const float FinerFacets = 1.35f;

    /// <summary>How much of the muzzle's shortening its tip also loses in girth, and how far ahead of the crown that is.</summary>
    private const float SlighterMuzzle = 0.5f;
    private const float MuzzleReach = 20;

    /// <summary>
    /// How much larger its head is for its body than an adult's, ears and eyes and all; a trunk, its muzzle, is only
    /// as much longer as the muzzle is.
    /// </summary>
    public float Head { get; init; } = 1.32f;

    /// <summary>How much longer its legs are, below the belly, for its body.</summary>
    public float Legs { get; init; } = 1.22f;

    /// <summary>Its length from chest to rump for its height, against an adult's.</summary>
    public float Length { get; init; } = 0.88f;

    /// <summary>How long its face is ahead of the skull's crown, against an adult's: the young are short-muzzled.</summary>
    public float Muzzle { get; init; } = 1;

    /// <summary>How much larger its eyes are on its head than an adult's.</summary>
    public float Eyes { get; init; } = 1;

    /// <summary>How much larger its ears are on its head than an adult's.</summary>
    public float Ears { get; init; } = 1;

    /// <summary>How long its neck is against an adult's, once its legs have lifted it.</summary>
    public float Neck { get; init; } = 1;

    /// <summary>How long its tail is against an adult's: a foal's is a short switch.</summary>
    public float Tail { get; init; } = 1;

    /// <summary>How much broader its feet are for its legs: a cub walks on paws it has yet to grow into.</summary>
    public float Feet { get; init; } = 1;

    /// <summary>
    /// The parts that only the young carry, or carry in their own shape, each written whole in place of the adult's;
    /// none drops one.
    /// </summary>
    public Dictionary<string, PartRecipe?> Parts { get; init; } = [];

    /// <summary>The parts that only adults grow: antlers, horns, tusks, manes. The young lack them and what is set on them.</summary>
    public string[] Sheds { get; init; } = [];

    /// <summary>The young's own colours, if they differ from the adult's.</summary>
    public CoatRecipe? Coat { get; init; }

    /// <summary>Patches of the young's own coat, drawn on the adult's grid over its marks.</summary>
    public Dictionary<string, MarkRecipe?> Marks { get; init; } = [];

    /// <summary>The young of a species, drawn as tall at the withers as the adult it is scaled from.</summary>
    public static SpeciesRecipe Of(SpeciesRecipe adult)
    {
        var young = adult.Young;
        var names = adult.Parts.Keys.Concat(young.Parts.Keys).Distinct();
        var parts = new Dictionary<string, PartRecipe?>();
        HashSet<string> onHead = [];
        foreach (var name in names)
        {
            var part =
                young.Parts.TryGetValue(name, out var youngs) ? youngs
                : young.Sheds.Contains(name) ? null
                : adult.Parts.GetValueOrDefault(name);
            if (part is null || part.On is { } on && !parts.ContainsKey(on))
                continue;
            var isOnHead = name == Part.Head || part.On is { } carrier && onHead.Contains(carrier);
            if (isOnHead)
                onHead.Add(name);
            var shaped =
                name == Part.Trunk ? Shrunk(part, young.Muzzle / young.Head)
                : name == Part.Tail ? Reshaped(Shrunk(part, young.Tail), adult)
                : name == Part.Ear ? Shrunk(Faced(part, young), young.Ears)
                // A rim or a fold goes with its ear, shrunk about the ear's own root.
                : part.On == Part.Ear ? Shrunk(Faced(part, young), young.Ears, parts[Part.Ear]!.Knots[0].Centre)
                : isOnHead ? Faced(part, young)
                : part with
                {
                    Knots =
                    [
                        .. part.Knots.Select(knot => Reshaped(knot, adult, part.On == Part.Neck ? Part.Neck : name)),
                    ],
                };
            parts[name] = name is Part.Foreleg or Part.Hindleg
                ? shaped with
                {
                    Knots = [.. shaped.Knots[..^1], Broadened(shaped.Knots[^1])],
                }
                : shaped;
        }

        var withers = Reshaped(new Vector3(0, 100, 0), adult).Y;
        return adult with
        {
            Size = adult.Size * 100 / withers,
            Facets = (int)(adult.Facets * FinerFacets),
            Head = adult.Head with
            {
                At = Reshaped(adult.Head.At, adult, Part.Neck),
                Scale = adult.Head.Scale * young.Head,
            },
            Parts = parts,
            Coat = (young.Coat ?? adult.Coat) with
            {
                LegHeight = (young.Coat ?? adult.Coat).LegHeight * young.Legs,
                FootHeight = (young.Coat ?? adult.Coat).FootHeight * young.Legs,
            },
            Marks = adult
                .Marks.Concat(young.Marks)
                .ToDictionary(
                    mark => mark.Key,
                    mark =>
                        mark.Value is { OnHead: false } body
                            ? body with
                            {
                                Knots = [.. body.Knots.Select(knot => Reshaped(knot, adult, Part.Torso))],
                            }
                        : mark.Value is { } onFace ? onFace with { Knots = [.. onFace.Knots.Select(young.Faced)] }
                        : null
                ),
            Studs = adult.Studs.ToDictionary(
                stud => stud.Key,
                stud =>
                    stud.Value is { } placed
                        ? placed with
                        {
                            From = young.Faced(placed.From),
                            Size = stud.Key == "eye" ? placed.Size * young.Eyes : placed.Size,
                        }
                        : null
            ),
        };

        // Broader across, not taller: the sole stays on the ground.
        Knot Broadened(Knot foot) => foot with { HalfWidth = foot.HalfWidth * young.Feet };
    }

    /// <summary>A part on the head with its face drawn in towards the crown.</summary>
    private static PartRecipe Faced(PartRecipe part, YouthRecipe young) =>
        part with
        {
            Knots = [.. part.Knots.Select(young.Faced)],
        };

    /// <summary>A knot of the face drawn in, and the muzzle a little slighter the farther it lies ahead of the crown.</summary>
    private Knot Faced(Knot knot)
    {
        var slighter = 1 - (1 - Muzzle) * SlighterMuzzle * Math.Clamp(knot.Centre.Z / MuzzleReach, 0, 1);
        return new Knot(Faced(knot.Centre), knot.Radius * slighter, knot.HalfWidth * slighter);
    }

    /// <summary>A place on the head's grid, whose crown is its origin and whose face looks along z, on the young's face.</summary>
    private Vector3 Faced(Vector3 place) => place with { Z = place.Z > 0 ? place.Z * Muzzle : place.Z };

    /// <summary>The underside of the torso, below which the legs are stretched and above which the body is raised.</summary>
    private static float Belly(SpeciesRecipe adult) =>
        adult.Parts.GetValueOrDefault(Part.Torso) is { } torso
            ? torso.Knots.Min(knot => knot.Centre.Y - knot.Radius)
            : 0;

    /// <summary>A part made smaller towards its root.</summary>
    private static PartRecipe Shrunk(PartRecipe part, float scale)
    {
        var move = Matrix4x4.CreateScale(scale, part.Knots[0].Centre);
        return part with { Knots = [part.Knots[0], .. part.Knots[1..].Select(knot => knot.Transformed(move))] };
    }

    private static PartRecipe Shrunk(PartRecipe part, float scale, Vector3 about)
    {
        var move = Matrix4x4.CreateScale(scale, about);
        return part with { Knots = [.. part.Knots.Select(knot => knot.Transformed(move))] };
    }

    private static PartRecipe Reshaped(PartRecipe part, SpeciesRecipe adult) =>
        part with
        {
            Knots = [.. part.Knots.Select(knot => Reshaped(knot, adult, Part.Tail))],
        };

    private static Knot Reshaped(Knot knot, SpeciesRecipe adult, string part) =>
        knot with
        {
            Centre = Reshaped(knot.Centre, adult, part),
        };

    /// <summary>
    /// A place on the adult's body grid moved to the young's: longer in the leg, shorter in the body, and on the neck
    /// or beyond it drawn in towards the neck's root.
    /// </summary>
    private static Vector3 Reshaped(Vector3 place, SpeciesRecipe adult, string part)
    {
        var moved = Reshaped(place, adult);
        if (part != Part.Neck || adult.Young.Neck == 1 || adult.Parts.GetValueOrDefault(Part.Neck) is not { } neck)
            return moved;
        var root = Reshaped(neck.Knots[0].Centre, adult);
        return root + (moved - root) * adult.Young.Neck;
    }

    /// <summary>A place on the adult's body grid moved to the young's: longer in the leg, shorter in the body.</summary>
    private static Vector3 Reshaped(Vector3 place, SpeciesRecipe adult)
    {
        var belly = MathF.Max(Belly(adult), 0);
        var y = place.Y < belly ? place.Y * adult.Young.Legs : place.Y + belly * (adult.Young.Legs - 1);
        return new Vector3(place.X, y, place.Z * adult.Young.Length);
    }
}
