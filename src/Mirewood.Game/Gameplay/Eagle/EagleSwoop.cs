using Mirewood.Art.Creatures;
using Mirewood.Art.Portraits;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Navigation;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Shooting;

namespace Mirewood.Game.Gameplay.Eagle;

/// <summary>
/// Stages a strike: the camera comes round from behind the eagle to its side, the talons land on top of the prey with
/// the blow, and they keep their grip as the prey falls until the eagle lets go.
/// </summary>
/// <param name="eagle">The model, which hangs under the object that flies.</param>
public sealed class EagleSwoop(VirtualCamera camera, Creature eagle) : Component
{
    /// <summary>
    /// The flight ends on the prey before the blow falls, so the model trails it by this much until then: far enough
    /// back up the line of the stoop that it covers the last of it at the speed it came in at, and does not hang
    /// over the prey.
    /// </summary>
    private static readonly Vector3 trailing = new(0, 0.8f, -2.6f);
    private static readonly Vector3 talonsDown = new(0, -0.2f, -0.2f);

    /// <summary>How far above the prey's skin the talons close on it, and hold it once it lies down.</summary>
    private const float Grip = 0.01f;
    private const float Holding = 0.005f;

    /// <summary>The seconds for which the talons rest on the prey before the blow, so that they are sure to be there.</summary>
    private const float Poise = 0.02f;

    /// <summary>A talon is kept this far, at the least, from the prey's skin beside it as well as under it.</summary>
    private const float Reach = 0.015f;

    /// <summary>
    /// While the prey falls, a talon is kept this far, at the least, from its skin beside and under it: a body rolling
    /// over under the feet turns a steep flank towards them, which they would otherwise end tucked in under.
    /// </summary>
    private const float FallingReach = 0.022f;

    /// <summary>
    /// The share of the spine, from its hind end, at which the talons close on the back of a small prey: behind its
    /// shoulders, so that the bird comes down with its body over the back, and its breast and head, which stand out
    /// ahead of its feet, stay clear of the prey's head and ears as that jerks up with the blow.
    /// </summary>
    private const float Saddle = 0.51f;

    /// <summary>
    /// The metres of the tallest prey that holds its head up about as high as the bird's breast: on such a low one the
    /// talons close further back, half its length behind the top of its head, over the loins.
    /// </summary>
    private const float Lowly = 0.9f;

    /// <summary>
    /// The metres of the tallest prey whose shoulders the talons close on. A taller one carries its head, horns or antlers
    /// up where the bird's wings would be, so it is taken from behind, at the withers.
    /// </summary>
    private const float Tall = 1.3f;

    /// <summary>
    /// The share of the spine, from its hind end, at which the talons close on the back of a tall prey: at the back of
    /// the withers, where a big eagle takes a deer from behind and rides it down, its wings raised over the back, and
    /// far enough behind the neck that the bird's breast and head stay clear of the neck and antlers.
    /// </summary>
    private const float Withers = 0.62f;

    /// <summary>
    /// The degrees by which the bird rears back along a tall prey's back, its breast and head up and away from a head
    /// that stands close ahead of the withers, and the metres ahead of them within which a head is close, or far.
    /// </summary>
    private const float LeanBack = 15;
    private const float NearHead = 0.8f;
    private const float FarHead = 1;

    private static readonly Vector2[] around = Round(Reach);
    private static readonly Vector2[] aroundFalling = Round(FallingReach);

    /// <summary>
    /// When it lets go the bird climbs this far in these seconds, so that its wings, beating down as it takes off, pass
    /// over the prey and not through its head.
    /// </summary>
    private const float Rise = 0.8f;
    private const float RiseTime = 0.2f;

    /// <summary>
    /// Where the camera follows from: above and behind, looking down on the back, so that the broad wings show their
    /// width with the head and tail beyond them; from level behind they would read as a thin plank.
    /// </summary>
    private static readonly Vector3 behind = new(1.5f, 2.8f, -3.6f);

    /// <summary>
    /// Where the camera follows the level dive from: off to the side and well above, looking down on the wings so that
    /// they show their breadth; from low beside the bird the far wing would lie back past the tail as a thin line.
    /// </summary>
    private static readonly Vector3 stooping = new(4.6f, 4.2f, -5.4f);
    private static readonly Vector3 beside = new(4.2f, 0.1f, -2.6f);

