using Mirewood.Engine.Animation;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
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
    private static readonly Curve range = Curve.Through((0, 0.27f), (0.3f, 0.21f), (1, 0.19f));
    private static readonly Curve height = Curve.Through((0, 0.012f), (0.4f, 0.036f), (1, 0.032f));

    /// <summary>Metres of the glowing tracer behind the bullet, which the camera must see as well as the bullet.</summary>
    public const float Tracer = 2.5f;

    /// <summary>Metres from the lens within which a crown, trunk, rock or prop would loom large in the picture.</summary>
    public const float Near = 6;

    /// <summary>
    /// Metres from the lens within which the trunks and crowns round the hunter would fill the ride's first picture,
    /// which opens on the way that the bullet flies rather than on a tree beside it.
    /// </summary>
    private const float Opened = 15;

    /// <summary>The share of the ride's first picture that trunks and crowns so near the lens may fill.</summary>
    private const float MostOpened = 0.2f;

    /// <summary>Metres from the lens within which the ground, with all that stands on it, would fill the picture.</summary>
    private const float GroundNear = 4;

    /// <summary>
    /// The share of the picture that scenery so near the lens may fill where the ride is tried, a little less than it
    /// may fill on any frame, since the ride is tried only every quarter metre.
    /// </summary>
    private const float MostFilled = 0.2f;

    /// <summary>Shares of its distance from the bullet that the riding camera may keep, the first the best.</summary>
    private static readonly float[] reaches = [1, 0.8f, 1.4f, 1.8f];

    /// <summary>
    /// Degrees round from ahead of the bullet at which the ride may begin, the first the best: from ahead it looks back
    /// along the flight, from beside the bullet it looks across it, away from what stands by the hunter, and from
    /// behind it it rides along the line of fire, which is clear wherever else is not.
    /// </summary>
    private static readonly float[] openings = [34, 90, 150, 178];

    /// <summary>Metres over the bullet that the camera may ride, the first the best: higher over a low shot's grass.</summary>
    private static readonly float[] rises = [0, 0.3f];

    private readonly StateMachine animator = new();
    private SceneObject? target;
    private Animal? fallen;
    private KillFraming framing;

    /// <summary>The wound as the shot was fired, which the last picture is placed from.</summary>
    private Vector3 wound;

    /// <summary>Where the bullet set out from.</summary>
    private Vector3 muzzle;

    /// <summary>Where the camera held still for the body to open, and the point it looked at from there.</summary>
    private (Vector3 Eye, Vector3 Centre)? held;

    /// <summary>The views of the props kept out of the bullet camera's picture while it shows, to be shown again after.</summary>
    private readonly List<MeshView> kept = [];
    private bool isKeptOut;

    /// <summary>Degrees of the lens over the fallen body, which opens as the camera rises round it.</summary>
    private float lyingLens = KillFraming.Lens;
    private float lastProgress;
    private Riding ridden = new(1, 1, openings[0], 0);

    /// <param name="subject">What the bullet flies at.</param>
    /// <param name="animal">Whom the last picture is fitted to.</param>
    /// <param name="ride">Metres the bullet flies with the camera beside it.</param>
    public void Aim(SceneObject subject, Animal animal, float ride)
    {
        (target, fallen, wound, muzzle, lastProgress) = (
            subject,
            animal,
            subject.Position,
            bullet.Position,
            Bullet.Progress(Bullet.XRayDistance, ride)
        );
        framing = KillFraming.Of(animal, subject.Position, bullet.Position);
        ridden = Ride(animal, subject.Position, ride);
        Show(0);
        camera.Track();
    }

    /// <summary>
    /// The side of the bullet that the camera rides on, its share of the usual distance from it and the bearing it sets
    /// out from, so that along the whole flight its lens stays out of crowns, trunks, rocks and props, sees the bullet
    /// and its tracer with nothing in front of them, and has no near leaves or post fill the picture. The side that the
    /// last picture is seen from is kept where it serves as well.
    /// </summary>
    private Riding Ride(Animal animal, Vector3 subject, float ride)
    {
        const float Step = 0.5f;
        var goal = subject + bullet.Forward * Bullet.Overshoot;
        var (muzzle, rotation) = (bullet.Position, bullet.Rotation);
        var flight = Vector3.Distance(muzzle, goal);
        // What stands by the line of fire, as far out as the trees that the ride's first picture may look on.
        var screening = Screening.Along(animal, muzzle, Opened + 5, isFiredFrom: true);

        // The swing round from ahead of the bullet is tried more finely than the ride behind it.
        static float Stride(float flown) => flown < SwungRound * 1.5f ? Step / 8 : Step;

        // An option is given up as soon as it is as blocked as the best one so far.
        float Blocked(Riding option, float least)
        {
            var blocked = 0f;
            for (
                var (left, sample) = (flight, 0);
                left > Bullet.XRayDistance && blocked < least;
                left -= Stride(flight - left), sample++
            )
            {
                var at = goal.StepToward(muzzle, left);
                var eye = at + rotation.Rotate(Offset(Bullet.Progress(left, ride), option, flight - left));

                // The lens must not graze a bush between two samples either.
                var between = left - Stride(flight - left) / 2;
                var next =
                    goal.StepToward(muzzle, between)
                    + rotation.Rotate(Offset(Bullet.Progress(between, ride), option, flight - between));
                if (screening.Holds(eye) || screening.Holds(next))
                {
                    blocked += 4;
                    continue;
                }
                var tracer = Math.Min(Tracer, flight - left);
                for (var part = 0; part <= 2; part++)
                    blocked += screening.Hides(eye, at.StepToward(muzzle, tracer * part / 2).StepToward(eye, 0.1f))
                        ? 1
                        : 0;
                var looking = Rotations.Facing(Looking(at, eye, subject, Bullet.Progress(left, ride), flight - left));
                // The view turns fast as the camera swings round, and is held to less between the samples.
                var most = flight - left < SwungRound * 1.5f ? MostFilled / 2 : MostFilled;
                var onward = Rotations.Facing(
                    Looking(
                        goal.StepToward(muzzle, between),
                        next,
                        subject,
                        Bullet.Progress(between, ride),
                        flight - between
                    )
                );
                // The camera holds its first place for a while before the bullet gathers speed.
                blocked +=
                    (
                        screening.FilledShare(eye, looking, RidingLens, Near, isGroundCounted: false) > most
                            ? sample == 0
                                ? 8
                                : 2
                            : 0
                    )
                    + (screening.FilledShare(next, onward, RidingLens, Near, isGroundCounted: false) > most ? 2 : 0)
                    // The ride's first picture opens on the way ahead, and a tree beside the hunter weighs most there.
                    + (
                        sample == 0
                        && screening.FilledShare(eye, looking, RidingLens, Opened, isGroundCounted: false) > MostOpened
                            ? 32
                            : 0
                    )
                    + (sample % 2 == 0 && screening.FilledShare(eye, looking, RidingLens, GroundNear) > 0.4f ? 2 : 0);
            }
            return blocked;
        }
        var (best, least) = (new Riding(framing.Side, 1, openings[0], 0), float.PositiveInfinity);
        foreach (var rise in rises)
        foreach (var opening in openings)
        foreach (var side in (float[])[framing.Side, -framing.Side])
        foreach (var reach in reaches)
        {
            var option = new Riding(side, reach, opening, rise);
            var blocked = Blocked(option, least);
            if (blocked < least)
                (best, least) = (option, blocked);
            if (least == 0)
                return best;
        }
        return best;
    }

    /// <summary>Where the riding camera stands from the bullet, in the bullet's frame, at a progress of the flight.</summary>
    private Vector3 Offset(float progress, Riding option, float flown)
    {
        var t = lastProgress > 0 ? Scalar.Saturate(progress / lastProgress) : 1;
        var (from, to) = (bearing.At(0), bearing.At(1));
        var turned = option.Opening + (bearing.At(t) - from) * (to - option.Opening) / (to - from);
        var (sin, cos) = float.SinCosPi(turned / 180);
        var reach = range.At(t) * option.Reach;
        var offset = new Vector3(option.Side * sin * reach, height.At(t) + option.Rise, cos * reach);

        // Once round from ahead of the bullet, the camera keeps so near behind its tail that the bullet and the animal
        // far ahead of it both stand well inside the picture, however narrow the window, and the nearer the further the
        // middle of a near animal stands off the line of fire: from the side, in an upright window, the animal would
        // stand at the picture's edge, or out of it.
        var across = offset with
        {
            Z = 0,
        };
        var way = across.LengthSquared() > 1e-8f ? across.Unit() : Vector3.UnitY;
        var kept = MathF.Max(Apart * Room(way.XY()) - Aside(flown), LeastApart);
        var most = float.Lerp(MathF.PI, kept, Scalar.SmoothFraction(0, SwungRound, flown));
        var off = MathF.Acos(Math.Clamp(-offset.Z / offset.Length(), -1, 1));
        if (off <= most)
            return offset;
        var (within, behind) = MathF.SinCos(most);
        return (way * within - Vector3.UnitZ * behind) * offset.Length();
    }

    /// <summary>
    /// Radians from the line of fire that the animal's middle stands, as seen from the bullet once it has flown some
    /// metres: the middle of a near body lies well off the line to the wound, and the camera keeps the nearer behind the
    /// bullet for it.
    /// </summary>
    private float Aside(float flown)
    {
        var line = wound - muzzle;
        var left = line.Length() - flown;
        if (left < 0.5f || line.LengthSquared() < 1e-6f)
            return 0;
        var way = line.Unit();
        var off = framing.Standing - way * Vector3.Dot(framing.Standing, way);
        return MathF.Atan(off.Length() / left);
    }

    /// <summary>Metres of flight in which the camera swings round from ahead of the bullet to behind its tail.</summary>
    private const float SwungRound = 0.75f;

    /// <summary>Radians of the picture's margin that the bullet and the animal are kept in from its edges.</summary>
    private const float Margin = 0.05f;

    /// <summary>
    /// The share of the room from the middle of the riding picture to its side that the bullet or the animal may stand
    /// out from the middle: both stand well inside the picture, nearer its middle than its sides, the bullet plainly
    /// beside the animal rather than over it.
    /// </summary>
    private const float Framed = 0.4f;

    /// <summary>
    /// The share of the room from the middle of the riding picture to its side that the bullet and the animal stand
    /// apart as the camera rides behind the bullet: less than twice the share either may stand out, so that they still
    /// fit where the animal's middle lies a little off the line of fire.
    /// </summary>
    private const float Apart = 1.5f * Framed;

    /// <summary>Radians from straight behind the bullet that the camera keeps at least, so as to see it from beside its tail.</summary>
    private const float LeastApart = 0.03f;

    /// <summary>
    /// Radians from the middle of the riding picture to its edge along a way across it, a margin in: the bullet and
    /// the animal, one that way of the other, may stand this far either side of where the camera looks. An upright
    /// window has the less room across, a wide one the less up and down.
    /// </summary>
    /// <param name="across">The way from the one to the other in the picture, rightward and upward.</param>
    private static float Room(Vector2 across)
    {
        var high = float.TanPi(RidingLens / 360);
        var wide = high * Display.Size.X / Math.Max(Display.Size.Y, 1);
        var (x, y) = (MathF.Abs(across.X), MathF.Abs(across.Y));
        var reach = MathF.Min(
            x > 1e-4f ? wide / x : float.PositiveInfinity,
            y > 1e-4f ? high / y : float.PositiveInfinity
        );
        return MathF.Atan(float.IsFinite(reach) ? reach : high) - Margin;
    }

    /// <summary>The way from one point to another seen from a lens looking between them, rightward and upward.</summary>
    private static Vector2 Across(Vector3 from, Vector3 to)
    {
        var middle = (from + to).Unit();
        var right = Vector3.Cross(Vector3.UnitY, middle);
        if (right.LengthSquared() < 1e-8f)
            return Vector2.UnitY;
        var up = Vector3.Cross(middle, right.Unit());
        var way = new Vector2(Vector3.Dot(to - from, right.Unit()), Vector3.Dot(to - from, up));
        return way.LengthSquared() > 1e-12f ? Vector2.Normalize(way) : Vector2.UnitX;
    }

    /// <summary>
    /// The way the camera looks from an eye: at the bullet as it sets out, turning some way towards the animal as the
    /// bullet nears it, and all the way as the camera swings out to the flank.
    /// </summary>
    private Vector3 Looking(Vector3 at, Vector3 eye, Vector3 subject, float progress, float flown, float swing = 0)
    {
        var t = lastProgress > 0 ? Scalar.Saturate(progress / lastProgress) : 1;
        // The ride looks at the body's middle as it stands, the swing out to the flank at the middle of the last picture.
        var middle = Vector3.Lerp(framing.Standing, framing.Centre, Scalar.SmoothFraction(0, 0.4f, swing));
        var (toBullet, toAnimal) = ((at - eye).Unit(), (subject + middle - eye).Unit());
        var apart = MathF.Acos(Math.Clamp(Vector3.Dot(toBullet, toAnimal), -1, 1));
        var turn = 0.55f * Scalar.SmoothFraction(0.5f, 1, t);

        // Once round behind the bullet, turned between it and the animal so far that both stand well within the
        // picture, neither near its edge, or halfway between them where they stand too far apart for that; while the
        // camera still swings round from ahead, it looks at the bullet.
        var fits = apart > 1e-4f ? Framed * Room(Across(toBullet, toAnimal)) / apart : 1;
        if (fits >= 0.5f)
            turn = float.Lerp(turn, Math.Clamp(turn, 1 - fits, fits), Scalar.SmoothFraction(0, SwungRound, flown));
        else
            turn = float.Lerp(turn, 0.5f, Scalar.SmoothFraction(SwungRound, 2 * SwungRound, flown));
        turn = float.Lerp(turn, 1, Scalar.SmoothFraction(0, 0.4f, swing));
        return Turned(toBullet, toAnimal, apart, turn);
    }

    /// <summary>The way a share of the angle round from one way to another.</summary>
    private static Vector3 Turned(Vector3 from, Vector3 to, float apart, float share)
    {
        var sin = MathF.Sin(apart);
        if (sin < 1e-3f)
            return Vector3.Lerp(from, to, share).Unit();
        return (from * MathF.Sin((1 - share) * apart) + to * MathF.Sin(share * apart)) / sin;
    }

    public void Scrub(float progress) => animator.Play(StateName, progress);

    protected override void OnCreate()
    {
        animator.Graph = new StateGraph([new State(new ScriptedClip(StateName, 1, Show)) { Speed = 0 }], []);
        Owner.Add(animator).UsesRealTime = true;
    }

    private void Show(float progress)
    {
        if (camera.Enabled && !isKeptOut)
            KeepOut();
        if (!target.IsAlive() || camera.LookAt is null)
            return;

        var flown = Vector3.Distance(muzzle, bullet.Position);
        camera.FollowOffset = Offset(progress, ridden, flown);

        var crawled =
            Bullet.XRayDistance - Bullet.Overshoot - Vector3.Dot(target.Position - bullet.Position, bullet.Forward);
        var swing = camera.Follow is null ? Scalar.SmoothFraction(0.05f, 0.72f, crawled) : 0;
        var riding = bullet.Position + bullet.Rotation.Rotate(camera.FollowOffset);
        var eye = Vector3.Lerp(riding, target.Position + framing.Eye, swing);
        if (camera.Follow is null)
            Owner.Position = eye;

        camera.LookOffset =
            eye + Looking(bullet.Position, eye, target.Position, progress, flown, swing) - bullet.Position;
        camera.FieldOfView = float.Lerp(RidingLens, lyingLens, swing);

        // From here on the camera holds still, and the animal falls within the picture.
        if (swing == 1)
        {
            (Owner.Rotation, camera.LookAt) = (Rotations.Facing((target.Position + framing.Centre - eye).Unit()), null);
            held = (eye, target.Position + framing.Centre);
        }
    }

    /// <summary>
    /// Keeps the props that would cross the last picture before or over the animal, the beams and posts of a cage or a
    /// gallows over it, out of the bullet camera's picture from its first frame: the kill is not seen as if through
    /// bars.
    /// </summary>
    private void KeepOut()
    {
        isKeptOut = true;
        // Nor does a bare tree stand close behind the animal, from where the camera holds still or from where it
        // rises to over the fallen body: its branches would seem to grow out of the head.
        var still = wound + framing.Eye;
        if (fallen is not null)
            camera.LeftOut = Screening.BareTreesBehind(
                fallen,
                [still, KillFraming.Craned(still, wound + framing.Lying, framing.Crane)]
            );
        foreach (var prop in framing.Crossing ?? [])
        foreach (var view in prop.FindAllBelow<MeshView>())
            if (view.Enabled)
            {
                view.Enabled = false;
                kept.Add(view);
            }
    }

    protected override void OnDisable()
    {
        camera.LeftOut = [];
        foreach (var view in kept)
            if (view.IsAlive())
                view.Enabled = true;
        kept.Clear();
    }

    /// <summary>
    /// As the body falls the camera rises round it, looking down on it where it comes to lie, so that the opened body
    /// is seen lying on its side rather than edge on, its legs heaped over it; and yet the picture's top part still
    /// looks out over the land beyond, its far slopes, trees and sky, with the body in the lower part: the animal is
    /// seen lying in its land rather than on a plan of the grass. Where the near ground rises too high for both, the
    /// lens opens a little as the camera rises.
    /// </summary>
    protected override void OnUpdate()
    {
        if (held is not { } still || fallen is not { isDeath: true } animal || framing.Crane <= 0)
            return;

        var rise = Scalar.SmoothFraction(0.25f, 1, Bullet.Fallen(animal));
        var lying = wound + framing.Lying;
        var eye = KillFraming.Craned(still.Eye, lying, framing.Crane * rise);
        Owner.Position = eye;
        var looking = (Vector3.Lerp(still.Centre, lying, rise) - eye).Unit();
        var level = looking with { Y = 0 };
        if (level.LengthSquared() < 1e-6f)
        {
            Owner.Rotation = Rotations.Facing(looking);
            return;
        }

        // Angles over the level, in radians: the body's below it, and the near ground's highest as seen from the lens.
        // The view is raised over the body by as much as the lens opens, so that the body keeps as much room under it
        // as it had in the middle of the picture, and by so much that the picture's top part looks out over the ground.
        var (way, body) = (level.Unit(), MathF.Asin(Math.Clamp(looking.Y, -1, 1)));
        var half = float.DegreesToRadians(KillFraming.Lens / 2);
        var raised = (NearGround(eye, way) - body - Overlooked * half) / (1 + Overlooked);
        raised = Math.Clamp(raised, 0, float.DegreesToRadians(MostLens / 2) - half);
        lyingLens = KillFraming.Lens + float.RadiansToDegrees(2 * raised) * rise;
        camera.FieldOfView = lyingLens;
        var (up, along) = MathF.SinCos(body + raised * rise);
        Owner.Rotation = Rotations.Facing(way * along + Vector3.UnitY * up);
    }

    /// <summary>
    /// The share of the lens's half height above the middle of the picture from which it looks out over the near
    /// ground: the picture's top part shows what lies beyond it.
    /// </summary>
    private const float Overlooked = 0.75f;

    /// <summary>Degrees that the lens opens to at most over the fallen body.</summary>
    private const float MostLens = 72;

    /// <summary>
    /// Metres from the lens within which the ground counts as near: a meadow nearer than that reads as a plan of grass
    /// rather than as the land, its far edge, trees and sky.
    /// </summary>
    private const float NearReach = 100;

    /// <summary>
    /// Radians over the level at which the near ground stands highest from an eye, looking one way: a slope rising
    /// beyond the body would fill the picture's top part with grass.
    /// </summary>
    private static float NearGround(Vector3 eye, Vector3 way)
    {
        if (WalkMap.Current?.Ground is not { } ground)
            return float.NegativeInfinity;
        var highest = -MathF.PI / 2;
        for (var reach = 2f; reach <= NearReach; reach *= 1.1f)
        {
            var at = eye + way * reach;
            highest = MathF.Max(highest, MathF.Atan2(ground.HeightAt(at.XZ()) - eye.Y, reach));
        }
        return highest;
    }
}

/// <summary>How the bullet camera rides beside a bullet.</summary>
/// <param name="Side">1 on the bullet's right, -1 on its left.</param>
/// <param name="Reach">The share of the usual distance from the bullet that it keeps.</param>
/// <param name="Opening">Degrees round from ahead of the bullet at which it sets out.</param>
/// <param name="Rise">Metres over the usual height that it keeps.</param>
internal readonly record struct Riding(float Side, float Reach, float Opening, float Rise);
