namespace Mirewood.Art.Terrains.Recipes;

/// <summary>The form of a ridge's summits.</summary>
public enum Skyline
{
    Hills,
    Peaks,
    Mesas,
    Domes,
}

/// <summary>A ring of far hills around a terrain.</summary>
/// <param name="Skyline">The form of its summits.</param>
/// <param name="Distance">From the middle of the terrain to its crest.</param>
/// <param name="Height">Of its highest summits.</param>
/// <param name="Foot">The colour low down.</param>
/// <param name="Flank">The colour high up.</param>
/// <param name="Snowline">The share of its height above which snow lies.</param>
/// <param name="Woods">The colour of the conifers that cover it, if any do.</param>
public sealed record RidgeRecipe(
    Skyline Skyline,
    float Distance,
    float Height,
    Colour Foot,
    Colour Flank,
    float Snowline = 9,
    Colour? Woods = null
);
