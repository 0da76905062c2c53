using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Recipes;

/// <summary>Everything authored about a terrain.</summary>
public sealed class TerrainRecipe : Asset
{
    /// <summary>Decides the hills, and where each plant stands.</summary>
    public required int Seed { get; init; }

    /// <summary>The sky, the light and the haze.</summary>
    public required Sky Sky { get; init; }

    /// <summary>The finish given to the picture.</summary>
    public required Grade Grade { get; init; }

    /// <summary>The land's relief and colours.</summary>
    public required GroundRecipe Ground { get; init; }

    /// <summary>The rings of far hills, from the nearest outwards.</summary>
    public required IReadOnlyList<RidgeRecipe> Ridges { get; init; }

    /// <summary>What grows and lies about.</summary>
    public required FloraRecipe Flora { get; init; }

    /// <summary>One a level; the land is shaped around them.</summary>
    public required IReadOnlyList<RouteRecipe> Routes { get; init; }

    /// <exception cref="ContentException">A value is one that no terrain can be built from.</exception>
    internal void Validate()
    {
        Require(Ground.Strata.Count > 0, "ground.strata", "expected at least one colour");
        Require(Ground.Meres is >= 0 and <= 0.5f, "ground.meres", "expected a share of 0 to 0.5");
        foreach (var (key, plants) in Flora.Groups)
        {
            Require(plants.Count > 0, $"flora.{key}", "expected at least one kind");
            foreach (var (index, plant) in plants.Index())
                Require(
                    plant is { Size: { X: > 0, Y: > 0 }, Share: > 0 },
                    $"flora.{key}[{index}]",
                    "expected a size and a share above 0"
                );
        }

        foreach (var (index, route) in Routes.Index())
        {
            Require(route.Stands.Count is >= 1 and <= 4, $"routes[{index}].stands", "expected 1 to 4 stands");
            foreach (var (standIndex, stand) in route.Stands.Index())
                Validate(stand, $"routes[{index}].stands[{standIndex}]");
            if (route.Light is { } light)
                Require(
                    Sky.SunElevation + light.Rise is >= 15 and <= 75,
                    $"routes[{index}].light.rise",
                    "expected the sun to stand 15 to 75 degrees high"
                );
        }
    }

    internal void Require(bool isSound, string key, string problem)
    {
        if (!isSound)
            throw new ContentException(AssetPath + ".json", key, problem);
    }

    private void Validate(StandRecipe stand, string key)
    {
        Require(stand.Walk.Y is >= 8 and <= 40, key + ".walk", "expected a walk of 8 to 40 m");
        Require(stand.Look.Y is >= 15 and <= 90, key + ".look", "expected a range of 15 to 90 m");
        Require(
            stand.Radius >= 3 && stand.Radius <= stand.Look.Y / 2,
            key + ".radius",
            "expected 3 m to half the range"
        );
        Require(stand.Rise is >= 0 and <= 3, key + ".rise", "expected 0 to 3 m");
        Require(
            stand.Drive >= 0 && stand.Drive < stand.Look.Y,
            key + ".drive",
            "expected 0 m to short of the clearing"
        );
    }
}
