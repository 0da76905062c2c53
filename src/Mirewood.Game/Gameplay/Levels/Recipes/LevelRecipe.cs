using Mirewood.Art.Terrains;
using Mirewood.Game.Gameplay.Animals;

namespace Mirewood.Game.Gameplay.Levels.Recipes;

/// <summary>A level as it is written under "Levels/". Its number gives it its terrain.</summary>
public sealed class LevelRecipe : Asset
{
    public const string Folder = "Levels";

    /// <summary>Which of its terrain's routes it follows, counted from 1.</summary>
    public required int Route { get; init; }

    public required CardRecipe Card { get; init; }

    /// <summary>One for each of the route's first stands, in walking order.</summary>
    public required IReadOnlyList<StationRecipe> Stations { get; init; }

    /// <summary>Limits of the view in place of the computed ones: none, or one for each station.</summary>
    public IReadOnlyList<ClampRecipe> Clamps { get; init; } = [];

    /// <summary>The first look at each station is straight at its animals, and not a little off.</summary>
    public bool LooksStraight { get; init; }

    /// <summary>The main animals of all its stations.</summary>
    public IEnumerable<AnimalRecipe> Targets => Stations.SelectMany(station => station.Targets);

    /// <summary>The level's route on a terrain.</summary>
    /// <exception cref="ContentException">The level does not fit it, or contradicts itself.</exception>
    public Route RouteOn(Terrain terrain)
    {
        Demand(
            Route >= 1 && Route <= terrain.Routes.Count,
            "route",
            $"the terrain has routes 1 to {terrain.Routes.Count}"
        );
        var route = terrain.Routes[Route - 1];
        Demand(
            Stations.Count >= 1 && Stations.Count <= route.Stands.Count,
            "stations",
            $"the route has room for 1 to {route.Stands.Count}"
        );
        Demand(Clamps.Count == 0 || Clamps.Count == Stations.Count, "clamps", "there must be one for each station");
        foreach (var (index, station) in Stations.Index())
        {
            var key = $"stations[{index}]";
            Demand(
                station.Jeep is null || index == Stations.Count - 1,
                $"{key}.jeep",
                "the hunter never gets off, so only the last station can have one"
            );
            Demand(station.Jeep is null || !station.Tower, $"{key}.jeep", "the station already has a tower");
            foreach (var prey in station.Animals.Select(animal => animal.Charge?.Prey).OfType<string>())
                Demand(
                    station.Animals.Any(animal => animal.Id == prey),
                    $"{key}.animals",
                    $"no animal here has the id \"{prey}\""
                );
        }
        return route;
    }

    private void Demand(bool holds, string key, string problem)
    {
        if (!holds)
            throw new ContentException(AssetPath + ".json", key, problem);
    }
}

/// <summary>What the home screen says of a level.</summary>
/// <param name="Animal">The species pictured; for the tenth level of a group, its boss.</param>
/// <param name="Mission">The headline.</param>
/// <param name="Type">The kind of animal; on a tower or a boss level, the one line under the headline.</param>
public sealed record CardRecipe(AnimalName Animal, string Mission, string Type, string Sex = "", string Weight = "");

/// <summary>The limits of the view at a station, each as [least, greatest] in degrees.</summary>
/// <param name="Yaw">To the right of the middle of the station's targets.</param>
/// <param name="Pitch">Below the horizon.</param>
public sealed record ClampRecipe(Vector2 Yaw, Vector2 Pitch);
