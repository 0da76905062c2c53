using Mirewood.Art.Terrains.Shaping;

namespace Mirewood.Art.Terrains.Recipes;

/// <summary>What grows and lies about on a terrain, by the part it plays in a view.</summary>
public sealed record FloraRecipe
{
    /// <summary>The share of the land that is wooded, from 0 to 1.</summary>
    public required float Woodland { get; init; }

    /// <summary>How thickly the ground cover grows; 1 is a meadow.</summary>
    public float Lushness { get; init; } = 1;

    /// <summary>
    /// Clumps of tussock grass and reeds to each hundred square metres of the open ground that lies away from the water,
    /// the trails and the views, so that a wetland's open ground reads as rough and wet, not mown; none leaves it bare.
    /// </summary>
    public float Tussocks { get; init; }

    /// <summary>
    /// Trees to each hundred square metres of standing water that stand drowned in it, its willows leaning and its dead
    /// snags bare, out of the views and clear of the clearings; none leaves the water open.
    /// </summary>
    public float Drowned { get; init; }

    /// <summary>What lies before the clearings, which the stands take in turn.</summary>
    public IReadOnlyList<Foreground> Foregrounds { get; init; } = [Foreground.Meadow];

    /// <summary>They stand in clumps, frame each view and close it behind the clearing. Their trunks stop shots.</summary>
    public required IReadOnlyList<PlantRecipe> Trees { get; init; }

    /// <summary>They line the trails and the clearings.</summary>
    public required IReadOnlyList<PlantRecipe> Shrubs { get; init; }

    /// <summary>Shrunk to knee height, it lies in the foreground of each view.</summary>
    public required IReadOnlyList<PlantRecipe> LowCover { get; init; }

    /// <summary>They stop shots and feet.</summary>
    public required IReadOnlyList<PlantRecipe> Rocks { get; init; }

    /// <summary>Too low to hide an animal, it grows wherever the hunter looks.</summary>
    public required IReadOnlyList<PlantRecipe> Cover { get; init; }

    /// <summary>What grows at the water's edge.</summary>
    public required IReadOnlyList<PlantRecipe> Waterside { get; init; }

    /// <summary>What lies on the water.</summary>
    public required IReadOnlyList<PlantRecipe> Afloat { get; init; }

    internal (string Key, IReadOnlyList<PlantRecipe> Plants)[] Groups =>
        [
            ("trees", Trees),
            ("shrubs", Shrubs),
            ("lowCover", LowCover),
            ("rocks", Rocks),
            ("cover", Cover),
            ("waterside", Waterside),
            ("afloat", Afloat),
        ];
}
