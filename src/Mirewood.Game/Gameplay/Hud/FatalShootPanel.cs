using Mirewood.Engine.Animation;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>
/// The popup over a hit on an organ. It also counts the hit for the win screen. It stands over the hit and faces the
/// camera, and its badge rises clear of the animal that it speaks of.
/// </summary>
public sealed class FatalShootPanel(
    Picture icon,
    Label caption,
    StateMachine panelAnimator,
    WorldCanvas canvas,
    SceneObject badge
) : Rostered<FatalShootPanel>
{
    internal static readonly Template Template = new("Organ Popup", Build);

    /// <summary>Seconds from the pop to the popup's going.</summary>
    public const float ShowTime = 1.3f;

    private const string PlayTrigger = "isFatalShoot";
    private const float MetresPerUnit = 0.0012f;
    private const float BadgeHeight = 230;
    private const float IconSize = 150;
    private const float CaptionHeight = 70;
    private const float LargestScale = 1.1f;
    private static readonly Vector2 badgeSize = new(400, BadgeHeight);

    /// <summary>The badge laid out in one row, the icon before the caption, as it stands on the scope's glass.</summary>
    private static readonly Vector2 rowSize = new(470, 110);

    // Display units between the badge and the animal under it, and between the badge and the top of the picture.
    private const float Gap = 24;
    private const float Headroom = 40;

    /// <summary>
    /// The share of the display's width that a badge keeps in from its edges at the least, so that on a display of many
    /// pixels it stands as far in from them as on one of few.
    /// </summary>
    private const float RimShare = 0.03f;

    /// <summary>The share of a brain shot's badge that may lie over the outline of a part of the body beside the head.</summary>
    private const float MostOverBody = 0.15f;

    /// <summary>The share of a faced head's own height that its ears or horns may stand over its crown.</summary>
    private const float CrownRoom = 0.25f;

    /// <summary>Display units that a badge on the scope's glass keeps from the rim and from the reticle's clear middle.</summary>
    private const float GlassGap = 6;

    /// <summary>Display units round another target's marker within which the badge begins to give way to it.</summary>
    private const float MarkerRoom = 60;

    /// <summary>The caption of a hit on an organ that the animal lives through.</summary>
    private const string Wounded = "WOUNDED";

    /// <summary>Display units under the picture's top that the badge may take over the animal it speaks of.</summary>
    public const float Reach = Headroom + BadgeHeight * LargestScale + Gap;

    // Once the level is over the popup gives way to the screens that follow, in the time they take to come in.
    private const float LeaveTime = 0.2f;

    // A later hit's badge on the same animal takes its place in this time, so that only one organ stands beside it.
    private const float GiveWayTime = 0.1f;

    private bool isSetted;
    private bool isGivingWay;
    private bool isKillShots;
    private bool isCaptioned;
    private bool isInRow;
    private bool isOverHead;
    private float rise;

    // The badge's size as it pops, and the share of it that fits on the scope's glass.
    private float pop = 1;
    private float fit = 1;

    public Camera? targetCam { get; private set; }

    /// <summary>The animal whose organ was hit, which the badge keeps clear of.</summary>
    public Animal? Subject { get; set; }

    public void LoadFatalShootPanel(string panelName)
    {
        if (isSetted)
            return;

        isSetted = true;
        isKillShots = SniperShoot.Instance.IsKillShotPlaying;
        var (level, organ) = (LevelManager.Current, FatalShoot.OrganNamed(panelName));
        level.brainShotsCountInLevel += organ == OrganType.Brain ? 1 : 0;
        level.heartShotsCountInLevel += organ == OrganType.Heart ? 1 : 0;
        level.lungShotsCountInLevel += organ == OrganType.Lung ? 1 : 0;
        if (Assets.Load<FatalShootPanelData>($"FatalShootPanelDatas/{panelName}") is not { } data)
            return;

        icon.Sprite = data.icon;
        isOverHead = organ == OrganType.Brain;
        if (panelName == "Default")
            return;

        caption.Text = $"{panelName.ToUpperInvariant()} SHOT";
        panelAnimator.SetTrigger(PlayTrigger);
        if (Subject is not null)
            foreach (var earlier in All)
                earlier.isGivingWay |= earlier != this && earlier.Subject == Subject;
    }

    public void OnAnimCompleted() => Owner.Destroy();

    /// <summary>Where the badge stands on the display while it shows, so that the marks on the glass keep clear of it.</summary>
    public Area? SeenBadge()
    {
        if (!IsLive || badge.Group.Alpha * canvas.Owner.Group.Alpha <= 0 || badge.LocalScale.X <= 0)
            return null;
        var half = Size / 2 * badge.LocalScale.XY();
        var centre = badge.Box.Offset;
        return canvas.ToDisplay(centre - half) is { } least && canvas.ToDisplay(centre + half) is { } most
            ? new Area(Vector2.Min(least, most), Vector2.Abs(most - least))
            : null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        targetCam ??= CameraManager.Instance.mainCamera;
    }

    protected override void OnLateUpdate()
    {
        if (targetCam is null)
            return;

        var toCamera = targetCam.Owner.Position - Owner.Position;
        Owner.Rotation = Rotations.Facing(toCamera);
        Owner.LocalScale = new Vector3(Math.Clamp(toCamera.Length() * 0.25f * 0.6f, 1, 3));
        if (
            CameraManager.Instance.Scope is { } scope
            && scope.SeenGlass() is { } glass
            && scope.ReticleMiddle() is { } middle
        )
        {
            LayOut(inRow: true);
            PlaceOnGlass(targetCam, glass, middle.Radius);
        }
        else
        {
            LayOut(inRow: false);
            (fit, badge.Box.Offset) = (1, Lift(targetCam) + new Vector2(0, rise));
        }
        badge.LocalScale = new Vector3(pop * fit);
        if (!isCaptioned && Subject is { } subject && caption.Text.Length > 0)
        {
            // Known only once the hit has been dealt: a hit that the animal lives through does not read as its kill.
            isCaptioned = true;
            if (!subject.isDeath)
                caption.Text = Wounded;
        }
        GiveWayToMarkers();
        // A hit's badge belongs to its moment: it goes as the player takes his next aim, with the next touch or as
        // the crosshair comes onto another animal.
        isGivingWay |= !isKillShots && (Touch.WasPressed || IsAimedPast());
        // The last kill's bullet camera belongs to that kill alone: an earlier hit's badge goes as the bullet leaves.
        isGivingWay |= !isKillShots && SniperShoot.Instance.IsKillShotPlaying;
        if (isGivingWay || LevelsBrain.Instance.IsLevelOver)
        {
            var time = isGivingWay ? GiveWayTime : LeaveTime;
            canvas.Owner.Group.Alpha = Scalar.StepToward(canvas.Owner.Group.Alpha, 0, Clock.RealDelta / time);
        }
    }

    private bool IsAimedPast() =>
        ScopeCamera.isScopeReady && SniperShoot.Instance._animal is { } aimed && aimed != Subject;

    /// <summary>
    /// Canvas units that the badge moves from the hit so that it stands just over the animal's back as the camera sees
    /// it now, to the side of the body away from its head (a brain shot's over the head itself), yet stays in the
    /// picture: the animal may stagger on well past the place where it was hit.
    /// </summary>
    private Vector2 Lift(Camera camera)
    {
        if (
            Subject is not { IsLive: true } animal
            || camera.ToCanvas(Owner.Position) is not { Z: > 0 } anchor
            || SeenOutline.Of(camera, animal.animalModel, animal.Body.Size) is not { } outline
        )
            return Vector2.Zero;

        // A predator's warning sign stands over its head, and belongs to the animal as much as the head does.
        var sign = animal.Owner.FindBelow<ExclamationColorChange>()?.SeenTop(camera);

        // The badge's half size on the display.
        var scale =
            canvas.ToDisplay(Vector2.UnitX) is { } unit && canvas.ToDisplay(Vector2.Zero) is { } zero
                ? MathF.Abs(unit.X - zero.X)
                : 1;
        var half = badgeSize / 2 * scale;
        var rim = new Vector2(MathF.Max(Headroom, RimShare * Display.Size.X));
        var (least, most) = (rim + half, Display.Size - rim - half);
        most = Vector2.Max(least, most);

        // The head, with what it bears above it up to the animal's top: antlers and horns spread back over the neck.
        var skullSeen = animal.Body.Skull is { } skull ? SeenOutline.OfHead(camera, skull) : null;
        var head = skullSeen is { } skullArea
            ? new Area(
                skullArea.Min - new Vector2(skullArea.Size.X / 2, 0),
                new Vector2(skullArea.Size.X * 2, Math.Max(skullArea.Max.Y, outline.Max.Y) - skullArea.Min.Y)
            )
            : (Area?)null;
        var parts = animal
            .Body.Parts.Where(part => part != animal.Body.Skull)
            .Select(part => SeenOutline.OfCapsule(camera, part))
            .OfType<Area>()
            .ToList();
        var body = parts.Count > 0 ? parts.Aggregate(Union) : outline;

        // Over the middle of the body, or along it away from the head until the two are apart; but where the picture
        // has no room beside the head, as when the animal faces the eye, over the middle of both, not out at the edge.
        // A brain shot's badge stands over the head that it names, where the picture has room over it.
        var x = Math.Clamp(body.Centre.X, least.X, most.X);
        if (isOverHead && skullSeen is { } named && head is { } crowned)
        {
            var crown = Math.Min(crowned.Max.Y, named.Min.Y + named.Size.Y * (1 + CrownRoom));
            // Kept in from the sides at the height of its pop.
            var spare = half.X * (LargestScale - 1);
            var across = Math.Clamp(named.Centre.X, least.X + spare, Math.Max(least.X + spare, most.X - spare));
            var isRoomOver = crown + Gap + half.Y <= most.Y - 2 * Headroom;
            var reach = half * LargestScale;
            // It grows from its foot, on the crown: the head's outline already stands clear round what is drawn of it.
            var onCrown = new Vector2(across, crown + half.Y * pop);
            if (isRoomOver && IsClear(onCrown))
                return canvas.FromDisplay(onCrown);
            // Where the body stands over the head, as when the animal falls towards the eye, it stands beside the head,
            // its foot no lower than the skull's, clear of the animal, where the picture has room for it; and failing
            // that over the animal's back like any other badge. It never stands under the animal, out on the ground.
            var away = Math.Sign(named.Centre.X - body.Centre.X) is 0 ? 1 : Math.Sign(named.Centre.X - body.Centre.X);
            var foot = SeenOutline.OfCapsule(camera, animal.Body.Skull!) is { } bone ? bone.Min.Y : named.Min.Y;
            var level = Math.Max(named.Centre.Y, foot + reach.Y);
            Vector2[] beside =
            [
                new(away > 0 ? named.Max.X + Gap + reach.X : named.Min.X - Gap - reach.X, level),
                new(away > 0 ? named.Min.X - Gap - reach.X : named.Max.X + Gap + reach.X, level),
            ];
            foreach (var place in beside)
            {
                if (IsOnPicture(place) && IsClear(place))
                    return canvas.FromDisplay(place);
            }

            bool IsOnPicture(Vector2 place) =>
                place.X - reach.X >= least.X - half.X
                && place.X + reach.X <= most.X + half.X
                && place.Y - reach.Y >= least.Y - half.Y
                && place.Y + reach.Y <= most.Y + half.Y;

            // Ears, antlers and horns are the head's own, and the outlines of the body's parts are boxes about them:
            // the badge is clear where little of it lies over any other part.
            bool IsClear(Vector2 place) =>
                parts.TrueForAll(part =>
                    IsBorne(part) || Overlap(part, place, reach) < MostOverBody * 4 * reach.X * reach.Y
                );

            bool IsBorne(Area part) =>
                part.Min.Y >= named.Centre.Y && part.Min.X >= crowned.Min.X && part.Max.X <= crowned.Max.X;
        }
        if (head is { } face)
        {
            var beside =
                face.Centre.X >= body.Centre.X
                    ? Math.Min(body.Centre.X, face.Min.X - Gap - half.X)
                    : Math.Max(body.Centre.X, face.Max.X + Gap + half.X);
            if (beside >= least.X && beside <= most.X)
                x = beside;
            // Faced, the animal's box reaches up before it in the picture far over what is drawn of it, so the head
            // bears no more than a quarter of its own height of ears or horns over its crown.
            else if (skullSeen is { } crown)
                head = face with
                {
                    Size = face.Size with { Y = Math.Min(face.Size.Y, crown.Size.Y * (1 + CrownRoom)) },
                };
        }

        // Just over whatever of the body stands under it; over the head and its sign as well where the picture leaves no
        // room beside them.
        bool IsUnder(Area part) => part.Min.X < x + half.X && part.Max.X > x - half.X;
        var top = parts.Where(IsUnder).Select(part => part.Max.Y).DefaultIfEmpty(outline.Max.Y).Max();
        if (head is { } over && IsUnder(over))
            top = Math.Max(top, over.Max.Y);
        if (sign is { } mark)
            top = Math.Max(top, mark);
        var y = Math.Clamp(top + Gap + half.Y, least.Y, most.Y);
        return canvas.FromDisplay(new Vector2(x, y));

        static float Overlap(Area part, Vector2 place, Vector2 half) =>
            MathF.Max(0, MathF.Min(part.Max.X, place.X + half.X) - MathF.Max(part.Min.X, place.X - half.X))
            * MathF.Max(0, MathF.Min(part.Max.Y, place.Y + half.Y) - MathF.Max(part.Min.Y, place.Y - half.Y));

        static Area Union(Area one, Area other)
        {
            var (min, max) = (Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));
            return new Area(min, max - min);
        }
    }

    private Vector2 Size => isInRow ? rowSize : badgeSize;

    /// <summary>
    /// Over the world the caption stands under the icon; on the glass the two stand in a row, which fits the narrow ring
    /// between the reticle's clear middle and the rim at nearly the badge's full size.
    /// </summary>
    private void LayOut(bool inRow)
    {
        if (inRow == isInRow)
            return;
        isInRow = inRow;
        var small = IconSize * 2 / 3;
        badge.Box.Place = Place.Centre(Size.X, Size.Y);
        icon.Owner.Box.Place = inRow ? Place.Left(small, small) : Place.Top(IconSize, IconSize);
        caption.Owner.Box.Place = inRow ? Place.Fill(small + 10, 0, 0, 0) : Place.BottomBand(CaptionHeight);
    }

    /// <summary>
    /// Stands the badge on the open scope's glass, shrunk as far as it must be to lie wholly in the ring between the
    /// reticle's clear middle and the rim: straight over the glass's centre, or under it where an animal's head is over.
    /// </summary>
    private void PlaceOnGlass(Camera camera, (Vector2 Centre, float Radius) glass, float middle)
    {
        if (
            canvas.ToDisplay(Vector2.Zero) is not { } zero
            || canvas.ToDisplay(Vector2.UnitX) is not { } across
            || canvas.ToDisplay(Vector2.UnitY) is not { } up
        )
            return;

        // The badge's half size on the display at the height of its pop.
        var half = Size / 2 * new Vector2(Vector2.Distance(across, zero), Vector2.Distance(up, zero)) * LargestScale;
        var (inner, outer) = (middle + GlassGap, glass.Radius - GlassGap);
        // The largest share of that size whose outer corners, with its foot on the middle's edge, stay within the rim.
        var (a, b, c) = (half.X * half.X + 4 * half.Y * half.Y, 4 * inner * half.Y, inner * inner - outer * outer);
        fit = Math.Clamp((-b + MathF.Sqrt(b * b - 4 * a * c)) / (2 * a), 0, 1);
        var (lift, size) = (inner + half.Y * fit, half * fit);

        var heads = LevelManager
            .Current.CurrentStage.animalMoves.Prepend(Subject)
            .OfType<Animal>()
            .Where(animal => animal.IsLive && animal.Body.Skull is not null)
            .Select(animal => SeenOutline.OfHead(camera, animal.Body.Skull!))
            .OfType<Area>()
            .ToList();
        var markers = SeenMarkers(MarkerRoom).ToList();
        var over = glass.Centre + new Vector2(0, lift);
        var under = glass.Centre - new Vector2(0, lift);
        bool IsClear(IEnumerable<Area> marks, Vector2 at) =>
            !marks.Any(mark => Overlaps(mark, new Area(at - size, 2 * size)));
        // Another target's marker counts for more than a head: the badge is the one that may not hide it.
        var isOverClear = IsClear(markers, over) && (IsClear(heads, over) || !IsClear(markers, under));
        var isUnderClear = IsClear(markers, under) && IsClear(heads, under);
        badge.Box.Offset = canvas.FromDisplay(isOverClear || !isUnderClear ? over : under);
    }

    /// <summary>
    /// Gives way to the marker of a target that the aim has moved on to: it fades as the marker comes near, and is gone
    /// at once should the marker reach it first.
    /// </summary>
    private void GiveWayToMarkers()
    {
        if (SeenBadge() is not { } seen)
            return;
        foreach (var bar in AnimalHealthbar.Live)
        {
            if (bar.SeenMarker() is not { } mark)
                continue;
            if (Overlaps(Grown(mark, MarkerRoom), seen))
                isGivingWay = true;
            if (Overlaps(mark, seen))
                canvas.Owner.Group.Alpha = 0;
        }
    }

    /// <summary>The markers over the station's targets on the display, each grown by a margin.</summary>
    private static IEnumerable<Area> SeenMarkers(float margin) =>
        AnimalHealthbar.Live.Select(bar => bar.SeenMarker()).OfType<Area>().Select(mark => Grown(mark, margin));

    private static Area Grown(Area area, float margin) =>
        new(area.Min - new Vector2(margin), area.Size + new Vector2(2 * margin));

    private static bool Overlaps(Area one, Area other) =>
        one.Min.X < other.Max.X && one.Max.X > other.Min.X && one.Min.Y < other.Max.Y && one.Max.Y > other.Min.Y;

    private static void Build(SceneObject root)
    {
        var canvas = root.AddChild("Canvas").AsWorldCanvas(new Vector2(400, 400), metresPerUnit: MetresPerUnit);
        (canvas.SmallestScale, canvas.LargestScale, canvas.Order) = (0.85f, LargestScale, HudLayout.Order + 1);
        var badge = canvas.Owner.AddBox("Badge", Place.Centre(badgeSize.X, badgeSize.Y));
        var icon = badge.AddPicture("Icon", Place.Top(IconSize, IconSize), null);
        // It stands over leaves and sky alike, so it has a heavier rim than the screens' headings.
        var caption = badge.AddLabel(
            "Caption",
            Place.BottomBand(CaptionHeight),
            "",
            Theme.Heading with
            {
                Size = 56,
                Colour = Theme.Amber,
                Outline = 0.15f,
                Shadow = 0.12f,
            }
        );

        var animator = root.Add(new StateMachine());
        var panel = root.Add(new FatalShootPanel(icon, caption, animator, canvas, badge));
        var pop = new ScriptedClip("pop", ShowTime, phase => panel.Pop(phase)) { Events = [new(ShowTime, "end")] };
        animator.Graph = new StateGraph(
            [new State(new ScriptedClip("still", 0, _ => { })), new State(pop)],
            [new Transition(null, pop.Name) { Trigger = PlayTrigger }]
        );
        root.Add(new AnimationEventExecuter(animator.Player)).OnExecuted += panel.OnAnimCompleted;
    }

    private void Pop(float phase)
    {
        pop = Ease.BackOut.At(phase / 0.2f);
        badge.LocalScale = new Vector3(pop * fit);
        rise = 30 * phase;
        badge.Group.Alpha = 1 - Scalar.Fraction(0.75f, 1, phase);
    }
}
