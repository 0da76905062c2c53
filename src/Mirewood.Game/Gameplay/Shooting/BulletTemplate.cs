using Mirewood.Engine.Cameras;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>Builds the bullet of a kill shot, with its camera and its effects.</summary>
internal static class BulletTemplate
{
    public static readonly Template Template = new("Bullet", Build);

    private static void Build(SceneObject root)
    {
        var model = Assets.Require<Template>("Hunter/Bullet").Spawn(root);
        model.LocalAngles = new Vector3(90, 0, 0);

        var streaks = Effects.Spawn("SpeedStreaks", root, inRealTime: true);
        streaks.Active = false;

        var view = root.AddChild("Bullet Camera");
        var camera = view.Add(
            new VirtualCamera
            {
                Follow = root,
                LookAt = root,
                // A cut from the hunter to the bullet: a blend would swing the view through what stands between.
                BlendTime = 0,
                Enabled = false,
            }
        );
        root.Add(
            new Bullet
            {
                bulletObject = model,
                bulletCamera = camera,
                CameraAnimator = view.Add(new BulletFollow(camera, root)),
                bloodParticle = [Puff(root, 0.45f), Puff(root, 0.6f)],
                speedParticle = streaks,
                speed = 24,
            }
        );
    }

    private static SceneObject Puff(SceneObject bullet, float size)
    {
        var puff = Effects.Spawn("HitPuff", bullet);
        (puff.LocalPosition, puff.LocalAngles) = (new Vector3(0, 0, -0.75f), new Vector3(0, 180, 0));
        (puff.LocalScale, puff.Active) = (new Vector3(size), false);
        return puff;
    }
}
