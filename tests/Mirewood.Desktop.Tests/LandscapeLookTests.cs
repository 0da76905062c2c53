using Mirewood.Art;
using Mirewood.Art.Terrains;
using Mirewood.Desktop.Tests.Driving;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Graphics;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Workbench.Play;
using SkiaSharp;
using Xunit.Abstractions;

namespace Mirewood.Desktop.Tests;

/// <summary>The pictures that the free-look camera takes of each terrain's stands, as they are drawn.</summary>
[Collection(InProcessWindow.Name)]
public sealed class LandscapeLookTests(ITestOutputHelper output) : IDisposable
{
    private static readonly PixelSize size = new(144, 256);

    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [LinuxFact]
    public void The_swamp_is_as_clear_and_as_bright_in_its_tones_as_the_forest()
    {
        using var easel = OpenEasel();

        var (forest, swamp) = (Look("Terrains/Forest"), Look("Terrains/Swamp"));

        // Its shade and its sunlit leaves lie as far apart, and its colours are as pure, though it may be a little darker.
        (string Measure, float Swamp, float Forest, float Share)[] measures =
        [
            ("tones spread over", swamp.Spread, forest.Spread, 0.95f),
            ("its flattest view spreads", swamp.Dullest, forest.Dullest, 0.9f),
            ("saturation", swamp.Saturation, forest.Saturation, 0.92f),
            ("lightness", swamp.Lightness, forest.Lightness, 0.8f),
        ];
        foreach (var (measure, ofSwamp, ofForest, share) in measures)
            Assert.True(ofSwamp >= share * ofForest, $"{measure} {ofSwamp:0.000} against {ofForest:0.000}");

        Tones Look(string path)
        {
            using var host = TerrainHost();
            var (terrain, camera) = Overlook(host, path, fieldOfView: 34);

            List<Tones> views = [];
            foreach (var (index, route) in terrain.Routes.Index())
            {
                // Each level in its own light.
                Sky.Current = terrain.SkyAlong(index);
                foreach (var stand in route.Stands.Where(stand => !stand.HasTower))
                {
                    var behind = Vector3.Normalize(
                        stand.Position - stand.Clearing.Centre with { Y = stand.Position.Y }
                    );
                    camera.Owner.Position = stand.Position + behind * 4.7f + Vector3.UnitY * 2.1f;
                    camera.Owner.Face(stand.Clearing.Centre + Vector3.UnitY);
                    easel.Renderer.Draw(easel.Target);
                    using var picture = easel.Target.Read();
                    views.Add(Tones.Of(picture));
                }
            }

            var tones = new Tones(
                views.Average(view => view.Spread),
                views.Average(view => view.Saturation),
                views.Average(view => view.Lightness)
            )
            {
                Dullest = views.Min(view => view.Spread),
            };
            output.WriteLine($"{path}: {tones}");
            return tones;
        }
    }

