using Mirewood.Engine.Animation;
using Mirewood.Engine.Cameras;
using Mirewood.Game.Gameplay.Animals;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>
/// The bullet camera's move: from ahead of the bullet, round its side to behind it, and then, while the bullet crawls
/// and the body opens, out to the animal's flank.
/// </summary>
public sealed class BulletFollow(VirtualCamera camera, SceneObject bullet) : Component
{
    private const string StateName = "bulletFollow1";
    private const float RidingLens = 48;

    private static readonly Curve bearing = Curve.Through((0, 34), (0.08f, 56), (0.32f, 138), (0.7f, 164), (1, 171));
    private static readonly Curve range = Curve.Through((0, 0.7f), (0.3f, 0.55f), (1, 0.5f));
    private static readonly Curve height = Curve.Through((0, 0.03f), (0.4f, 0.09f), (1, 0.08f));

    private readonly StateMachine animator = new();
    private SceneObject? target;
    private KillFraming framing;
    private float lastProgress;

    /// <param name="subject">What the bullet flies at.</param>
    /// <param name="animal">Whom the last picture is fitted to.</param>
    /// <param name="progressAtStop">The progress at which the camera stops following.</param>
    public void Aim(SceneObject subject, Animal animal, float progressAtStop)
    {
        (target, lastProgress) = (subject, progressAtStop);
        framing = KillFraming.Of(animal, subject.Position, bullet.Position);
        Show(0);
        camera.Track();
    }

    public void Scrub(float progress) => animator.Play(StateName, progress);

    protected override void OnCreate()
    {
        animator.Graph = new StateGraph([new State(new ScriptedClip(StateName, 1, Show)) { Speed = 0 }], []);
        Owner.Add(animator).UsesRealTime = true;
    }

    private void Show(float progress)
    {
        if (!target.IsAlive() || camera.LookAt is null)
            return;

        var t = lastProgress > 0 ? Scalar.Saturate(progress / lastProgress) : 1;
        var (sin, cos) = float.SinCosPi(bearing.At(t) / 180);
        camera.FollowOffset = new Vector3(framing.Side * sin * range.At(t), height.At(t), cos * range.At(t));

        var crawled =
            Bullet.XRayDistance - Bullet.Overshoot - Vector3.Dot(target.Position - bullet.Position, bullet.Forward);
        var swing = camera.Follow is null ? Scalar.SmoothFraction(0.05f, 0.72f, crawled) : 0;
        var riding = bullet.Position + bullet.Rotation.Rotate(camera.FollowOffset);
        var eye = Vector3.Lerp(riding, target.Position + framing.Eye, swing);
        if (camera.Follow is null)
            Owner.Position = eye;

        var (toBullet, toAnimal) = ((bullet.Position - eye).Unit(), (target.Position + framing.Centre - eye).Unit());
        var turn = float.Lerp(0.55f * Scalar.SmoothFraction(0.5f, 1, t), 1, Scalar.SmoothFraction(0, 0.4f, swing));
        camera.LookOffset = eye + Vector3.Lerp(toBullet, toAnimal, turn) - bullet.Position;
        camera.FieldOfView = float.Lerp(RidingLens, KillFraming.Lens, swing);

        // From here on the camera holds still, and the animal falls within the picture.
        if (swing == 1)
            (Owner.Rotation, camera.LookAt) = (Rotations.Facing(toAnimal), null);
    }
}