    /// <summary>Where the camera looks once the bird is on a small prey: just above and behind its head.</summary>
    private static readonly Vector3 overHead = new(0, 0.34f, -0.5f);

    /// <summary>The metres from which the camera sees a tall prey broadside, before it stands off for the fall.</summary>
    private const float Broadside = 4.9f;

    /// <summary>How much further off the camera stands from a tall prey, whose fall spreads wide.</summary>
    private const float Standoff = 1.3f;

    /// <summary>Metres by which a talon keeps clear of the ground, where the prey lies too low to stand on.</summary>
    private const float Footing = 0.01f;

    private float elapsed;
    private float? letGo;

    /// <summary>The degrees by which the bird rears back as it stands on a tall prey's back.</summary>
    private float lean;

    /// <summary>
    /// How much higher over the skin the bird's right foot stands than its left once the lower of them is down on it,
    /// which the other leg reaches down to make up.
    /// </summary>
    private float uneven;

    /// <summary>The point on the prey's spine under the talons at the blow, on the bone that carries it.</summary>
    private (SceneObject Bone, Vector3 At)? hold;

    /// <summary>On a tall prey, the point of its back that the bird flies for, on the bone under it.</summary>
    private (SceneObject Bone, Vector3 At)? back;

    /// <summary>On a small prey, the point of its back that the talons close on, on the bone under it.</summary>
    private (SceneObject Bone, Vector3 At)? saddle;
    private Vector3 preySize;
    private Animal? prey;
    private SkinHeights? skin;

    /// <summary>Where the model hangs under the flier when its talons touch the prey; it is measured as they come down.</summary>
    private Vector3 perch;

    private SceneObject Bird => eagle.Model.Parent!;

    /// <summary>Whether the talons have opened and the bird is flying off its kill.</summary>
    public bool IsLeaving => letGo is not null;

    /// <summary>Whether the bird lands on the back of a tall prey, rather than over a small one.</summary>
    public bool OnTheBack => back is not null;

    /// <summary>Where the bird flies for: the top of a small prey's head, or the back of a tall one.</summary>
    public Vector3 Target => back is { } on ? on.Bone.ToWorld(on.At) : EagleMechanic.FindHighestPoint(prey!).Position;

    public void Begin(Animal prey)
    {
        (this.prey, skin, elapsed, preySize, letGo, hold, uneven) = (prey, null, 0, prey.Body.Size, null, null, 0);
        var tall = preySize.Y > Tall;
        (back, saddle) = (tall ? Back(prey, Withers) : null, tall || preySize.Y <= Lowly ? null : Back(prey, Saddle));

        // Until the talons are over a small prey, they aim for the top of its head, ears and antlers.
        var headroom = back is null ? Math.Max(prey.animalModel.Position.Y + preySize.Y - Target.Y, 0) : 0;
        perch = talonsDown + Vector3.UnitY * headroom;
        // A head carried close ahead of the withers, as a stag's is on its upright neck, has the bird rear back from it.
        lean =
            back is not null && prey.animalModel.FindBelow<Rig>()?.Bones.FirstOrDefault(IsHead) is { } head
                ? LeanBack
                    * Scalar.SmoothFraction(
                        FarHead,
                        NearHead,
                        Vector3.Dot(head.Position - Target, prey.animalModel.Forward)
                    )
                : 0;
        Stage();
    }

    /// <summary>The middle of the prey's standing height, over where it stands.</summary>
    private Vector3 Middle => prey!.animalModel.Position + Vector3.UnitY * (preySize.Y / 2);

    /// <summary>
    /// Turns the bird, as it lands on a tall prey's back, to stand along the spine facing the head, level or reared back
    /// from a head close ahead, so that its wings spread over the flanks and not towards the head, and its tail hangs
    /// over the rump that falls away behind.
    /// </summary>
    private Quaternion AlongTheBack() =>
        Quaternion.Conjugate(Bird.Parent!.Rotation)
        * Rotations.Facing(prey!.animalModel.Forward with { Y = 0 })
        * Rotations.FromAngles(-lean, 0, 0);

    private static bool IsHead(SceneObject bone) => bone.Name == "head0";

