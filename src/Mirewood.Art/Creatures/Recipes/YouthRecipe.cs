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

    /// <summary>How much larger its head is for its body than an adult's, ears and eyes and all; a trunk keeps its length.</summary>
    public float Head { get; init; } = 1.32f;

    /// <summary>How much longer its legs are, below the belly, for its body.</summary>
    public float Legs { get; init; } = 1.22f;

    /// <summary>Its length from chest to rump for its height, against an adult's.</summary>
    public float Length { get; init; } = 0.88f;

    /// <summary>The parts that only adults grow: antlers, horns, tusks, manes. The young lack them and what is set on them.</summary>
    public string[] Sheds { get; init; } = [];

    /// <summary>The young's own colours, if they differ from the adult's.</summary>
    public CoatRecipe? Coat { get; init; }

    /// <summary>Patches of the young's own coat, drawn on the adult's grid over its marks.</summary>
    public Dictionary<string, MarkRecipe?> Marks { get; init; } = [];

    /// <summary>The young of a species, drawn as tall at the withers as the adult it is scaled from.</summary>
    public static SpeciesRecipe Of(SpeciesRecipe adult)
    {
        var parts = new Dictionary<string, PartRecipe?>();
        HashSet<string> onHead = [];
        foreach (var (name, part) in adult.Parts)
        {
            if (part is null || adult.Young.Sheds.Contains(name) || part.On is { } on && !parts.ContainsKey(on))
                continue;
            var isOnHead = name == Part.Head || part.On is { } carrier && onHead.Contains(carrier);
            if (isOnHead)
                onHead.Add(name);
            parts[name] =
                name == Part.Trunk ? Shrunk(part, 1 / adult.Young.Head)
                : isOnHead ? part
                : part with { Knots = [.. part.Knots.Select(knot => Reshaped(knot, adult))] };
        }

        var withers = Reshaped(new Vector3(0, 100, 0), adult).Y;
        return adult with
        {
            Size = adult.Size * 100 / withers,
            Facets = (int)(adult.Facets * FinerFacets),
            Head = adult.Head with { At = Reshaped(adult.Head.At, adult), Scale = adult.Head.Scale * adult.Young.Head },
            Parts = parts,
            Coat = (adult.Young.Coat ?? adult.Coat) with
            {
                LegHeight = (adult.Young.Coat ?? adult.Coat).LegHeight * adult.Young.Legs,
                FootHeight = (adult.Young.Coat ?? adult.Coat).FootHeight * adult.Young.Legs,
            },
            Marks = adult
                .Marks.Concat(adult.Young.Marks)
                .ToDictionary(
                    mark => mark.Key,
                    mark =>
                        mark.Value is { OnHead: false } body
                            ? body with
                            {
                                Knots = [.. body.Knots.Select(knot => Reshaped(knot, adult))],
                            }
                            : mark.Value
                ),
        };
    }

    /// <summary>The underside of the torso, below which the legs are stretched and above which the body is raised.</summary>
    private static float Belly(SpeciesRecipe adult) =>
        adult.Parts.GetValueOrDefault(Part.Torso) is { } torso
            ? torso.Knots.Min(knot => knot.Centre.Y - knot.Radius)
            : 0;

    /// <summary>A part made smaller towards its root.</summary>
    private static PartRecipe Shrunk(PartRecipe part, float scale)
    {
        var root = part.Knots[0].Centre;
        var move = Matrix4x4.CreateScale(scale, root);
        return part with { Knots = [part.Knots[0], .. part.Knots[1..].Select(knot => knot.Transformed(move))] };
    }

    private static Knot Reshaped(Knot knot, SpeciesRecipe adult) => knot with { Centre = Reshaped(knot.Centre, adult) };

    /// <summary>A place on the adult's body grid moved to the young's: longer in the leg, shorter in the body.</summary>
    private static Vector3 Reshaped(Vector3 place, SpeciesRecipe adult)
    {
        var belly = MathF.Max(Belly(adult), 0);
        var y = place.Y < belly ? place.Y * adult.Young.Legs : place.Y + belly * (adult.Young.Legs - 1);
        return new Vector3(place.X, y, place.Z * adult.Young.Length);
    }
}
