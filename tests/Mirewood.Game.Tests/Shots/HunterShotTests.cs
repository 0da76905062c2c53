using Mirewood.Art;
using Mirewood.Art.Hunters;
using Mirewood.Engine.Hosting;
using Mirewood.Workbench.Shots;

namespace Mirewood.Game.Tests.Shots;

public sealed class HunterShotTests
{
    /// <summary>
    /// The close-up of his aim looks at the side of his face that sights: his right eye faces the view, and in the
    /// picture it lies by the scope's rear lens, within a tenth of the picture's width, rather than the scope reading
    /// as under an eye that does not look through it.
    /// </summary>
    [Fact]
    public void The_aiming_close_up_shows_his_sighting_eye_at_the_scope()
    {
        using var host = new HeadlessHost(new Blueprint { BeforeFirstScene = [ArtAssets.Register] });
        var hunter = HunterFigure.Build(new SceneObject("Hunter"));
        hunter.Player.Play(hunter.Player["standAim"]).Speed = 0;
        host.Step();

        var (from, at) = HunterShots.Sighting(hunter);
        var ahead = Vector3.Normalize(at - from);
        var right = Vector3.Normalize(Vector3.Cross(ahead, Vector3.UnitY));
        var up = Vector3.Cross(right, ahead);
        // Where a point falls in the picture, in shares of its width from the middle, through the studio's lens.
        Vector2 Seen(Vector3 point)
        {
            var way = point - from;
            return new Vector2(Vector3.Dot(way, right), Vector3.Dot(way, up))
                / (Vector3.Dot(way, ahead) * 2 * MathF.Tan(float.DegreesToRadians(14)));
        }

        var head = hunter.Rig["Head"];
        var facing = Vector3.Dot(Vector3.Normalize(from - head.Position), head.ToWorld(Vector3.UnitX) - head.Position);
        var apart = Vector2.Distance(Seen(hunter.RightEye), Seen(hunter.Rifle.Eyepiece));
        Assert.True(facing > 0.5f, $"the view looks at him {facing:0.00} from his sighting side");
        Assert.True(apart < 0.1f, $"his eye and the scope's lens lie {apart:P0} of the picture apart");
    }
}