    /// <summary>The top of the skin over a share of the spine from its hind end, on the bone of the spine nearest under it.</summary>
    private static (SceneObject, Vector3)? Back(Animal prey, float share)
    {
        if (prey.animalModel.FindBelow<Rig>() is not { } rig)
            return null;

        var spine = rig.Bones.Where(bone => bone.Name.StartsWith("torso")).ToArray();
        if (spine.Length == 0)
            return null;

        var forward = prey.animalModel.Forward;
        var (hind, fore) = (
            spine.MinBy(bone => Vector3.Dot(bone.Position, forward))!.Position,
            spine.MaxBy(bone => Vector3.Dot(bone.Position, forward))!.Position
        );
        var withers = Vector3.Lerp(hind, fore, share);
        var square = (withers.XZ() - new Vector2(Reach * 2), withers.XZ() + new Vector2(Reach * 2));
        var top = new SkinHeights(Figure.Under(prey.animalModel), square).Over(withers.XZ()) ?? withers.Y;
        var bone = spine.MinBy(bone => Vector3.Distance(bone.Position, withers))!;
        return (bone, bone.ToLocal(withers with { Y = top }));
    }

    /// <summary>
    /// Opens the talons, from which moment the bird climbs off the prey, and cuts to a camera on the ground beside the
    /// kill that watches it fly away.
    /// </summary>
    /// <param name="exit">Where the bird flies to.</param>
    public void LetGo(Vector3 exit)
    {
        if (letGo is not null)
            return;

        letGo = elapsed;
        leaving = Heading(Bird.Parent!.Position, exit);
        eye = Eye(leaving, aside);
        camera.Follow = camera.LookAt = null;
        camera.FieldOfView = Wide;
        camera.Snap();
        Film();
    }

    /// <summary>The level way from one point to another, or the way the bird faces where they stand one over the other.</summary>
    private Vector3 Heading(Vector3 from, Vector3 to) =>
        (to - from) with { Y = 0 } is { } way && way.LengthSquared() > 1e-6f
            ? Vector3.Normalize(way)
            : Vector3.Normalize(Bird.Parent!.Forward with { Y = 0 });

    /// <summary>The level way the bird flies off on, once it has let go.</summary>
    private Vector3 leaving;

    /// <summary>Which side of its way out the camera watches the bird leave from: 1 on its right, -1 on its left.</summary>
    private int aside = 1;

    /// <summary>Where the camera stands on the ground as the bird flies off.</summary>
    private Vector3 eye;

    /// <summary>
    /// The camera that watches the bird leave stands low on the ground, this far from the kill in metres for a prey of
    /// ordinary size and this high over the grass, aslant behind it by these degrees from straight back along the way
    /// out. The body lies on the grass in the lower picture with the land and the horizon beyond it, and the bird
    /// climbs off it and away across the sky, seen from below and aside so that its wings show their breadth. Seen
    /// from over its back, a body under a bird reads as carried however it lies.
    /// </summary>
    private const float EyeReach = 6.5f;
    private const float EyeHeight = 1;
    private const float Aslant = 62;

    /// <summary>The degrees, from foot to top, of the picture that watches the bird leave.</summary>
    private const float Wide = 72;

    /// <summary>
    /// The most, in degrees, that the camera on the ground looks up or down, so that the horizon stays well inside the
    /// picture.
    /// </summary>
    private const float Tilt = 24;

    /// <summary>Where the camera on the ground stands, for a way out and a side of it.</summary>
    private Vector3 Eye(Vector3 heading, int side)
    {
        var room = Math.Max(1, Math.Max(preySize.Y, preySize.Z) / 1.7f);
        var back = Rotations.FromAngles(0, Aslant * side, 0).Rotate(-heading);
        var at = prey!.animalModel.Position + back * EyeReach * room;
        var ground = WalkMap.Current?.Ground is { } map ? map.HeightAt(at.XZ()) : prey.animalModel.Position.Y;
        return at with { Y = ground + EyeHeight };
    }

