/*
 * Compares the levels with what is shown about them elsewhere. Each level's card is checked
 * against its targets and its place in the group, and each species' trophy against the first level
 * that has it as a target. Both depend on the order of the list passed in, which must be the
 * campaign's.
 */
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;

namespace Mirewood.Workbench.Checks.Levels;

/// <summary>What the home screen, the map and the trophies promise of the levels.</summary>
internal static class CampaignRules
{
    /// <summary>
    /// Places within a group, counted from 1.
    /// </summary>
    private const int TowerLevel = 8;
    private const int BossLevel = 10;

    /// <summary>
    /// The place restarts with each terrain: with ten levels to a terrain, index 17 gives 17 % 10 +
    /// 1 = 8, a tower level.
    /// </summary>
    public static IEnumerable<string> Faults(IReadOnlyList<LevelRecipe> levels) =>
        [
            .. from level in levels.Index()
            from fault in CardFaults(level.Item, level.Index % TerrainLoader.LevelsPerTerrain + 1)
            select $"{level.Item.AssetPath}.json: {fault}",
            .. from species in Assets.LoadAll<AnimalDataSO>(AnimalDataSO.Folder)
            let fault = TrophyFault(species, levels)
            where fault is not null
            select $"{species.AssetPath}.json: {fault}",
        ];

    private static IEnumerable<string> CardFaults(LevelRecipe level, int placeInGroup)
    {
        var pictured = level.Targets.Where(animal => animal.Species == level.Card.Animal).ToList();
        if (pictured.Count == 0)
            yield return $"card: it pictures a {level.Card.Animal}, which is no main animal here";
        if (placeInGroup is not (TowerLevel or BossLevel) && (level.Card.Sex is "" || level.Card.Weight is ""))
            yield return "card: only a tower or a boss level goes without a sex and a weight";
        if (placeInGroup == TowerLevel && !level.Stations.Any(station => station.Tower))
            yield return $"stations: level {TowerLevel} of a group is shot from a tower";
        // With no pictured animal this fails as well, so such a boss level gets two faults.
        if (placeInGroup == BossLevel && !pictured.Any(animal => animal.Boss))
            yield return $"card: level {BossLevel} of a group has a boss, and pictures it";
    }

    private static string? TrophyFault(AnimalDataSO species, IEnumerable<LevelRecipe> levels)
    {
        // Levels without the species map to 0, which is also the default when none is found, so 0
        // safely means "nowhere" while real numbers start at 1.
        var first = levels
            .Select((level, index) => level.Targets.Any(animal => animal.Species == species.AnimalName) ? index + 1 : 0)
            .FirstOrDefault(number => number > 0);
        return first == 0 ? "animalName: no level has it as a main animal"
            : first != species.trophy.levelIndex ? $"trophy.levelIndex: level {first} is the first to feature it"
            : null;
    }
}
