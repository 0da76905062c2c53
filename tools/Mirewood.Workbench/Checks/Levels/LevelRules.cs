/*
 * Judges each station of a level from its recipe and the stand that the route gives it, with no
 * scene needed. Problems first weighs the station against its HUD rows and its ground, then looks
 * at each animal's role together with what it does and whom it charges.
 */
using Mirewood.Art.Terrains;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels.Recipes;

namespace Mirewood.Workbench.Checks.Levels;

/// <summary>The faults that a level's recipe shows without being built.</summary>
internal static class LevelRules
{
    /// <summary>
    /// Stations and stands are paired by position, so the route must have been made for this same
    /// level.
    /// </summary>
    public static IEnumerable<string> Faults(LevelRecipe level, Route route) =>
        from station in level.Stations.Index()
        from problem in Problems(station.Item, route.Stands[station.Index])
        select $"stations[{station.Index}]: {problem}";

    private static IEnumerable<string> Problems(StationRecipe station, Stand stand)
    {
        // Kill rows go by species, not by head: three of one species and one of another need 2
        // rows.
        var rows = station.Targets.DistinctBy(animal => animal.Species).Count();
        if (rows == 0)
            yield return "it has no main animal";
        if (rows > LevelMissionsBrain.PanelCount)
            yield return $"it needs {rows} kill rows, and the HUD has {LevelMissionsBrain.PanelCount}";
        if (station.Tower && !stand.HasTower)
            yield return "its route leaves no room for a tower";
        if (station.Pose == CharacterPositions.Prone && !stand.IsProne)
            yield return "the hunter lies here, and its route leaves low plants in his line of fire";
        if (station.Jeep is { } jeep && jeep.Drive > stand.Drive)
            yield return $"its route keeps {stand.Drive:0} m clear for a jeep, short of its drive";

        foreach (var animal in station.Animals)
        {
            // Stays null when the animal has no charge or its prey's id is not at this station;
            // animals without an id are never matched.
            var prey = station.Animals.FirstOrDefault(other => other.Id is { } id && id == animal.Charge?.Prey);
            if (animal is { Young: true, Role: not AnimalType.FailAnimal })
                yield return $"the {animal.Species} is one of the young, which are spared, and it may be shot";
            if (animal is { Role: AnimalType.MainAnimal, Leaves: true })
                yield return $"the {animal.Species} is a main animal, and leaves for good";
            if (prey is { Role: AnimalType.MainAnimal })
                yield return $"the {prey.Species} is a main animal, and the {animal.Species} can kill it";
            // A missing prey counts here too, since null differs from PassiveAnimal: an animal
            // that must be spared may charge only passive prey.
            if (animal is { Role: AnimalType.FailAnimal, Charge: not null } && prey?.Role != AnimalType.PassiveAnimal)
                yield return $"the {animal.Species} may not be shot, and its charge loses the level";
        }
    }
}