    /// <summary>
    /// How the camera on the ground looks at the bird and the body it left: turned to between the two, nearer the
    /// body, which is the larger; and tilted up so that the body lies low in the picture with the land and the horizon
    /// over it, and further as the bird climbs near the top, but never so far that the horizon leaves the picture.
    /// </summary>
    private Quaternion Watching(Vector3 from, Vector3 bird)
    {
        var body = prey!.animalModel.Position + Vector3.UnitY * 0.2f;
        var (toBody, toBird) = ((body - from).Unit(), (bird - from).Unit());
        var level = ((toBody * Bodyward + toBird * (1 - Bodyward)) with { Y = 0 }).Unit();
        var half = Wide / 2 * MathF.PI / 180;
        var low = MathF.Asin(toBody.Y) + MathF.Atan(Low * float.Tan(half));
        var high = MathF.Asin(toBird.Y) - MathF.Atan(High * float.Tan(half));
        var most = Tilt * MathF.PI / 180;
        var tilt = Math.Clamp(Math.Max(low, high), -most, most);
        return Rotations.Facing(level * MathF.Cos(tilt) + Vector3.UnitY * MathF.Sin(tilt));
    }

    /// <summary>How far the camera on the ground turns from the bird to the body it left.</summary>
    private const float Bodyward = 0.55f;

    /// <summary>
    /// The share of the picture's half height below its middle at which the body lies, and above it at which the bird
    /// may climb before the view tilts up after it.
    /// </summary>
    private const float Low = 0.5f;
    private const float High = 0.7f;

    /// <summary>Places the camera on the ground and turns it on the bird as it is now.</summary>
    private void Film()
    {
        camera.Owner.Position = eye;
        camera.Owner.Rotation = Watching(eye, Bird.Parent!.Rotation.Rotate(Bird.LocalPosition) + Bird.Parent.Position);
    }

    /// <summary>The radians by which the bird's body leans up as it climbs away, however steep its way.</summary>
    private const float Climb = 0.2f;

    /// <summary>The degrees by which the bird banks as it climbs away, its underside to the camera on the ground.</summary>
    private const float Bank = 45;

    /// <summary>The metres up from the prey, and out along its heading, at which the bird's flight away ends.</summary>
    private const float ExitHeight = 8;
    private const float ExitReach = 5;

    /// <summary>
    /// Degrees from the way the hunter faces that the bird may fly off on, in the order they are tried: straight on from
    /// him first, and round from there.
    /// </summary>
    private static readonly float[] headings =
    [
        .. Enumerable.Range(0, 24).Select(step => (step + 1) / 2 * 15f * (step % 2 == 0 ? 1 : -1)).Distinct(),
    ];

    /// <summary>
    /// Where the bird flies to once it lets go: up and off over open ground, on the heading nearest the hunter's own,
    /// and from the side of it, from which nothing stands between the camera on the ground and the bird or its kill,
    /// nor near the lens.
    /// </summary>
    /// <param name="ahead">The way the hunter faces.</param>
    public Vector3 WayOut(Vector3 ahead)
    {
        var screening = Screening.Around(prey!, ExitReach + EyeReach * 3, besides: Bird.Parent);
        var (start, over) = (Bird.Parent!.Position, prey!.animalModel.Position + Vector3.UnitY * ExitHeight);
        var bearing = Rotations.Facing(ahead with { Y = 0 });
        var (best, least) = ((Exit: over, Side: 1), float.MaxValue);
        foreach (var heading in headings)
        {
            var exit = over + (bearing * Rotations.FromAngles(0, heading, 0)).Rotate(Vector3.UnitZ) * ExitReach;
            foreach (var side in (int[])[1, -1])
            {
                var seen = SceneryAlong(screening, start, exit, side);
                if (seen < least)
                    (best, least) = ((exit, side), seen);
                if (seen == 0)
                {
                    aside = side;
                    return exit;
                }
            }
        }
        aside = best.Side;
        return best.Exit;
    }

    /// <summary>
    /// How much scenery gets in the way of the pictures of a flight away, from a side of it: the share of points along
    /// the bird's flight and on its kill that something hides from the lens, and of sight lines over the picture that
    /// meet what stands on the ground nearer than the kill.
    /// </summary>
    private float SceneryAlong(Screening screening, Vector3 start, Vector3 exit, int side)
    {
        const int Places = 8;
        var heading = Heading(start, exit);
        var from = Eye(heading, side);
        if (screening.Holds(from))
            return float.MaxValue;

        var turn = Rotations.Facing(exit - start);
        var local = Bird.LocalPosition with { Y = Bird.LocalPosition.Y + Rise };
        var body = prey!.animalModel.Position;
        var near = Vector3.Distance(from, body) - Math.Max(preySize.X, preySize.Z);
        var (hidden, filled) = (0f, 0f);
        var kill = (Vector3[])[body + Vector3.UnitY * 0.2f, body + Vector3.UnitY * (preySize.Y * 0.4f)];
        hidden += screening.HiddenShare(from, kill);
        for (var place = 0; place <= Places; place++)
        {
            var bird = Vector3.Lerp(start, exit, place / (float)Places) + turn.Rotate(local);
            hidden += screening.HiddenShare(from, [bird, bird + Vector3.UnitY * 0.5f]);
            filled += screening.FilledShare(from, Watching(from, bird), Wide * 1.2f, near, isGroundCounted: false);
        }
        return hidden + filled;
    }

