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

    /// <summary>Shares of its distance from the bullet that the riding camera may keep, the first the best.</summary>
    private static readonly float[] reaches = [1, 0.7f, 1.4f, 0.45f];

    private readonly StateMachine animator = new();
    private SceneObject? target;
    private KillFraming framing;
    private float lastProgress;
    private (float Side, float Reach) ridden = (1, 1);

    /// <param name="subject">What the bullet flies at.</param>
    /// <param name="animal">Whom the last picture is fitted to.</param>
    /// <param name="ride">Metres the bullet flies with the camera beside it.</param>
    public void Aim(SceneObject subject, Animal animal, float ride)
    {
        (target, lastProgress) = (subject, Bullet.Progress(Bullet.XRayDistance, ride));
        framing = KillFraming.Of(animal, subject.Position, bullet.Position);
        ridden = Riding(animal, subject.Position + bullet.Forward * Bullet.Overshoot, ride);
        Show(0);
        camera.Track();
    }

    /// <summary>
    /// The side of the bullet that the camera rides on and its share of the usual distance from it, so that along the
    /// whole flight its lens stays out of crowns, trunks, rocks and props, sees the bullet, and has no near leaves fill
    /// the picture. The side that the last picture is seen from is kept where it serves as well.
    /// </summary>
    private (float Side, float Reach) Riding(Animal animal, Vector3 goal, float ride)
    {
        const float Step = 0.5f;
        const float Near = 4;
        var (muzzle, rotation) = (bullet.Position, bullet.Rotation);
        var flight = Vector3.Distance(muzzle, goal);
        var screening = Screening.Along(animal, muzzle, Near + 1);
        float Blocked((float Side, float Reach) option)
        {
            var blocked = 0f;
            for (var (left, sample) = (flight, 0); left > Bullet.XRayDistance; left -= Step, sample++)
            {
                var at = goal.StepToward(muzzle, left);
                var eye = at + rotation.Rotate(Offset(Bullet.Progress(left, ride), option));
                blocked +=
                    (screening.Holds(eye) ? 2 : 0)
                    + (screening.Hides(eye, at.StepToward(eye, 0.1f)) ? 1 : 0)
                    + (
                        sample % 2 == 0
                        && screening.FilledShare(eye, Rotations.Facing(at - eye), RidingLens, Near) > 0.4f
                            ? 2
                            : 0
                    );
            }
            return blocked;
        }
        var (best, least) = ((framing.Side, 1f), float.PositiveInfinity);
        foreach (var side in (float[])[framing.Side, -framing.Side])
        foreach (var reach in reaches)
        {
            var blocked = Blocked((side, reach));
            if (blocked < least)
                (best, least) = ((side, reach), blocked);
            if (least == 0)
                return best;
        }
        return best;
    }

    /// <summary>Where the riding camera stands from the bullet, in the bullet's frame, at a progress of the flight.</summary>
    private Vector3 Offset(float progress, (float Side, float Reach) option)
    {
        var t = lastProgress > 0 ? Scalar.Saturate(progress / lastProgress) : 1;
        var (sin, cos) = float.SinCosPi(bearing.At(t) / 180);
        var reach = range.At(t) * option.Reach;
        return new Vector3(option.Side * sin * reach, height.At(t), cos * reach);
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
        camera.FollowOffset = Offset(progress, ridden);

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
