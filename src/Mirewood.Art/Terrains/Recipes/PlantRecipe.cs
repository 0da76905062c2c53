namespace Mirewood.Art.Terrains.Recipes;

/// <summary>One kind of plant or stone.</summary>
/// <param name="Shape">How it is modelled.</param>
/// <param name="Size">A typical one's [radius, height].</param>
/// <param name="Light">The colour of its tips and top.</param>
/// <param name="Dark">The colour of its depths and base.</param>
/// <param name="Stem">The colour of its wood, where it has any.</param>
/// <param name="Accent">Its petals, or what lies on top of it: snow, moss.</param>
/// <param name="Share">How common it is beside the others of its group.</param>
public sealed record PlantRecipe(
    PlantShape Shape,
    Vector2 Size,
    Colour Light,
    Colour Dark,
    Colour Stem = default,
    Colour? Accent = null,
    float Share = 1
);