    /// <summary>Stages the frame once the prey and the bird have both taken this frame's pose.</summary>
    protected override void OnLateUpdate()
    {
        elapsed += Clock.Delta;
        Stage();
    }

    private void Stage()
    {
        var nearness = Scalar.SmoothFraction(1.3f, EagleMechanic.ArrivalTime, elapsed);
        var room = Math.Max(1, Math.Max(preySize.Y, preySize.Z) / 1.7f);
        var landing = Scalar.Fraction(EagleMechanic.ArrivalTime, EagleMechanic.StrikeTime - Poise, elapsed);
        var rising = letGo is { } from ? Scalar.SmoothFraction(from, from + RiseTime, elapsed) : 0;
        if (elapsed is > EagleMechanic.ArrivalTime and < EagleMechanic.StrikeTime)
            Settle();
        else if (elapsed >= EagleMechanic.StrikeTime && letGo is null)
            HoldOn();

        // On a tall prey the talons come down ever faster, and meet its back with the blow rather than settling on a
        // prey that still stands.
        var stoop = back is null ? landing : landing * landing;
        Bird.LocalPosition = Vector3.Lerp(trailing, perch, stoop) + Vector3.UnitY * Rise * rising;
        Bird.LocalRotation = back is null
            ? Quaternion.Identity
            : Quaternion.Slerp(Quaternion.Identity, AlongTheBack(), landing * (1 - rising));
        if (elapsed >= EagleMechanic.StrikeTime && letGo is null)
            ReachDown();
        if (letGo is not null)
        {
            // It climbs with its body near level, not standing on its tail, and banks to turn its spread wings to the
            // camera on the ground, which would see them edge on as they beat through level.
            var level = Rotations.Facing(leaving * MathF.Cos(Climb) + Vector3.UnitY * MathF.Sin(Climb));
            var (left, right) = (
                level * Rotations.Around(Vector3.UnitZ, Bank),
                level * Rotations.Around(Vector3.UnitZ, -Bank)
            );
            var toEye = eye - Bird.Parent!.Position;
            var climbing =
                Vector3.Dot(left.Rotate(Vector3.UnitY), toEye) < Vector3.Dot(right.Rotate(Vector3.UnitY), toEye)
                    ? left
                    : right;
            Bird.LocalRotation = Quaternion.Slerp(
                Bird.LocalRotation,
                Quaternion.Conjugate(Bird.Parent!.Rotation) * climbing,
                rising
            );
            Film();
            return;
        }

        var closing = landing * landing;
        camera.FollowOffset = trailing * (1 - nearness) + Vector3.Lerp(behind, Beside(room, closing), nearness);
        // The camera keeps the bird in view as it comes down the last of its stoop from behind the flier, and settles
        // on the prey's head as the talons reach it.
        var look = Vector3.Lerp(Bird.LocalPosition * float.Lerp(1, 0.6f, nearness), overHead, closing);
        camera.LookOffset = Bird.Parent!.Rotation.Rotate(look);
        if (back is not null)
        {
            // A tall prey falls its own height away from the back that the bird stands on: the camera looks between
            // the two, so that the body stays whole in the picture as it goes down.
            camera.LookOffset += (Middle - Bird.Parent.Position) * (0.5f * nearness);
        }
    }

