using Mirewood.Art.Creatures;
using Mirewood.Art.Props;
using Mirewood.Art.Terrains;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Graphics;
using Mirewood.Game.Gameplay.Cameras;
using SkiaSharp;

namespace Mirewood.Workbench.Shots;

/// <summary>Each terrain from its starts and stands, through a scope, all round from its tower, and from above.</summary>
internal sealed class TerrainShots : IShotSet
{
    private const float FreeLook = 55;
    private const float Scoped = 16;
    private const float Walking = 56;

    /// <summary>An animal close to each terrain's own tone, to show that a clearing sets it off.</summary>
    private static readonly Dictionary<string, string> game = new()
    {
        ["Savanna"] = "Lion",
        ["Snowfield"] = "Sheep",
        ["Swamp"] = "Crocodile",
        ["Canyon"] = "Comodo",
    };

    public string Name => "terrains";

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
                    Show(studio, path, 400, 400).Routes.Select(route => ThroughScope(studio, route.Stands[^1]))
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
        foreach (var route in terrain.Routes)
            AddGame(terrain, route.Stands[^1], game.GetValueOrDefault(Path.GetFileName(path), "Deer"));
        studio.Host.Step();
        return terrain;
    }

    private static void AddGame(Terrain terrain, Stand stand, string species)
    {
        var spot = new SceneObject(species) { Position = terrain.OnGround(stand.ToMap(new Vector2(-1, -2))) };
        spot.Angles = new Vector3(0, stand.Bearing + 110, 0);
        var kind = Creature.Build(spot, species).Species;
        spot.Position = spot.Position with { Y = Lake.Floating(spot.Position.Y, kind.Height, kind.Swims) };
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

    private static SKBitmap ThroughScope(Studio studio, Stand stand)
    {
        Studio.Look(stand.Position + Vector3.UnitY * 1.4f, stand.Clearing.Centre + Vector3.UnitY, Scoped);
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
