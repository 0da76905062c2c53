using Mirewood.Art.Creatures;
using Mirewood.Art.Props;
using Mirewood.Art.Terrains;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Graphics;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;
using SkiaSharp;

namespace Mirewood.Workbench.Shots;

/// <summary>Each terrain from its starts and stands, through a scope, all round from its tower, and from above.</summary>
internal sealed class TerrainShots : IShotSet
{
    private const float FreeLook = 55;
    private const float Scoped = 16;
    private const float Walking = 56;

    /// <summary>An animal close to each terrain's own tone, for a route whose level puts out none at its last stand.</summary>
    private static readonly Dictionary<string, string> game = new()
    {
        ["Savanna"] = "Lion",
        ["Snowfield"] = "Sheep",
        ["Swamp"] = "Crocodile",
        ["Canyon"] = "Comodo",
    };

    /// <summary>Metres that the animal in a sheet keeps from the water, so that it is seen standing on the bank.</summary>
    private const float Bank = 2;

    /// <summary>Metres from the water at which one that swims lies, on the bank at its edge.</summary>
    private const float Edge = 0.5f;

    /// <summary>Metres before the animal, towards the stand, kept clear of water in the same way.</summary>
    private const float InFront = 8;

    /// <summary>
    /// Metres beyond the animal kept clear in the same way: seen low from the stand, water anywhere close behind it lies
    /// at its feet or across its legs in the picture, as if it stood in it.
    /// </summary>
    private const float Beyond = 40;

    public string Name => "terrains";

    /// <summary>The animal shown in each clearing of a terrain where its own level's is not.</summary>
    internal static Species GameOf(string path) =>
        Species.Named(game.GetValueOrDefault(Path.GetFileName(path), "Deer"));

    /// <summary>
    /// The animal that the level along a route, counted from 0, puts out first at its last stand, whose clearing is laid
    /// to set off that level's own game; the terrain's own where it puts out none that walks.
    /// </summary>
    private static Species GameAlong(string path, int route)
    {
        var name = Path.GetFileName(path);
        var animal = Assets
            .PathsIn(LevelRecipe.Folder)
            .Where(level => TerrainLoader.Of(ulong.Parse(Path.GetFileName(level).AsSpan(5))).Name == name)
            .Select(Assets.Require<LevelRecipe>)
            .FirstOrDefault(level => level.Route == route + 1)
            ?.Stations[^1]
            .Animals.FirstOrDefault(animal => !Species.Named($"{animal.Species}").Flies);
        return animal is null ? GameOf(path) : Species.Named($"{animal.Species}");
    }

    public void Take(Studio studio)
    {
        studio.Start();
        foreach (var path in Assets.PathsIn(Terrain.Folder).ToList())
        {
            var name = $"{Name}/{Path.GetFileName(path).ToLowerInvariant()}";
            if (studio.Wants(name + "-view"))
                studio.Save(name + "-view", FromBehind(studio, Show(studio, path, 540, 960).Routes[0].Stands[^1]));
            if (studio.Wants(name + "-stands"))
                studio.SaveSheet(
                    name + "-stands",
                    9,
                    Show(studio, path, 216, 384)
                        .Routes.SelectMany(route => route.Stands)
                        .Select(stand => FromBehind(studio, stand))
                );
            if (studio.Wants(name + "-starts"))
                studio.SaveSheet(
                    name + "-starts",
                    10,
                    Show(studio, path, 216, 384).Routes.Select(route => AlongTrail(studio, route))
                );
            if (studio.Wants(name + "-scope"))
                studio.SaveSheet(
                    name + "-scope",
                    5,
                    Show(studio, path, 400, 400)
                        .Routes.Select(
                            (route, index) =>
                                ThroughScope(studio, Terrain.Load(path), route.Stands[^1], GameAlong(path, index))
                        )
                );
            if (studio.Wants(name + "-tower"))
                studio.SaveSheet(
                    name + "-tower",
                    2,
                    AllRound(
                        studio,
                        Show(studio, path, 800, 450)
                            .Routes.SelectMany(route => route.Stands)
                            .First(stand => stand.HasTower)
                    )
                );
            if (studio.Wants(name + "-map"))
                Map(studio, path, name + "-map");
        }
    }

    private static Terrain Show(Studio studio, string path, int width, int height)
    {
        studio.Start(width: width, height: height);
        var terrain = Terrain.Load(path);
        Sky.Current = terrain.Sky;
        new SceneObject("Camera").Add<Camera>().Owner.Add<Grading>().Grade = terrain
            .Template.Spawn()
            .Get<Grading>()
            .Grade;
        foreach (var (index, route) in terrain.Routes.Index())
            AddGame(terrain, route.Stands[^1], GameAlong(path, index).Name);
        studio.Host.Step();
        return terrain;
    }