    /// <summary>
    /// The swamp's route that keeps its pale game on dark wet mud under a low sun still reads clear at every stand: light
    /// on its ground, its shade and its sunlit leaves well apart, and as light on the whole as the swamp's other views. Its
    /// calm ground, lighter round the mud than it was, spans a little less of the tones than the old mottle did; how calm
    /// and how far apart from its game the ground reads is held by the ground's own tests.
    /// </summary>
    [LinuxFact]
    public void The_swamp_s_dark_mud_route_reads_clear_at_every_stand()
    {
        using var easel = OpenEasel();
        using var host = TerrainHost();
        var (terrain, camera) = Overlook(host, "Terrains/Swamp", fieldOfView: 34);

        const int Route = 1;
        Sky.Current = terrain.SkyAlong(Route);
        var faults = new List<string>();
        foreach (var (number, stand) in terrain.Routes[Route].Stands.Index())
        {
            var behind = Vector3.Normalize(stand.Position - stand.Clearing.Centre with { Y = stand.Position.Y });
            camera.Owner.Position = stand.Position + behind * 4.7f + Vector3.UnitY * 2.1f;
            camera.Owner.Face(stand.Clearing.Centre + Vector3.UnitY);
            easel.Renderer.Draw(easel.Target);
            using var picture = easel.Target.Read();
            var tones = Tones.Of(picture);
            output.WriteLine($"stand {number}: {tones}");
            if (tones.Spread < 0.42f || tones.Lightness < 0.42f)
                faults.Add($"stand {number}: {tones}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The game's own view from each station of the swamp's dark-mud level, as the hunter comes to it with the hud over
    /// it, reads nearly as light as the forest's views in play, as the views from behind its stands do.
    /// </summary>
    [LinuxFact]
    public void In_play_the_swamp_s_dark_mud_level_reads_nearly_as_light_as_the_forest()
    {
        using var easel = OpenEasel();

        IEnumerable<float> LightnessInPlay(int level)
        {
            using var data = new TemporaryFolder();
            using var host = GameRun.UntilInPlay(
                new HeadlessHost(
                    GameRun.At(level),
                    new HeadlessOptions { DataFolder = data.Path, Device = { PixelSize = size.ToVector() } }
                )
            );
            var bot = new PlayerBot(host);
            var views = new List<float>();
            for (var station = 1; station < LevelManager.Current.stationDatas.Count; station++)
            {
                bot.ReachStation(station);
                host.Run(0.8);
                easel.Renderer.Draw(easel.Target);
                using var picture = easel.Target.Read();
                views.Add(Tones.Of(picture).Lightness);
                output.WriteLine($"level {level} station {station}: lightness {views[^1]:0.000}");
            }
            return views;
        }

        var forest = LightnessInPlay(2).Concat(LightnessInPlay(5)).Average();
        var faults = LightnessInPlay(32)
            .Index()
            .Where(view => view.Item < 0.9f * forest)
            .Select(view =>
                $"station {view.Index + 1}: lightness {view.Item:0.000} against the forest's {forest:0.000}"
            )
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Through the scope at every stand of the snowfield, the snow shows its form, its sunlit slopes apart from its
    /// shaded ones, with rocks, tufts and the trodden clearing on it, rather than an empty white.
    /// </summary>
    [LinuxFact]
    public void Through_the_scope_the_snowfield_shows_its_form_at_every_stand()
    {
        using var easel = OpenEasel();
        using var host = TerrainHost();
        var (terrain, camera) = Overlook(host, "Terrains/Snowfield", fieldOfView: 16);

        var faults = new List<string>();
        foreach (var (index, route) in terrain.Routes.Index())
        {
            Sky.Current = terrain.SkyAlong(index);
            foreach (var (number, stand) in route.Stands.Index())
            {
                camera.Owner.Position = stand.Position + Vector3.UnitY * 1.4f;
                camera.Owner.Face(stand.Clearing.Centre + Vector3.UnitY);
                easel.Renderer.Draw(easel.Target);
                using var picture = easel.Target.Read();
                var (spread, deviation, white) = Snow(picture);
                output.WriteLine(
                    $"route {index} stand {number}: spread {spread:0.000}, deviation {deviation:0.000}, white {white:0.00}"
                );
                if (spread < 0.2f || deviation < 0.06f || white > 0.15f)
                    faults.Add(
                        $"route {index} stand {number}: spread {spread:0.000}, deviation {deviation:0.000}, white {white:0.00}"
                    );
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // The spread of the snow's luminance from its darkest twentieth to its lightest, its deviation, and the share of
        // the whole picture that is all but white.
        static (float Spread, float Deviation, float White) Snow(SKBitmap picture)
        {
            var pixels = picture.Pixels;
            var luminances = pixels
                .Where(pixel =>
                    pixel.Blue >= pixel.Red
                    && pixel.Blue > 110
                    && pixel.Blue - Math.Min(pixel.Red, pixel.Green) < 0.4f * pixel.Blue
                )
                .Select(pixel => (0.2126f * pixel.Red + 0.7152f * pixel.Green + 0.0722f * pixel.Blue) / 255)
                .Order()
                .ToArray();
            var mean = luminances.Average();
            var deviation = MathF.Sqrt(luminances.Average(luminance => (luminance - mean) * (luminance - mean)));
            var spread = luminances[luminances.Length * 19 / 20] - luminances[luminances.Length / 20];
            return (spread, deviation, luminances.Count(luminance => luminance > 0.94f) / (float)pixels.Length);
        }
    }

    /// <summary>
    /// Looking out from behind each of the canyon's stands, and back along the trail it was reached by, the renderer
    /// leaves out the far ground, the rock and the plants that the nearer ground hides, rather than drawing them behind
    /// it: drawn in full, the same pictures take more.
    /// </summary>
    [LinuxFact]
    public void The_canyon_s_ground_hidden_behind_its_rises_is_not_drawn()
    {
        using var easel = OpenEasel();
        using var host = TerrainHost();
        var (terrain, camera) = Overlook(host, "Terrains/Canyon", fieldOfView: 60);
        var ground = Assert.Single(OccludingGround.All);
        // The first picture also draws the scenery's shadows, which are kept for every picture after it.
        easel.Renderer.Draw(easel.Target);
        long triangles = 0,
            inFull = 0;
        foreach (var stand in terrain.Routes.SelectMany(route => route.Stands))
        {
            var behind = Vector3.Normalize(stand.Position - stand.Clearing.Centre with { Y = stand.Position.Y });
            var eye = stand.Position + behind * 4.7f + Vector3.UnitY * 2.1f;
            foreach (
                var target in (Vector3[])[stand.Clearing.Centre + Vector3.UnitY, stand.From + Vector3.UnitY * 1.7f]
            )
            {
                camera.Owner.Position = eye;
                camera.Owner.Face(target);
                ground.Enabled = false;
                easel.Renderer.Draw(easel.Target);
                inFull += easel.Renderer.Triangles;
                ground.Enabled = true;
                easel.Renderer.Draw(easel.Target);
                triangles += easel.Renderer.Triangles;
            }
        }

        output.WriteLine($"{triangles} triangles, {inFull} drawn in full");
        Assert.True(triangles < inFull * 0.995, $"{triangles} triangles, {inFull} drawn in full");
    }

    private Easel OpenEasel() => new(display, size);

    private static HeadlessHost TerrainHost() =>
        new(
            new Blueprint { BeforeFirstScene = [ArtAssets.Register] },
            new HeadlessOptions { Device = { PixelSize = size.ToVector() } }
        );

    /// <summary>Loads a terrain and a camera graded as its views are, in the running host.</summary>
    private static (Terrain Terrain, Camera Camera) Overlook(HeadlessHost host, string path, float fieldOfView)
    {
        var terrain = Terrain.Load(path);
        var camera = new SceneObject("Camera").Add(new Camera { FieldOfView = fieldOfView });
        camera.Owner.Add<Grading>().Grade = terrain.Template.Spawn().Get<Grading>().Grade;
        host.Step();
        return (terrain, camera);
    }

    /// <param name="Spread">The luminance of the lightest twentieth of the picture less that of the darkest, from 0 to 1.</param>
    /// <param name="Saturation">The mean of each pixel's saturation.</param>
    /// <param name="Lightness">The mean luminance.</param>
    private sealed record Tones(float Spread, float Saturation, float Lightness)
    {
        /// <summary>The least spread of any one view.</summary>
        public float Dullest { get; init; }

        public static Tones Of(SKBitmap picture)
        {
            var pixels = picture.Pixels;
            var luminances = new float[pixels.Length];
            var saturation = 0f;
            foreach (var (index, pixel) in pixels.Index())
            {
                var (red, green, blue) = (pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f);
                luminances[index] = 0.2126f * red + 0.7152f * green + 0.0722f * blue;
                var (most, least) = (Math.Max(red, Math.Max(green, blue)), Math.Min(red, Math.Min(green, blue)));
                saturation += most > 0 ? (most - least) / most : 0;
            }

            Array.Sort(luminances);
            var spread = luminances[luminances.Length * 19 / 20] - luminances[luminances.Length / 20];
            return new Tones(spread, saturation / pixels.Length, luminances.Average());
        }
    }
}
