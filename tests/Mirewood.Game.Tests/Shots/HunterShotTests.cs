using Mirewood.Art;
using Mirewood.Art.Hunters;
using Mirewood.Art.Props;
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

    /// <summary>
    /// In every view of the climb his body is drawn before the ladder, his chest and hips in the middle half of the way
    /// between its rails at their height, rather than beside it over the tower's posts; and each of his hands is drawn
    /// on its rungs, between the rails.
    /// </summary>
    [Fact]
    public void On_the_ladder_he_is_drawn_before_it_with_his_hands_on_its_rungs()
    {
        using var host = new HeadlessHost(new Blueprint { BeforeFirstScene = [ArtAssets.Register] });
        var hunter = HunterFigure.Build(new SceneObject("Hunter"));
        var foot = HunterShots.LadderTower().Descendant("LadderFoot");
        var faults = new List<string>();
        foreach (var (index, (eye, at)) in HunterShots.LadderViews.Index())
            for (var frame = 0; frame < HunterShots.LadderFrames; frame++)
            {
                HunterShots.OnLadder(hunter, frame, () => host.Step());
                var (from, to) = (eye + hunter.Owner.Position, at + hunter.Owner.Position);
                var ahead = Vector3.Normalize(to - from);
                var right = Vector3.Normalize(Vector3.Cross(ahead, Vector3.UnitY));
                float Across(Vector3 point) => Vector3.Dot(point - from, right) / Vector3.Dot(point - from, ahead);
                // Where a point lies between the rails in the picture, at its own height: -1 on the left, 1 on the right.
                float Between(Vector3 point)
                {
                    var rail = Watchtower.StileSpread;
                    var (left, rightRail) = (
                        Across(foot.ToWorld(new Vector3(-rail, point.Y, Watchtower.ClimberBack))),
                        Across(foot.ToWorld(new Vector3(rail, point.Y, Watchtower.ClimberBack)))
                    );
                    return (2 * Across(point) - left - rightRail) / MathF.Abs(rightRail - left);
                }
                foreach (var joint in (string[])["Chest", "Hips"])
                    if (MathF.Abs(Between(hunter.Rig[joint].Position)) > 0.5f)
                        faults.Add(
                            $"view {index}, frame {frame}: his {joint} at {Between(hunter.Rig[joint].Position):0.00}"
                        );
                foreach (var left in (bool[])[true, false])
                    if (MathF.Abs(Between(hunter.PalmOf(left))) > 1)
                        faults.Add($"view {index}, frame {frame}: a palm at {Between(hunter.PalmOf(left)):0.00}");
            }

        Assert.True(faults.Count == 0, string.Join(", ", faults.Take(12)));
    }
}
