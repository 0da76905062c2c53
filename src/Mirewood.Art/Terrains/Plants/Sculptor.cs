using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Recipes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Plants;

/// <summary>Models one plant or stone, standing on the origin, in full or as it is seen from afar.</summary>
internal sealed partial class Sculptor(PlantRecipe kind, int seed, bool isFar)
{
    private readonly MeshBuilder mesh = new();
    private readonly Dice dice = new(seed);

    /// <summary>
    /// How much narrower and lower than its kind's full size this one grows: each of a kind's models has a build of its
    /// own, never larger than the size that the planter leaves room for.
    /// </summary>
    private readonly (float Girth, float Stature) build = Builds(kind.Shape, seed);

    private float Radius => kind.Size.X * build.Girth;
    private float Height => kind.Size.Y * build.Stature;

    private static (float, float) Builds(PlantShape shape, int seed)
    {
        if (
            shape
            is PlantShape.Tuft
                or PlantShape.Flower
                or PlantShape.Reed
                or PlantShape.Pebble
                or PlantShape.Mushroom
                or PlantShape.Pad
        )
            return (1, 1);
        var dice = new Dice(seed * 7919 + 3);
        return (dice.Between(0.8f, 1), dice.Between(0.82f, 1));
    }

    public Mesh Sculpt()
    {
        Action sculpt = kind.Shape switch
        {
            PlantShape.Conifer => Conifer,
            PlantShape.Broadleaf => Broadleaf,
            PlantShape.Umbrella => Umbrella,
            PlantShape.Baobab => Baobab,
            PlantShape.Willow => Willow,
            PlantShape.Palm => Palm,
            PlantShape.Snag => Snag,
            PlantShape.Cactus => Cactus,
            PlantShape.Bush => Bush,
            PlantShape.Fern => Fern,
            PlantShape.Boulder => Boulder,
            PlantShape.Pillar => Pillar,
            PlantShape.Stump => Stump,
            PlantShape.Log => Log,
            PlantShape.Tuft => Tuft,
            PlantShape.Flower => Flower,
            PlantShape.Reed => Reed,
            PlantShape.Pebble => Pebble,
            PlantShape.Mushroom => Mushroom,
            _ => Pad,
        };
        sculpt();
        return mesh.ToMesh();
    }

    private static Vector3 Up(float height) => new(0, height, 0);

    /// <summary>Directions spread unevenly round the compass.</summary>
    private Vector3[] Spokes(int count)
    {
        var first = dice.Between(0, 360);
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => Bearings.Step(first + (i + dice.Between(-0.22f, 0.22f)) * 360 / count, 1).AtHeight(0)),
        ];
    }

    private Colour Tone(float lightness) => Colour.Lerp(kind.Dark, kind.Light, Scalar.Saturate(lightness));

    /// <summary>Dark to light between two heights, with the accent on top and undersides kept from going black.</summary>
    private Paint Graded(float bottom, float top) =>
        (point, normal) =>
            kind.Accent is { } cap && normal.Y > 0.68f
                ? cap
                : Tone((point.Y - bottom) / (top - bottom) + 0.15f * normal.Y) * (1 - 0.35f * Math.Min(normal.Y, 0));

    private void Limb(int sides, params ReadOnlySpan<Section> sections) => Limb(kind.Stem, sides, sections);

    private void Limb(Colour colour, int sides, params ReadOnlySpan<Section> sections) =>
        mesh.Loft(
            Solids.RingsAlong(sections, isFar ? 3 : sides),
            (ring, side) => colour * ((ring == 0 ? 0.86f : 1) + side % 2 * 0.08f),
            closed: false
        );
}
