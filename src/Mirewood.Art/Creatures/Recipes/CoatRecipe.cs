namespace Mirewood.Art.Creatures.Recipes;

/// <summary>The colours of fur, hide or plumage.</summary>
internal sealed record CoatRecipe
{
    public required Colour Colour { get; init; }

    /// <summary>What the coat shades into where it faces up, where it faces down, and down the legs.</summary>
    public Colour? Back { get; init; }
    public Colour? Belly { get; init; }
    public Colour? Legs { get; init; }

    /// <summary>The height up to which the legs have their colour.</summary>
    public float LegHeight { get; init; } = 35;

    /// <summary>The colour of hooves or paws, and their height.</summary>
    public Colour? Feet { get; init; }
    public float FootHeight { get; init; } = 4.5f;
    public PatternRecipe? Pattern { get; init; }

    /// <summary>From 0, fur, to 1, polished metal.</summary>
    public float Gloss { get; init; }
}

internal enum Motif
{
    Stripes,
    BrokenStripes,
    Spots,
    Rosettes,
    Patches,
}

/// <summary>A motif that darkens the coat by a colour, repeats every so many units and covers a share of them.</summary>
internal sealed record PatternRecipe(Motif Motif, Colour Colour, float Spacing, float Cover);