    /// <summary>
    /// Where the camera stands once the bird is on its prey, in the flier's own frame. Over a small prey it stands to
    /// the side of the flight, far enough back to hold the whole stoop, and closes in as the talons come down. A tall
    /// prey it follows in the same way, and swings round as the talons come down to see it broadside, further off, so
    /// that its head and antlers stand clear at one end of the body and the bird on the loins at the other, its wings
    /// beating high over the back between them.
    /// </summary>
    private Vector3 Beside(float room, float closing)
    {
        if (back is null)
            return Vector3.Lerp(stooping, beside, closing) * room;

        var turn = Bird.Parent!.Rotation;
        var flank = Vector3.Normalize(Vector3.Cross(prey!.animalModel.Forward with { Y = 0 }, Vector3.UnitY));
        if (Vector3.Dot(flank, turn.Rotate(beside)) < 0)
            flank = -flank;
        var across = Broadside * room * Standoff;
        var broadside = Quaternion.Conjugate(turn).Rotate(flank * across) + Vector3.UnitY * beside.Y;
        return Vector3.Lerp(stooping * room, broadside, closing);
    }

    /// <summary>
    /// Finds where the model must hang for its talons, centred over the prey's shoulders, to come down on its skin.
    /// </summary>
    private void Settle()
    {
        if (prey is null)
            return;

        var (legs, talons) = (eagle.DrawnLegs(), eagle.DrawnFeet());
        var middle = talons.Aggregate(Vector3.Zero, (sum, talon) => sum + talon) / talons.Length;
        var seat = (back ?? saddle) is { } on
            ? on.Bone.ToWorld(on.At)
            : Target - prey.animalModel.Forward * preySize.Z / 2;
        var over = seat - middle;
        // The prey stands frozen from before the talons come down, so its skin is measured once.
        skin ??= new SkinHeights(Figure.Under(prey.animalModel));
        var drop = Clearance(skin, legs, around) is { } clearance ? Grip - clearance : 0;
        var shift = new Vector3(over.X, drop, over.Z);
        perch = Bird.LocalPosition + Quaternion.Conjugate(Bird.Parent!.Rotation).Rotate(shift);
    }

    /// <summary>
    /// Keeps the talons on the prey as it buckles and falls: over the point of its spine that they gripped, down on
    /// the skin that is now uppermost there, and never through the ground beside a body that lies low.
    /// </summary>
    private void HoldOn()
    {
        if (prey is null || prey.animalModel.FindBelow<Rig>() is not { } rig)
            return;

        var (legs, talons) = (eagle.DrawnLegs(), eagle.DrawnFeet());
        var middle = talons.Aggregate(Vector3.Zero, (sum, talon) => sum + talon) / talons.Length;
        if (hold is null)
        {
            var bone = rig.Bones.Where(IsSpine).MinBy(bone => Vector3.Distance(bone.Position, middle))!;
            hold = (bone, bone.ToLocal(middle with { Y = bone.Position.Y }));
        }
        var over = hold.Value.Bone.ToWorld(hold.Value.At) - middle;
        var across = new Vector3(over.X, 0, over.Z);
        var moved = Array.ConvertAll(legs, point => point + across);
        var near = new SkinHeights(Figure.Under(prey.animalModel), Around(moved));
        // Only as the body goes down do the talons close in on it and a leg reach down to where it falls away: on one
        // that still stands, the feet rest on the back as they struck.
        var falling = prey.Body.Clips.animationPlayer.Current?.Progress ?? 1;
        var feet = Array.ConvertAll(talons, point => point + across);
        uneven = Unevenness(near, feet) * Scalar.SmoothFraction(Upright, Down, falling);
        var grip = float.Lerp(Grip, Holding, Scalar.SmoothFraction(Upright, Down, falling));
        var drop = Clearance(near, moved, aroundFalling) is { } clearance ? grip - clearance : 0;
        if (WalkMap.Current?.Ground is { } ground)
            drop = Math.Max(drop, moved.Max(point => ground.HeightAt(point.XZ()) + Footing - point.Y));
        var shift = across + Vector3.UnitY * drop;
        perch = Bird.LocalPosition + Quaternion.Conjugate(Bird.Parent!.Rotation).Rotate(shift);
    }

    /// <summary>A point and four more this far from it across the ground.</summary>
    private static Vector2[] Round(float reach) =>
        [default, new(reach, 0), new(-reach, 0), new(0, reach), new(0, -reach)];

    private static bool IsSpine(SceneObject bone) => bone.Name.StartsWith("neck") || bone.Name.StartsWith("torso");

