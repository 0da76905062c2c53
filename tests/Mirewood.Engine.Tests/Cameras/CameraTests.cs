/*
 * Checks how a director moves a real camera between virtual ones, by reading the camera's
 * position, field of view and projection after steps of the host.
 */
using Mirewood.Engine.Cameras;

namespace Mirewood.Engine.Tests.Cameras;

public sealed class CameraTests : EngineTest
{
    [Fact]
    public void The_view_blends_to_the_camera_that_went_live_last_and_back_when_it_goes()
    {
        var camera = new SceneObject("eye").Add<Camera>();
        camera.Owner.Add(new CameraDirector(camera));
        var hero = new SceneObject("hero") { Angles = new Vector3(0, 90, 0) };
        new SceneObject("behind").Add(
            new VirtualCamera
            {
                Follow = hero,
                FollowOffset = new Vector3(0, 0, -4),
                BlendTime = 0,
            }
        );
        Host.Step();
        // The hero is turned to face +X, so four units behind it is -4 on that axis.
        AssertNear(new Vector3(-4, 0, 0), camera.Owner.Position);

        var above = new SceneObject("ahead") { Position = new Vector3(0, 3, 4) }.Add(
            new VirtualCamera
            {
                LookAt = hero,
                FieldOfView = 20,
                BlendTime = 1,
            }
        );
        // The blend must run in real time: halfway, the field of view is (60 + 20) / 2 = 40. Once
        // it is over, the hero is centred at depth 5, from sqrt(3 * 3 + 4 * 4).
        Clock.Scale = 0;
        Host.Run(0.5);
        Assert.Equal(40, camera.FieldOfView, 0.1f);
        Host.Run(0.6);
        AssertNear(new Vector3(540, 960, 5), camera.ToCanvas(hero.Position), 0.1f);

        above.Enabled = false;
        Host.Step();
        AssertNear(Vector3.UnitX, camera.Owner.Forward);
    }
}
