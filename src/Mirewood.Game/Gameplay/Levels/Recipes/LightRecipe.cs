using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Gameplay.Levels.Recipes;

/// <summary>
/// The hour at which a level is played, in place of its terrain's own light: where the sun stands, and how far its light
/// and the horizon have warmed towards the evening's amber.
/// </summary>
/// <param name="Elevation">Degrees above the horizon.</param>
/// <param name="Bearing">Degrees to the right of +z.</param>
/// <param name="Warmth">From 0, the terrain's own colours, to 1, a low evening sun.</param>
public sealed record LightRecipe(float Elevation, float Bearing, float Warmth = 0)
{
    private static readonly Colour amberSun = Colour.Hex(0xFFC890);
    private static readonly Colour amberHorizon = Colour.Hex(0xF4B890);

    /// <summary>The terrain's sky at this hour.</summary>
    public Sky On(Sky sky) =>
        sky with
        {
            SunElevation = Elevation,
            SunBearing = Bearing,
            Sunlight = Colour.Lerp(sky.Sunlight, amberSun, Warmth * 0.7f),
            Horizon = Colour.Lerp(sky.Horizon, amberHorizon, Warmth * 0.45f),
        };
}
