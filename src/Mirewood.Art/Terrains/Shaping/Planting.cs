using Mirewood.Art.Terrains.Plants;
using Mirewood.Art.Terrains.Recipes;

namespace Mirewood.Art.Terrains.Shaping;

/// <summary>One plant or stone in its place.</summary>
internal readonly record struct Planting(PlantRecipe Kind, Vector3 Position, float Scale, float Turn, Colour Tint)
{
    /// <summary>What is lower than this is stepped over, and stops nothing.</summary>
    public const float StepHeight = 0.7f;

    /// <summary>
    /// Which of its kind's shapes it grows in: taken from where it stands, so that neighbours of one kind differ and the
    /// same place always grows the same plant.
    /// </summary>
    public int Variant => VariantAt(Position.XZ());

    private static int VariantAt(Vector2 place)
    {
        var (x, z) = ((uint)(int)MathF.Round(place.X * 8), (uint)(int)MathF.Round(place.Y * 8));
        var mixed = (x * 0x9E3779B1u) ^ (z * 0x85EBCA77u);
        mixed ^= mixed >> 15;
        mixed *= 0x2C1B3C6Du;
        return (int)((mixed ^ (mixed >> 13)) & 0xFFFF);
    }

    /// <summary>Which of its kind's models a plant that stood at a place would be drawn with, on the plot there.</summary>
    public static int FormAt(Vector2 place) => (VariantAt(place) + Plot.NumberAt(place)) % Nursery.Variants;

    public Matrix4x4 Placement =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateRotationY(Turn) * Matrix4x4.CreateTranslation(Position);

    /// <summary>
    /// The share of its height under which a plant is only its stem, and over which its crown or leaves spread to its
    /// full radius.
    /// </summary>
    public float CrownBase =>
        Kind.Shape switch
        {
            PlantShape.Umbrella or PlantShape.Palm => 0.55f,
            PlantShape.Baobab => 0.5f,
            PlantShape.Broadleaf or PlantShape.Willow => 0.3f,
            PlantShape.Conifer or PlantShape.Snag => 0.12f,
            _ => 0,
        };

    /// <summary>A rock, which may heap up against other rocks.</summary>
    public bool IsStone => Kind.Shape is PlantShape.Boulder or PlantShape.Pillar;

    /// <summary>
    /// Whether its trunk or base stands so near another's that one would seem to grow out of the other: of two kinds, not
    /// within half the wider one's spread.
    /// </summary>
    public bool Crowds(in Planting other) =>
        Core.X > 0
        && other.Core.X > 0
        && !(IsStone && other.IsStone)
        && Vector2.Distance(Position.XZ(), other.Position.XZ()) < Spacing(other);

    /// <summary>The distance at which another upright's trunk or base may stand from its own.</summary>
    public float Spacing(in Planting other) =>
        Math.Max(
            Math.Max(
                Core.X + other.Core.X + Planter.UprightGap,
                Kind == other.Kind ? 0 : Math.Max(Kind.Size.X * Scale, other.Kind.Size.X * other.Scale) / 2
            ),
            Math.Max(CanopyOver(other), other.CanopyOver(this))
        );

    /// <summary>
    /// The distance that a stone keeps from the trunk of a flat-topped crown, out from under its rim: seen from above, as
    /// from a tower, a crown over a boulder seems to rest on it rather than on its own trunk.
    /// </summary>
    private float CanopyOver(in Planting stone) =>
        Kind.Shape == PlantShape.Umbrella && stone.IsStone && stone.Core.Y > HeldUp ? Kind.Size.X * Scale : 0;

    /// <summary>Metres that a stone must stand to seem to hold a crown up; a lower one lies in the grass under it.</summary>
    private const float HeldUp = 0.8f;

    /// <summary>The radius and height of what stops shots and feet; zero for what they pass through.</summary>
    public Vector2 Core =>
        Kind.Size
        * Scale
        * Kind.Shape switch
        {
            _ when Kind.Size.Y * Scale < StepHeight => Vector2.Zero,
            PlantShape.Boulder => new Vector2(0.75f, 0.85f),
            PlantShape.Pillar => new Vector2(0.6f, 1),
            PlantShape.Baobab => new Vector2(0.24f, 0.6f),
            PlantShape.Cactus => new Vector2(0.25f, 1),
            PlantShape.Conifer or PlantShape.Snag => new Vector2(0.1f, 0.7f),
            PlantShape.Broadleaf or PlantShape.Willow => new Vector2(0.09f, 0.5f),
            PlantShape.Umbrella or PlantShape.Palm => new Vector2(0.06f, 0.4f),
            _ => Vector2.Zero,
        };
}
