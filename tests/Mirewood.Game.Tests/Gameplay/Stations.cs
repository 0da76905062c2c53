using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Levels.Recipes;

namespace Mirewood.Game.Tests.Gameplay;

/// <summary>Short ways to write a test's own level.</summary>
internal static class Stations
{
    /// <summary>A deer that stands side-on, and moves only when startled.</summary>
    public static AnimalRecipe Deer(int life = 1, float right = 0) =>
        new()
        {
            Species = AnimalName.Deer,
            Life = life,
            At = new(right, 0),
            Facing = 90,
            Calm = true,
            Rest = new(900, 900),
            Roam = 3,
        };

    public static AnimalRecipe Wolf(ChargeRecipe charge, int life = 1) =>
        Deer(life, right: 3) with
        {
            Species = AnimalName.Wolf,
            Charge = charge,
        };

    public static StationRecipe With(params AnimalRecipe[] animals) => new() { Animals = animals };
}
