/*
 * Renders creatures in a headless host and checks that no vertex falls outside the picture. Each
 * test supplies a lazy query of named creatures, one over motion strips and one over x-rays, and
 * AssertWhole walks it, measuring and destroying each creature before it asks for the next.
 */
using Mirewood.Art;
using Mirewood.Art.Creatures;
using Mirewood.Art.Portraits;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Hosting;
using Mirewood.Workbench.Shots;

namespace Mirewood.Game.Tests.Shots;

public sealed class CreatureShotTests
{
    [Fact]
    public void Every_frame_of_every_motion_strip_holds_the_whole_creature() =>
        AssertWhole(_ =>
            from name in CreatureShots.BodyPlans
            from clip in Species.Named(name).Clips
            from frame in CreatureShots.StripFrames(name, clip).Index()
            select ($"{name} {clip.Name} frame {frame.Index}", frame.Item)
        );

    /// <summary>Each x-ray shows the whole animal round its organ, antlers, ears and snout included.</summary>
    [Fact]
    public void Every_x_ray_tile_holds_the_whole_creature() =>
        AssertWhole(step =>
            from name in CreatureShots.XRayed
            from frame in CreatureShots.XRayFrames(name, step).Index()
            select ($"{name} x-ray {frame.Index}", frame.Item)
        );

    /// <summary>
    /// The query runs only inside the loop, when the host already exists. It is handed a step
    /// action because the x-ray frames advance the host while they are being made; the strips
    /// ignore it.
    /// </summary>
    private static void AssertWhole(Func<Action, IEnumerable<(string Name, Creature Creature)>> frames)
    {
        var options = new HeadlessOptions { Device = { PixelSize = new Vector2(400, 320) } };
        using var host = new HeadlessHost(new Blueprint { BeforeFirstScene = [ArtAssets.Register] }, options);
        var faults = new List<string>();
        foreach (var (name, creature) in frames(() => host.Step()))
        {
            host.Step();
            var camera = Camera.Main!;
            // A skinned body's vertices are placed by its bones, in the world; its bones and organs with it.
            var outside = Figure
                .Under(creature.Model)
                .SelectMany(figure => figure.Placed())
                .Select(vertex => camera.ToCanvas(vertex.Position).XY())
                .Count(seen => Vector2.Clamp(seen, Vector2.Zero, Display.Size) != seen);
            // Clamping moves only points beyond an edge, so a vertex exactly on the border counts
            // as inside.
            if (outside > 0)
                faults.Add($"{name}: {outside} vertices out of the picture");
            creature.Model.Destroy();
        }

        // Faults are gathered over all frames, so one failing run names every cropped picture.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
