/*
 * Grows the meshes of a terrain's plants once, on construction: each distinct recipe gets a near
 * and a far mesh from each seed from 1 to 4, and lookups only pick from that table.
 */
using Mirewood.Art.Terrains.Recipes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Plants;

/// <summary>A few models of each kind of plant on a terrain.</summary>
internal sealed class Nursery(FloraRecipe flora)
{
    public const int Variants = 4;

    private readonly Dictionary<PlantRecipe, (Mesh Near, Mesh Far)[]> models = flora
        .Groups.SelectMany(group => group.Plants)
        .Distinct()
        .ToDictionary(kind => kind, Grow);

    /// <summary>
    /// Variants wrap, so 6 takes index 2, grown from seed 3; a negative remainder would fall
    /// outside the array.
    /// </summary>
    public Mesh Near(PlantRecipe kind, int variant) => models[kind][variant % Variants].Near;

    public Mesh Far(PlantRecipe kind, int variant) => models[kind][variant % Variants].Far;

    private static (Mesh, Mesh)[] Grow(PlantRecipe kind) =>
        [
            .. Enumerable
                .Range(1, Variants)
                .Select(seed =>
                    (new Sculptor(kind, seed, isFar: false).Sculpt(), new Sculptor(kind, seed, isFar: true).Sculpt())
                ),
        ];
}
