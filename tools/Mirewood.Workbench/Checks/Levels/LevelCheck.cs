using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;

namespace Mirewood.Workbench.Checks.Levels;

/// <summary>No level traps the player, and together the levels make a campaign.</summary>
internal sealed class LevelCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host)
    {
        var levels = Assets.LoadAll<LevelRecipe>(LevelRecipe.Folder).ToList();
        var groups = levels
            .Chunk(TerrainLoader.LevelsPerTerrain)
            .Select((group, terrain) => Task.Run(() => group.SelectMany(level => FaultsOf(level, terrain)).ToList()))
            .ToList();
        return [.. CampaignRules.Faults(levels), .. groups.SelectMany(group => group.GetAwaiter().GetResult())];
    }

    /// <summary>A level's own faults, on a terrain counted from 0. Only one that is sound on paper is walked.</summary>
    public static IEnumerable<string> FaultsOf(LevelRecipe level, int terrain)
    {
        var route = level.RouteOn(TerrainLoader.terrainsData[terrain].Terrain);
        var faults = LevelRules.Faults(level, route).ToList();
        if (faults.Count == 0)
            faults = Task.Run(() => LevelTour.Faults(level, terrain)).GetAwaiter().GetResult();
        return faults.Distinct().Select(fault => $"{level.AssetPath}.json: {fault}");
    }
}
