/*
 * Builds a level's stations along its route and lists them with the level's manager. The start is
 * listed first, so the recipe's station i is entry i + 1 there. Each station gets its stand,
 * animals, links, traps and props before a boss's entrance and the way down from a tower are
 * added, as these need what is already built. Stage objects are switched off here, and the manager
 * switches them on when the hunter sets out for their station.
 */
using Mirewood.Art.Terrains;
using Mirewood.Engine.Navigation;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;

namespace Mirewood.Game.Gameplay.Levels.Building;

/// <summary>Turns a level's recipe into its tree of objects.</summary>
internal static class LevelBuilder
{
    public static Template TemplateOf(LevelRecipe level, TerrainData terrain) =>
        new(level.AssetName, root => Build(root, level, terrain.Terrain));

    private static void Build(SceneObject root, LevelRecipe level, Terrain terrain)
    {
        var route = level.RouteOn(terrain);
        var manager = root.Add<LevelManager>();
        manager.OpeningTurn = route.Turn;
        root.Add(new Daylight { Sky = terrain.SkyAlong(level.Route - 1) });
        var start = root.AddChild("Start", route.Start);
        start.LocalAngles = new Vector3(0, route.Heading, 0);
        manager.stationDatas.Add(new StationAndTarget(start));
        foreach (var (index, recipe) in level.Stations.Index())
        {
            var site = new Site(terrain, route.Stands[index], root.AddChild($"Station {index + 1}"));
            var station = BuildStation(site, recipe);
            if (station.animalMoves.Find(animal => animal.IsBoss) is { } boss)
                station.stageObjects.Add(WalkBuilder.AddEntrance(site, boss, level.Card.Mission));
            // This station is not listed yet, so the last entry is still the one before it, whose
            // target its tower has already raised. The way down belongs to the walk that leads
            // here, so it is staged with this station.
            if (index > 0 && level.Stations[index - 1].Tower)
                station.stageObjects.AddRange(PerchBuilder.AddDescent(site, manager.stationDatas[^1].target));
            station.stageObjects.ForEach(staged => staged.Active = false);
            manager.stationDatas.Add(station);
        }
    }

    private static StationAndTarget BuildStation(Site site, StationRecipe recipe)
    {
        // Must exist before a tower or jeep is built, since both move this object onto their deck.
        var target = site.Add("Stand", site.Stand.Position, site.Clearing.Rotation);
        var station = new StationAndTarget(target) { aimPos = recipe.Pose, levelMissionText = MissionsOf(recipe) };
        station.animalMoves.AddRange(HerdBuilder.Build(site, recipe.Animals));
        station.stageObjects.AddRange(WalkBuilder.Build(site, recipe));
        if (recipe.Tower)
            station.stageObjects.AddRange(PerchBuilder.AddTower(site, target));
        if (recipe.Jeep is { } jeep)
            station.stageObjects.Add(PerchBuilder.AddJeep(site, jeep, target));
        foreach (var cage in recipe.Cages)
            station.stageObjects.Add(TrapBuilder.AddCage(site, cage));
        foreach (var chest in recipe.Chests)
            station.stageObjects.Add(TrapBuilder.AddChest(site, chest));
        foreach (var prop in recipe.Props)
        {
            var built = AddProp(site, prop);
            if (prop.Staged)
                station.stageObjects.Add(built);
        }
        return station;
    }

    /// <summary>
    /// Merges the herds of one species into one mission: herds of 2 and 3 of a kind ask for 5
    /// kills. The entry with the recipe's text comes last, even when there are no targets.
    /// </summary>
    private static LevelMissionClass[] MissionsOf(StationRecipe recipe) =>
        [
            .. recipe.Targets.GroupBy(
                animal => animal.Species,
                (species, herds) =>
                    new LevelMissionClass
                    {
                        isKillMission = true,
                        targetAnimalName = species,
                        targetKillCount = herds.Sum(herd => herd.Count),
                    }
            ),
            new() { levelMissionText = recipe.Text },
        ];

    private static SceneObject AddProp(Site site, PropRecipe recipe)
    {
        var line = recipe.From switch
        {
            PropOrigin.Stand => site.Clearing with { Origin = site.Stand.Position },
            PropOrigin.Trail => site.Trail,
            _ => site.Clearing,
        };
        var ground = line.At(recipe.At);
        // Over a pond the lift counts from the water, not from its bed: were the surface at 0,
        // ground at -2 with a lift of 0.5 would give 0.5.
        var prop = site.AddProp(
            recipe.Model,
            ground with
            {
                Y = Math.Max(ground.Y, Lake.Surface) + recipe.Lift,
            },
            line.Turned(recipe.Facing)
        );
        prop.LocalScale = new Vector3(recipe.Size);
        // The drift follows the chosen line's directions, so the prop's own facing does not turn
        // it.
        if (recipe.Drift is { } drift)
            prop.Add(new Movement(line.Rotation.Rotate(drift)));
        if (recipe.Radius > 0)
            prop.Add(new Blocker(recipe.Radius));
        return prop;
    }
}
