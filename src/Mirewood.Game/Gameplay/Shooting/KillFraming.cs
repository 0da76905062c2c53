using Mirewood.Art.Portraits;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>The last picture of a kill shot: the animal from its flank, with the wound and the head both in it.</summary>
/// <param name="Eye">The camera's place, from the wound.</param>
/// <param name="Centre">What it looks at, from the wound.</param>
/// <param name="Side">1 when it lies to the right of the bullet's way, -1 to the left.</param>
/// <param name="Lying">The middle of the body once it has fallen and lies, from the wound.</param>
/// <param name="Crane">Degrees over the ground from which the camera may look down on the body as it lies.</param>
/// <param name="Crossing">The props that would cross the picture before or over the animal, and are kept out of it.</param>
/// <param name="Standing">The middle of the body as it stands when the shot is fired, from the wound.</param>
internal readonly record struct KillFraming(
    Vector3 Eye,
    Vector3 Centre,
    float Side,
    Vector3 Lying = default,
    float Crane = 0,
    IReadOnlyCollection<SceneObject>? Crossing = null,
    Vector3 Standing = default
)
{
    /// <summary>
    /// Degrees over the ground from which the camera best looks down on a fallen body: from the height it stood at it
    /// would see the body's back or belly edge on, its legs heaped over it, where from over its flank the skeleton
    /// reads as lying on its side. From higher, the body would stand under the picture with the horizon still in it.
    /// </summary>
    private const float MostCrane = 30;

    private const float CraneStep = 3;

    /// <summary>
    /// How much further than the animal's middle a prop may stand and still count as crossing the picture before it:
    /// a beam over the animal stands further from the lens than the animal does, and yet crosses the picture over it.
    /// </summary>
    private const float OverheadReach = 1.5f;

    public const float Lens = 40;

    private const float Elevation = 4;
    private const float LeastRange = 2.4f;
    private const float FarthestRange = 40;

    /// <summary>
    /// Metres round the animal within which grass and low plants count as hiding it: the lens stands low beside a small
    /// animal, and a tuft near it would cover the organ it opens on.
    /// </summary>
    private const float LowCoverReach = 10;

    /// <summary>Metres under which an animal stands in the grass, legs and all.</summary>
    private const float LowAnimal = 1;

    private const float Headroom = 0.7f;
    private const float AboveLineOfFire = 0.12f;

    /// <summary>How much further each range tried for the picture lies than the one before.</summary>
    private const float RangeStep = 1.03f;

    /// <summary>The share of the picture's half width left clear at each side of the animal.</summary>
    private const float SideMargin = 0.05f;

    /// <summary>The share of the picture's height kept clear over the banner at its foot.</summary>
    private const float FootMargin = 0.04f;

    /// <summary>How far below the picture's middle the animal's middle may stand, in shares of its half height.</summary>
    private const float MostLowered = 0.15f;

    /// <summary>Heights of its own that a picture holds at most of a long, low animal, unless its wound lies further.</summary>
    private const float LongestFramed = 4;

    /// <summary>The share of the animal's flank that scenery may hide before a view counts as blocked.</summary>
    private const float LeastHidden = 0.06f;

    /// <summary>
    /// How far ahead of its flank the camera best stands, as the cosine of its bearing from the animal's facing: side-on
    /// and a touch from the front, where the head and all that it carries stand out in profile.
    /// </summary>
    private const float SideOn = 0.15f;

    /// <summary>
    /// Degrees from the bullet's line that the camera turns at most where the scenery leaves a view that near it clear:
    /// the picture goes on from the side that the bullet camera rode on, with the same scenery behind the animal,
    /// rather than swinging round to a new side that the background jumps to.
    /// </summary>
    private const float MostTurned = 24;

    /// <summary>Metres from the lens that the crawling bullet keeps at least.</summary>
    private const float LeastClearance = 1.8f;

    /// <summary>Degrees from the line of fire that the camera may stand at.</summary>
    private static readonly float[] swings = [5, -5, 12, -12, 18, -18, 24, -24, 30, -30, 60, -60, 80, -80, 95, -95];

    public static KillFraming Of(Animal animal, Vector3 wound, Vector3 muzzle)
    {
        var bearing = Rotations.Facing(wound - muzzle).ToAngles().Y;
        var screening = Screening.Around(animal, FarthestRange);
        var (grass, body) = (Screening.LowCover(animal, LowCoverReach), Screening.Body(animal));
        // Grass may hide the feet of a tall animal, but not its body or organs, nor anything of a low one.
        var upper = Screening.Body(animal, above: animal.Body.Size.Y < LowAnimal ? 0 : 0.3f);
        Vector3[] organs = [.. animal.xRay.xRayObjects.Select(organ => organ.xRayObject.Owner.Position)];
        var (framed, lying, standing) = Framed(animal, wound);
        float Merit(float swing)
        {
            var framing = From(framed, wound, muzzle, bearing, swing);
            var (centre, eye) = (wound + framing.Centre, wound + framing.Eye);

            // Nothing of the scenery may stand in front of the animal, nor round the lens, nor a prop just behind it,
            // where it would seem to stand inside the opened body; nor may grass stand in front of its body or organs.
            var hidden =
                screening.Holds(eye) || grass.Holds(eye)
                    ? 1
                    : screening.HiddenShare(eye, body)
                        + screening.BackedShare(eye, body)
                        + grass.HiddenShare(eye, upper)
                        + grass.HiddenShare(eye, organs);

            // From the side, a touch from the front, is best, with the bullet coming in from the hunter's side, and
            // crawling in the picture if it may: a bullet that passes under the lens seems to rise out of the grass at
            // its foot.
            var frontness = Vector3.Dot((eye - centre).Unit(), animal.animalModel.Forward);
            var isEndOn = MathF.Abs(frontness) > 0.72f;
            var (comesIn, crawls) = Arrival(eye, centre, wound, muzzle);
            return (hidden > LeastHidden ? -9 : 0)
                - 6 * hidden
                - (isEndOn ? 2 : 0)
                + (comesIn ? 2 : 0)
                + (crawls ? 0.3f : 0)
                - 2 * MathF.Abs(MathF.Acos(Math.Clamp(frontness, -1, 1)) - MathF.Acos(SideOn))
                - MathF.Abs(swing) / 160
                - (MathF.Abs(swing) > MostTurned ? 5 : 0);
        }
        var chosen = From(framed, wound, muzzle, bearing, swings.MaxBy(Merit));
        var (eye, middle) = (wound + chosen.Eye, wound + chosen.Centre);
        var crossing = screening.PropsAcross(
            eye,
            Rotations.Facing(middle - eye),
            Lens,
            Vector3.Distance(eye, middle) * OverheadReach
        );
        // The props kept out of the picture do not stop the lens rising round the body either.
        var crane = CraneClear(crossing.Count > 0 ? screening.Without(crossing) : screening, eye, lying);
        return chosen with { Lying = lying - wound, Crane = crane, Crossing = crossing, Standing = standing - wound };
    }

    /// <summary>
    /// The highest of the crane's elevations up to which the lens rises clear of the scenery, seeing the body with no
    /// beam, bar or branch crossing the picture nearer than it.
    /// </summary>
    private static float CraneClear(Screening screening, Vector3 held, Vector3 lying)
    {
        var clear = 0f;
        for (var elevation = CraneStep; elevation <= MostCrane; elevation += CraneStep)
        {
            var eye = Craned(held, lying, elevation);
            var range = Vector3.Distance(eye, lying);
            if (
                screening.Holds(eye)
                || screening.Hides(eye, lying + Vector3.UnitY * 0.1f)
                || screening.FilledShare(eye, Rotations.Facing(lying - eye), Lens, range, isGroundCounted: false) > 0
            )
                break;
            clear = elevation;
        }
        return clear;
    }

    /// <summary>
    /// Where a lens that held still at one place stands once it has risen round the body's middle as it lies, at the
    /// same distance from it, to an elevation over the ground; it never sinks below where it held.
    /// </summary>
    public static Vector3 Craned(Vector3 held, Vector3 lying, float elevation)
    {
        var from = held - lying;
        var (range, level) = (from.Length(), new Vector3(from.X, 0, from.Z));
        if (range < 0.01f || level.LengthSquared() < 0.0001f)
            return held;
        var rise = MathF.Max(MathF.Asin(Math.Clamp(from.Y / range, -1, 1)), elevation * MathF.PI / 180);
        var (sin, cos) = MathF.SinCos(rise);
        return lying + level.Unit() * cos * range + Vector3.UnitY * sin * range;
    }

    /// <summary>
    /// How the bullet comes into the picture on its last metres: whether it comes in at all well clear of the lens, and
    /// by a side or the top rather than up from the picture's foot, and whether it is already in it while it crawls.
    /// </summary>
    private static (bool ComesIn, bool Crawls) Arrival(Vector3 eye, Vector3 centre, Vector3 wound, Vector3 muzzle)
    {
        const float Step = 0.05f;
        var view = Quaternion.Conjugate(Rotations.Facing(centre - eye));
        var height = float.TanPi(Lens / 360) * 0.9f;
        var width = height * Display.Size.X / Display.Size.Y;
        var crawl = Bullet.XRayDistance - Bullet.Overshoot - 0.75f;
        for (var back = 0f; back < crawl; back += Step)
        {
            var seen = View(back);
            if (seen.Z <= 0 || seen.Length() < LeastClearance)
                return (false, false);
            var at = seen.XY() / seen.Z;
            if (MathF.Abs(at.X) > width || MathF.Abs(at.Y) > height)
                return (back > 0 && !(at.Y < -height && MathF.Abs(at.X) < width), false);
            if (back + Step < crawl)
                continue;
            var further = View(back + Step);
            var way = further.XY() / Math.Max(further.Z, 0.01f) - at;
            return (-way.Y < MathF.Abs(way.X), true);
        }
        return (false, false);

        Vector3 View(float back) => view.Rotate(wound.StepToward(muzzle, back) - eye);
    }

    private static KillFraming From(Vector3[] framed, Vector3 wound, Vector3 muzzle, float bearing, float swing)
    {
        var view = Rotations.FromAngles(Elevation, bearing - swing, 0);
        var (right, up, ahead) = (view.Rotate(Vector3.UnitX), view.Rotate(Vector3.UnitY), view.Rotate(Vector3.UnitZ));
        var middle = Bounds.Around(framed).Centre;

        // The nearest place from which every framed point of the hide falls within the picture, a margin in from its
        // sides, between the banner at its foot and the organ's popup over the animal, with the animal's middle near
        // the picture's: the animal is as large as the picture lets it be. Heights here are shares of the half height,
        // up from the middle.
        var (high, wide) = (float.TanPi(Lens / 360), float.TanPi(Lens / 360) * Display.Size.X / Display.Size.Y);
        var top = 1 - 2 * FatalShootPanel.Reach / Display.Size.Y;
        var foot = 2 * (Theme.BannerHeight / Display.Size.Y + FootMargin) - 1;
        var raised = Math.Max((top + foot) / 2, -MostLowered);

        // Ranges go up in steps of a few percent. The further back the camera, the more of the body the picture holds,
        // so the nearest step that holds all of it is found by halving.
        var (eye, centre, lens) = (middle, middle, (Right: right, Up: up, Ahead: ahead));
        var (nearest, farthest) = (0, (int)MathF.Ceiling(MathF.Log(FarthestRange / LeastRange) / MathF.Log(RangeStep)));
        while (nearest < farthest)
        {
            var step = (nearest + farthest) / 2;
            if (HoldsAllFrom(step))
                farthest = step;
            else
                nearest = step + 1;
        }
        HoldsAllFrom(nearest);
        return new KillFraming(eye - wound, centre - wound, Math.Sign(swing));

        bool HoldsAllFrom(int step)
        {
            var range = LeastRange * MathF.Pow(RangeStep, step);
            centre = middle - up * range * high * raised;
            eye = Kept(centre - ahead * range);
            var looking = Rotations.Facing(centre - eye);
            lens = (looking.Rotate(Vector3.UnitX), looking.Rotate(Vector3.UnitY), looking.Rotate(Vector3.UnitZ));
            return Array.TrueForAll(framed, Fits);
        }

        // No higher than just above the line of fire beside it, or the bullet passes under the lens and seems to climb;
        // and clear of the ground. The picture is fitted from where the camera is kept, looking at the middle.
        Vector3 Kept(Vector3 place)
        {
            var (way, fromWound) = ((muzzle - wound).XZ(), (place - wound).XZ());
            var along = way.LengthSquared() > 0 ? Vector2.Dot(fromWound, way) / way.LengthSquared() : 0;
            place.Y = Math.Min(place.Y, float.Lerp(wound.Y, muzzle.Y, along) + AboveLineOfFire);
            place.Y = Math.Max(place.Y, (WalkMap.Current?.Ground.HeightAt(place.XZ()) ?? 0) + Headroom);
            return place;
        }

        bool Fits(Vector3 point)
        {
            var seen = point - eye;
            var depth = Vector3.Dot(seen, lens.Ahead);
            if (depth < LeastRange / 2)
                return false;
            var (across, rise) = (Vector3.Dot(seen, lens.Right) / depth, Vector3.Dot(seen, lens.Up) / depth);
            return MathF.Abs(across) <= wide * (1 - SideMargin) && rise <= high * top && rise >= high * foot;
        }
    }

    /// <summary>
    /// Points of the hide that the picture holds: the whole animal as it stands and as it falls dead and lies, or of a
    /// very long, low one its head and as much behind it as reaches past the wound; and the middle of the body as it lies
    /// and as it stands.
    /// </summary>
    private static (Vector3[] Points, Vector3 Lying, Vector3 Standing) Framed(Animal animal, Vector3 wound)
    {
        var view = animal.animalModel.FindAllBelow<SkinnedView>().First();
        var place = view.Rig.Owner.WorldMatrix;
        var toBody = Matrix4x4.Invert(place, out var inverse) ? inverse : Matrix4x4.Identity;
        var hide = Hide(animal, view, toBody);
        var lying = Vector3.Transform(Bounds.Around(hide[^view.Mesh.Vertices.Length..]).Centre, place);
        var (least, most) = (new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        foreach (var at in hide[..view.Mesh.Vertices.Length])
        {
            var placed = Vector3.Transform(at, place);
            (least, most) = (Vector3.Min(least, placed), Vector3.Max(most, placed));
        }
        var standing = (least + most) / 2;
        var (box, local) = (Bounds.Around(hide), Vector3.Transform(wound, toBody));
        var length = Math.Max(
            Math.Min(box.Size.Z, box.Size.Y * LongestFramed),
            box.Max.Z - local.Z + box.Size.Y * 0.5f
        );
        var back = Math.Max(box.Min.Z, box.Max.Z - length);
        var kept = 0;
        foreach (var at in hide)
            if (at.Z >= back)
                hide[kept++] = Vector3.Transform(at, place);
        return (Outermost(hide[..kept]), lying, standing);
    }

    /// <summary>Ways in which the outermost points of a body are sought: all round it, and up and down.</summary>
    private static readonly Vector3[] outward =
    [
        Vector3.UnitY,
        -Vector3.UnitY,
        .. from yaw in Enumerable.Range(0, 16)
        from pitch in (float[])[-60, -30, 0, 30, 60]
        select Rotations.FromAngles(pitch, yaw * 22.5f, 0).Rotate(Vector3.UnitZ),
    ];

    /// <summary>How near the outermost point of a body, in shares of its size, a point counts as outermost too.</summary>
    private const float OuterBand = 0.02f;

    /// <summary>
    /// The points that stand out furthest from a body in some way, and those just within them: whether a picture holds
    /// the whole body turns on these alone, and they are far fewer than the hide's.
    /// </summary>
    private static Vector3[] Outermost(ReadOnlySpan<Vector3> points)
    {
        var band = Bounds.Around(points).Size.Length() * OuterBand;
        var kept = Scratch(ref scratch.Value.Kept, points.Length);
        var reach = Scratch(ref scratch.Value.Reach, points.Length);
        kept.Clear();
        foreach (var way in outward)
        {
            var most = float.NegativeInfinity;
            for (var i = 0; i < points.Length; i++)
                most = Math.Max(most, reach[i] = Vector3.Dot(points[i], way));
            for (var i = 0; i < points.Length; i++)
                kept[i] |= reach[i] >= most - band;
        }
        var outer = new Vector3[kept.Count(true)];
        for (int i = 0, n = 0; i < points.Length; i++)
            if (kept[i])
                outer[n++] = points[i];
        return outer;
    }

    /// <summary>Shares of the death clip at which the falling body is measured.</summary>
    private static readonly float[] falling = [0.2f, 0.4f, 0.6f, 0.8f, 1];

    /// <summary>
    /// The points of the hide, in the body's own space: as it stands now, and as it falls dead and lies. They are written
    /// into a buffer kept from one kill shot to the next, since a hide holds thousands of them in every pose.
    /// </summary>
    private static Span<Vector3> Hide(Animal animal, SkinnedView view, Matrix4x4 toBody)
    {
        var (rig, count) = (view.Rig, view.Mesh.Vertices.Length);
        var death = DeathOf(animal);
        var poses = death is PoseClip ? 1 + falling.Length : 1;
        var hide = Scratch(ref scratch.Value.Hide, count * poses);

        var standing = new Figure(view.Mesh) { Skin = [.. rig.Bones.Select((_, bone) => rig.SkinMatrix(bone))] };
        standing.PlaceAll(hide);
        for (var i = 0; i < count; i++)
            hide[i] = Vector3.Transform(hide[i], toBody);
        if (death is PoseClip posed)
            for (var pose = 1; pose < poses; pose++)
                Figure
                    .Posed(view.Mesh, rig.Skeleton, posed, posed.Length * falling[pose - 1])
                    .PlaceAll(hide[(pose * count)..]);
        return hide;
    }

    private static Clip DeathOf(Animal animal) =>
        animal.aac.newDeathAnimation ?? animal.aac.animationPlayer.Clips[AnimalAnimationController.DeathAnimationIndex];

    /// <summary>
    /// Makes room in the buffers for the hide of an animal that has come into the level, so that the frame that fires a
    /// kill shot at it need not: the buffers grow to the largest hide of the run and are kept.
    /// </summary>
    public static void Reserve(Animal animal)
    {
        if (animal.animalModel.FindAllBelow<SkinnedView>().FirstOrDefault() is not { } view)
            return;
        var length = view.Mesh.Vertices.Length * (DeathOf(animal) is PoseClip ? 1 + falling.Length : 1);
        var buffers = scratch.Value;
        Scratch(ref buffers.Hide, length);
        Scratch(ref buffers.Kept, length);
        Scratch(ref buffers.Reach, length);
    }

    /// <summary>
    /// Buffers for the hide's points, kept from one kill shot to the next of a run: its shots are chosen on its own
    /// thread, one at a time, while another run in the same process may be choosing its own.
    /// </summary>
    private static readonly PerRun<Buffers> scratch = new(static () => new());

    private sealed class Buffers
    {
        public Vector3[] Hide = [];
        public bool[] Kept = [];
        public float[] Reach = [];
    }

    private static Span<T> Scratch<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length)
            buffer = new T[length];
        return buffer.AsSpan(0, length);
    }
}
