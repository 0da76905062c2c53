using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Recipes;

/// <summary>A level's way across a terrain.</summary>
/// <param name="Start">Where the hunter sets out, as [x, z].</param>
/// <param name="Stands">Where he stops to shoot, in walking order.</param>
/// <param name="Light">The hour of its level, if it is not the terrain's own.</param>
public sealed record RouteRecipe(Vector2 Start, IReadOnlyList<StandRecipe> Stands, LightRecipe? Light = null);

/// <summary>How the sun of one level stands against its terrain's.</summary>
/// <param name="Turn">Degrees farther round to the right.</param>
/// <param name="Rise">Degrees higher.</param>
/// <param name="Sunlight">Its colour, in place of the terrain's.</param>
public sealed record LightRecipe(float Turn = 0, float Rise = 0, Colour? Sunlight = null)
{
    public Sky Over(Sky sky) =>
        sky with
        {
            SunBearing = sky.SunBearing + Turn,
            SunElevation = sky.SunElevation + Rise,
            Sunlight = Sunlight ?? sky.Sunlight,
        };
}
