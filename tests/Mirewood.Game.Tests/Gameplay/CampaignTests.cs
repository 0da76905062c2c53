/*
 * Plays the campaign's own levels and checks what must hold across them: that they can be won,
 * that terrain and light change with them, and that the table starts over after its last level. A
 * test starts the game at a chosen level, then lets the bot win and continue, or jumps with
 * SetCustomLevel and steps a few frames before it reads the current level, sky or walk map. Hints
 * are checked straight from the recipe assets, and refusals on recipes built in memory.
 */
using System.Runtime.CompilerServices;
using Mirewood.Art.Creatures.Motion;
using Mirewood.Art.Terrains;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;

namespace Mirewood.Game.Tests.Gameplay;

public class CampaignTests : GameTest
{
    [Fact]
    public void The_bot_wins_the_forest_with_bullets_to_spare()
    {
        Start(level: 1);
        for (var level = 1ul; level <= 10; level++)
        {
            // The level in the outcome is compared with the loop's own count, so a level that is
            // skipped or played twice fails here and not just in the total below.
            var outcome = Bot.PlayLevel();
            Assert.True(outcome is { IsWon: true, BulletsLeft: >= 3 } && outcome.Level == level, $"{outcome}");
            Bot.Continue();
        }

        Assert.Equal(10, LevelsBrain.completedLevelCount);
        Assert.Same(Terrain.Load("Terrains/Savanna").WalkMap, WalkMap.Current);
        // A single ground shape shows that the forest's ground left the scene when the savanna
        // came in.
        Assert.Single(Scene.FindAll<GroundShape>());
    }

    [Fact]
    public void Each_level_lights_its_terrain_at_the_hour_of_its_own_route()
    {
        Start(level: 32);
        var swamp = Terrain.Load("Terrains/Swamp");
        // Assert.Same compares references, so SkyAlong has to hand out the same object for a route
        // each time; an equal copy would fail.
        Assert.Same(swamp.SkyAlong(1), Sky.Current);
        Assert.NotEqual(swamp.Sky.ToSun, Sky.Current.ToSun);

        Assert.True(Bot.PlayLevel().IsWon);
        Bot.Continue();
        Assert.Equal(33ul, LevelsBrain.CurrentLevelData.LevelId);
        Assert.Same(swamp.SkyAlong(2), Sky.Current);

        // A route without an hour of its own has the terrain's sky back.
        Levels.SetCustomLevel(31, stationIndex: 1);
        Host.Step(3);
        Assert.Same(swamp.Sky, Sky.Current);
    }

    /// <summary>Every station's hint speaks of its own hunt: no two stations of the campaign give the player the same words.</summary>
    [Fact]
    public void Every_station_of_the_campaign_has_a_hint_of_its_own()
    {
        Start();
        // Stations without a hint are left out, since their empty texts would otherwise form one
        // shared group. The message names file and station counted from 1, so a clash can be found
        // without a debugger.
        var shared = Assets
            .PathsIn(LevelRecipe.Folder)
            .SelectMany(path =>
                Assets
                    .Require<LevelRecipe>(path)
                    .Stations.Select((station, index) => (station.Text, Where: $"{path} station {index + 1}"))
            )
            .Where(hint => hint.Text.Length > 0)
            .GroupBy(hint => hint.Text)
            .Where(group => group.Count() > 1)
            .Select(group => $"\"{group.Key}\" at {string.Join(", ", group.Select(hint => hint.Where))}")
            .ToList();
        Assert.True(shared.Count == 0, string.Join("; ", shared));
    }

    [Fact]
    public void A_level_that_does_not_fit_its_route_is_refused_by_file_and_key()
    {
        Start();
        var forest = Terrain.Load("Terrains/Forest");
        // Each row breaks one thing: a route the forest refuses, two stations on route 1, a jeep
        // at the first of two stations, and a wolf whose prey matches nothing. Keys count stations
        // from 0, so the wolf at the second station is reported under stations[1].
        var plain = Stations.With(Stations.Deer());
        (int Route, StationRecipe[] Stations, string Key)[] faults =
        [
            (11, [plain], "route"),
            (1, [plain, plain], "stations"),
            (9, [plain with { Jeep = new() }, plain], "stations[0].jeep"),
            (9, [plain, Stations.With(Stations.Wolf(new(1, Prey: "nobody")))], "stations[1].animals"),
        ];
        foreach (var (route, stations, key) in faults)
        {
            var level = new LevelRecipe
            {
                AssetPath = "Levels/Odd",
                Route = route,
                Stations = stations,
                Card = new(AnimalName.Deer, "", ""),
            };
            // Only the start of the message is fixed: the asset path with .json added, then the
            // key. The explanation after it may be reworded freely.
            Assert.StartsWith(
                $"Levels/Odd.json: {key}: ",
                Assert.Throws<ContentException>(() => level.RouteOn(forest)).Message
            );
        }
    }
}

/// <summary>
/// Runs alone: a terrain's scenery is kept while it is the last one asked for, and another test asking for the same
/// terrain at the same time would keep it.
/// </summary>
[Collection(nameof(TerrainReleaseTests))]
public class TerrainReleaseTests : GameTest
{
    [Fact]
    public void The_table_and_the_terrains_start_over_after_the_last_level_and_the_last_terrain_is_let_go()
    {
        Start(level: 50);
        Assert.Equal((50ul, 1ul), (LevelsBrain.CurrentLevelData.LevelId, LevelsBrain.NextLevelData.LevelId));
        // Held weakly, because a strong reference here would keep the canyon's mesh alive and
        // defeat the check after the jump.
        var canyon = SceneryMesh();

        // Level 57 lies past the 50 of the table, so it plays as 57 - 50 = 7 while the HUD still
        // says 57. The station asked for counts from 0 and the one reached from 1, so 2 becomes
        // stage 3.
        Levels.SetCustomLevel(57, stationIndex: 2);
        Host.Step(3);

        Assert.False(canyon.TryGetTarget(out _));
        Assert.Equal((7ul, 3), (LevelsBrain.CurrentLevelData.LevelId, Level.stationIndex));
        Assert.True(Vector3.Distance(Character.Instance.Owner.Position, Level.stationDatas[0].target.Position) < 1);
        Assert.Equal(
            ("Level 57", "Stage 3/3"),
            (GameplayUIManager.Instance.levelText.Text, GameplayUIManager.Instance.levelStageText.Text)
        );
        Assert.True(Bot.PlayLevel().IsWon);
    }

    /// <summary>
    /// Kept out of line so that the strong references used in the search end with this method's
    /// frame; inlined, they could live on in the test and keep the mesh from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Mesh> SceneryMesh() =>
        new(
            TerrainLoader
                .Instance.Owner.SelfAndDescendants()
                .SelectMany(node => node.Components)
                .OfType<MeshView>()
                .First()
                .Mesh
        );
}

[CollectionDefinition(nameof(TerrainReleaseTests), DisableParallelization = true)]
public class TerrainReleaseCollection;
