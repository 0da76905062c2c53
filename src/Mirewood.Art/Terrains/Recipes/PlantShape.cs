namespace Mirewood.Art.Terrains.Recipes;

/// <summary>The forms that a plant or a stone can be modelled in.</summary>
public enum PlantShape
{
    Conifer,
    Broadleaf,
    Umbrella,
    Baobab,
    Willow,
    Palm,
    Snag,
    Cactus,
    Bush,
    Fern,
    Boulder,
    Pillar,
    Stump,
    Log,
    Tuft,
    Flower,
    Reed,
    Pebble,
    Mushroom,
    Pad,
}
