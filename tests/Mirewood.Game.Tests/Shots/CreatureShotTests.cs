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
    public void Every_frame_of_every_motion_strip_holds_the_whole_creature()
    {
        var options = new HeadlessOptions { Device = { PixelSize = new Vector2(400, 320) } };
        using var host = new HeadlessHost(new Blueprint { BeforeFirstScene = [ArtAssets.Register] }, options);
        var faults = new List<string>();
        foreach (var name in CreatureShots.BodyPlans)
        foreach (var clip in Species.Named(name).Clips)
        foreach (var (frame, creature) in CreatureShots.StripFrames(name, clip).Index())
        {
            host.Step();
            var camera = Camera.Main!;
            // A skinned body's vertices are placed by its bones, in the world.
            var outside = Figure
                .Under(creature.Model)[0]
                .Placed()
                .Select(vertex => camera.ToCanvas(vertex.Position).XY())
                .Count(seen => Vector2.Clamp(seen, Vector2.Zero, Display.Size) != seen);
            if (outside > 0)
                faults.Add($"{name} {clip.Name} frame {frame}: {outside} vertices out of the picture");
            creature.Model.Destroy();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
