using Mirewood.Engine.Animation;
using Mirewood.Engine.Cameras;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>The bullet camera's move: from ahead of the bullet, round its side, to behind it with the animal in view.</summary>
public sealed class BulletFollow(VirtualCamera camera, SceneObject bullet) : Component
{
    private const string StateName = "bulletFollow1";

    private static readonly Curve bearing = Curve.Through((0, 32), (0.12f, 62), (0.45f, 140), (0.85f, 171), (1, 172));
    private static readonly Curve range = Curve.Through((0, 0.7f), (0.3f, 0.55f), (1, 0.4f));
    private static readonly Curve height = Curve.Through((0, 0.03f), (0.4f, 0.06f), (1, 0.075f));

    /// <summary>Narrows the view as the bullet crawls through the x-ray's metres, and widens it for the hit.</summary>
    private static readonly Curve pushIn = Curve.Through((0.5f, 1), (1.45f, 0.6f), (4, 0.85f));

    private readonly StateMachine animator = new();
    private SceneObject? target;
    private float lastProgress;
    private float closeUp;

    /// <param name="subject">What the bullet flies at.</param>
    /// <param name="size">The animal's size, which the last picture is fitted to.</param>
    /// <param name="progressAtStop">The progress at which the camera stops following.</param>
    public void Aim(SceneObject subject, Vector3 size, float progressAtStop)
    {
        (target, lastProgress) = (subject, progressAtStop);
        var halfHeight = Math.Clamp(Math.Max(size.Y, size.Z) * 0.85f, 0.6f, 2.8f);
        closeUp = 2 * float.RadiansToDegrees(MathF.Atan2(halfHeight, Bullet.XRayDistance));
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
        if (!target.IsAlive())
            return;

        var t = lastProgress > 0 ? Scalar.Saturate(progress / lastProgress) : 1;
        var (sin, cos) = float.SinCosPi(bearing.At(t) / 180);
        camera.FollowOffset = new Vector3(sin * range.At(t), height.At(t), cos * range.At(t));
        var crawled = Bullet.XRayDistance - Vector3.Dot(target.Position - bullet.Position, bullet.Forward);
        camera.FieldOfView = float.Lerp(50, closeUp, Scalar.SmoothFraction(0.6f, 1, t)) * pushIn.At(crawled);

        var eye = camera.Follow is null
            ? Owner.Position
            : bullet.Position + bullet.Rotation.Rotate(camera.FollowOffset);
        var (toBullet, toTarget) = ((bullet.Position - eye).Unit(), (target.Position - eye).Unit());
        camera.LookOffset =
            eye + Vector3.Lerp(toBullet, toTarget, Scalar.SmoothFraction(0.55f, 1, t)) - bullet.Position;
    }
}
