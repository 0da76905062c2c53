namespace Mirewood.Art.Terrains.Recipes;

/// <summary>A level's way across a terrain.</summary>
/// <param name="Start">Where the hunter sets out, as [x, z].</param>
/// <param name="Stands">Where he stops to shoot, in walking order.</param>
public sealed record RouteRecipe(Vector2 Start, IReadOnlyList<StandRecipe> Stands);