    private static void AddGame(Terrain terrain, Stand stand, string species)
    {
        var swims = Species.Named(species).Swims > 0;
        var spot = new SceneObject(species) { Position = terrain.OnGround(GamePlace(terrain, stand, swims)) };
        spot.Angles = new Vector3(0, stand.Bearing + 110, 0);
        var kind = Creature.Build(spot, species).Species;
        spot.Position = spot.Position with { Y = Lake.Floating(spot.Position.Y, kind.Height, kind.Swims) };
    }

    /// <summary>
    /// Where a clearing's animal stands: a little left of and short of its centre, or else the nearest place in or by the
    /// clearing on the bank, clear of the water and with no water just before or behind it that would show it as if it
    /// waded.
    /// One that swims may lie at the water's edge, on the bank, however much water it is seen over.
    /// </summary>
    internal static Vector2 GamePlace(Terrain terrain, Stand stand, bool swims)
    {
        var wanted = new Vector2(-1, -2);
        var around =
            from ring in Enumerable.Range(0, (int)stand.Clearing.Radius + 4)
            from turn in Enumerable.Range(0, 12)
            let angle = float.DegreesToRadians(turn * 30)
            select ring * new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        return around
            .Prepend(wanted)
            .OrderBy(offset => Vector2.Distance(offset, wanted))
            .Select(stand.ToMap)
            .Where(place => IsOnBank(terrain, stand, place, swims))
            .DefaultIfEmpty(stand.ToMap(wanted))
            .First();
    }

    /// <summary>The place is dry, keeps off the water, and is seen from the stand over and against dry ground near it.</summary>
    private static bool IsOnBank(Terrain terrain, Stand stand, Vector2 place, bool swims)
    {
        var towards = (stand.Position.XZ() - place).Unit();
        for (var before = swims ? 0 : -Beyond; before <= (swims ? 0 : InFront); before += 0.5f)
        {
            var seen = place + towards * before;
            if (terrain.Lakes.Any(lake => Vector2.Distance(seen, lake.Centre) < lake.Radius + (swims ? Edge : Bank)))
                return false;
        }
        return terrain.HeightAt(place) > Lake.Surface;
    }

    private static SKBitmap FromBehind(Studio studio, Stand stand)
    {
        var shoulder =
            stand.Position + Rotations.FromAngles(0, stand.Bearing, 0).Rotate(new Vector3(0.4f, 1.7f, -2.5f));
        Studio.Look(shoulder, stand.Clearing.Centre + Vector3.UnitY, FreeLook);
        return studio.Capture();
    }

    /// <summary>The level's first picture, from the walking camera behind the hunter as he sets out.</summary>
    private static SKBitmap AlongTrail(Studio studio, Route route)
    {
        var turn = Rotations.FromAngles(0, route.Heading + route.Turn, 0);
        Studio.Look(
            route.Start + turn.Rotate(CameraRig.BehindTheWalker),
            route.Start + turn.Rotate(CameraRig.AheadOfTheWalker),
            Walking
        );
        return studio.Capture();
    }

    /// <summary>The scope on the clearing's animal, wherever the bank has put it.</summary>
    private static SKBitmap ThroughScope(Studio studio, Terrain terrain, Stand stand, Species species)
    {
        var game = terrain.OnGround(GamePlace(terrain, stand, species.Swims > 0));
        Studio.Look(stand.Position + Vector3.UnitY * 1.4f, game + Vector3.UnitY, Scoped);
        return studio.Capture();
    }

    private static IEnumerable<SKBitmap> AllRound(Studio studio, Stand stand)
    {
        var eye = stand.Position + Vector3.UnitY * (Watchtower.DeckHeight + 1.7f);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            Studio.Look(
                eye,
                eye + Rotations.FromAngles(6, stand.Bearing + 90 * quarter, 0).Rotate(Vector3.UnitZ),
                FreeLook
            );
            yield return studio.Capture();
        }
    }

    private static void Map(Studio studio, string path, string name)
    {
        Sky.Current = Show(studio, path, 1400, 1400).Sky with { HazeStart = 2000, HazeHalfway = 4000 };
        Studio.Look(new Vector3(0, 700, -1), Vector3.Zero, 42).NearPlane = 100;
        studio.Save(name);
    }
}