    /// <summary>The square of ground that holds some points, and a little more.</summary>
    private static (Vector2 Low, Vector2 High) Around(Vector3[] points)
    {
        var margin = new Vector2(FallingReach * 2);
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in points)
            (low, high) = (Vector2.Min(low, point.XZ()), Vector2.Max(high, point.XZ()));
        return (low - margin, high + margin);
    }

    /// <summary>The shares of a prey's fall until which it still stands, and from which it lies down.</summary>
    private const float Upright = 0.3f;
    private const float Down = 0.8f;

    /// <summary>How much higher over the skin the bird's right foot stands than its left.</summary>
    private float Unevenness(SkinHeights skin, Vector3[] feet)
    {
        var side = RightOfBird;
        var middle = Mean(feet);
        var (right, left) = (
            Array.FindAll(feet, point => Vector3.Dot(point - middle, side) >= 0),
            Array.FindAll(feet, point => Vector3.Dot(point - middle, side) < 0)
        );
        return
            side != default
            && Clearance(skin, right, aroundFalling) is { } high
            && Clearance(skin, left, aroundFalling) is { } low
            ? high - low
            : 0;
    }

    private static Vector3 Mean(Vector3[] points) =>
        points.Aggregate(Vector3.Zero, (sum, point) => sum + point) / points.Length;

    /// <summary>The bird's right, level.</summary>
    private Vector3 RightOfBird =>
        Bird.Parent!.Rotation.Rotate(Bird.LocalRotation.Rotate(Vector3.UnitX)) with { Y = 0 } is { } right
        && right.LengthSquared() > 1e-6f
            ? Vector3.Normalize(right)
            : default;

    /// <summary>
    /// Lets the leg whose foot the body falls away under reach down to it, straightening at the knee and the hip so
    /// that its foot, held as it was, comes down on the skin as far as the other foot stands on it.
    /// </summary>
    private void ReachDown()
    {
        var side = RightOfBird;
        if (MathF.Abs(uneven) < 1e-4f || side == default)
            return;

        var rig = eagle.Rig;
        // The bird's right leg is the one whose hip lies to its right.
        var isRightR = Vector3.Dot(rig["hindleg0R"].Position - rig["hindleg0L"].Position, side) > 0;
        var leg = uneven > 0 == isRightR ? 'R' : 'L';
        Lower(rig[$"hindleg0{leg}"], rig[$"hindleg1{leg}"], rig[$"hindleg2{leg}"], MathF.Abs(uneven));
    }

    /// <summary>
    /// Brings the hock of a leg down by some metres, bending the knee the way it bends now and keeping the foot below
    /// it as it is turned in the world, as far as the leg reaches.
    /// </summary>
    private static void Lower(SceneObject thigh, SceneObject shin, SceneObject foot, float metres)
    {
        var (hip, knee, hock, held) = (thigh.Position, shin.Position, foot.Position, foot.Rotation);
        var (upper, lower) = (Vector3.Distance(hip, knee), Vector3.Distance(knee, hock));
        var goal = hock - Vector3.UnitY * metres;
        var reach = Math.Clamp(Vector3.Distance(hip, goal), MathF.Abs(upper - lower) + 1e-4f, (upper + lower) * 0.999f);
        var along = (goal - hip).Unit();
        var bent = knee - hip - along * Vector3.Dot(knee - hip, along);
        if (bent.LengthSquared() < 1e-10f)
            return;

        // How far along from the hip to the hock the knee stands over that line, and how far out from it.
        var under = (upper * upper + reach * reach - lower * lower) / (2 * reach);
        var kneeTo = hip + along * under + bent.Unit() * MathF.Sqrt(Math.Max(0, upper * upper - under * under));
        thigh.Rotation = Rotations.Between(knee - hip, kneeTo - hip) * thigh.Rotation;
        shin.Rotation =
            Rotations.Between(foot.Position - shin.Position, hip + along * reach - shin.Position) * shin.Rotation;
        foot.Rotation = held;
    }

    /// <summary>How far the lowest of some points is above the prey's skin near under it, if any is over the prey.</summary>
    private static float? Clearance(SkinHeights skin, Vector3[] points, Vector2[] around)
    {
        float? least = null;
        foreach (var point in points)
        {
            foreach (var round in around)
            {
                if (skin.Over(point.XZ() + round) is { } top && point.Y - top < (least ?? float.MaxValue))
                    least = point.Y - top;
            }
        }

        return least;
    }
}
