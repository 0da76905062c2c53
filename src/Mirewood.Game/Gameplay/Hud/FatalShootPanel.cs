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
) : Component
{
    internal static readonly Template Template = new("Organ Popup", Build);

    /// <summary>Seconds from the pop to the popup's going.</summary>
    public const float ShowTime = 1.3f;

    private const string PlayTrigger = "isFatalShoot";
    private const float MetresPerUnit = 0.0012f;
    private const float BadgeHeight = 230;
    private const float LargestScale = 1.1f;
    private static readonly Vector2 badgeSize = new(400, BadgeHeight);

    // Display units between the badge and the animal under it, and between the badge and the top of the picture.
    private const float Gap = 24;
    private const float Headroom = 40;

    /// <summary>The share of a faced head's own height that its ears or horns may stand over its crown.</summary>
    private const float CrownRoom = 0.25f;

    /// <summary>Display units under the picture's top that the badge may take over the animal it speaks of.</summary>
    public const float Reach = Headroom + BadgeHeight * LargestScale + Gap;

    // Once the level is over the popup gives way to the screens that follow, in the time they take to come in.
    private const float LeaveTime = 0.2f;

    // A later hit's badge on the same animal takes its place in this time, so that only one organ stands beside it.
    private const float GiveWayTime = 0.1f;

    private bool isSetted;
    private bool isGivingWay;
    private bool isKillShots;
    private float rise;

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
        if (panelName == "Default")
            return;

        caption.Text = $"{panelName.ToUpperInvariant()} SHOT";
        panelAnimator.SetTrigger(PlayTrigger);
        if (Subject is not null)
            foreach (var earlier in Scene.FindAll<FatalShootPanel>())
                earlier.isGivingWay |= earlier != this && earlier.Subject == Subject;
    }

    public void OnAnimCompleted() => Owner.Destroy();

    /// <summary>Where the badge stands on the display while it shows, so that the marks on the glass keep clear of it.</summary>
    public Area? SeenBadge()
    {
        if (!IsLive || badge.Group.Alpha * canvas.Owner.Group.Alpha <= 0 || badge.LocalScale.X <= 0)
            return null;
        var half = badgeSize / 2 * badge.LocalScale.XY();
        var centre = badge.Box.Offset;
        return canvas.ToDisplay(centre - half) is { } least && canvas.ToDisplay(centre + half) is { } most
            ? new Area(Vector2.Min(least, most), Vector2.Abs(most - least))
            : null;
    }

    protected override void OnEnable() => targetCam ??= CameraManager.Instance.mainCamera;

    protected override void OnLateUpdate()
    {
        if (targetCam is null)
            return;

        var toCamera = targetCam.Owner.Position - Owner.Position;
        Owner.Rotation = Rotations.Facing(toCamera);
        Owner.LocalScale = new Vector3(Math.Clamp(toCamera.Length() * 0.25f * 0.6f, 1, 3));
        badge.Box.Offset = OffReticle(Lift(targetCam) + new Vector2(0, rise));
        // The last kill's bullet camera belongs to that kill alone: an earlier hit's badge goes as the bullet leaves.
        isGivingWay |= !isKillShots && SniperShoot.Instance.IsKillShotPlaying;
        if (isGivingWay || LevelsBrain.Instance.IsLevelOver)
        {
            var time = isGivingWay ? GiveWayTime : LeaveTime;
            canvas.Owner.Group.Alpha = Scalar.StepToward(canvas.Owner.Group.Alpha, 0, Clock.RealDelta / time);
        }
    }

    /// <summary>
    /// Canvas units that the badge moves from the hit so that it stands just over the animal's back as the camera sees
    /// it now, to the side of the body away from its head, yet stays in the picture: the animal may stagger on well past
    /// the place where it was hit.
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
        if (CameraManager.Instance.Scope.ReticleMiddle() is not null)
            return OverInScope(anchor.X, Math.Max(outline.Max.Y, sign ?? outline.Max.Y));

        // The badge's half size on the display.
        var scale =
            canvas.ToDisplay(Vector2.UnitX) is { } unit && canvas.ToDisplay(Vector2.Zero) is { } zero
                ? MathF.Abs(unit.X - zero.X)
                : 1;
        var half = badgeSize / 2 * scale;
        var (least, most) = (new Vector2(Headroom) + half, Display.Size - new Vector2(Headroom) - half);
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
        var x = Math.Clamp(body.Centre.X, least.X, most.X);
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

        // In the scope the badge rises straight over the hit, clear of the animal's top, and then out of the reticle.
        Vector2 OverInScope(float across, float over)
        {
            var inCanvas = badgeSize / 2;
            var (low, high) = (
                canvas.FromDisplay(new(Headroom)) + inCanvas,
                canvas.FromDisplay(Display.Size - new Vector2(Headroom)) - inCanvas
            );
            var clear = canvas.FromDisplay(new Vector2(across, over + Gap)).Y + inCanvas.Y;
            return new Vector2(
                Math.Clamp(0, low.X, Math.Max(low.X, high.X)),
                Math.Min(Math.Max(clear, 0), Math.Max(high.Y, 0))
            );
        }

        static Area Union(Area one, Area other)
        {
            var (min, max) = (Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));
            return new Area(min, max - min);
        }
    }

    /// <summary>
    /// Moves the badge out from the reticle's clear middle while the scope is open: straight out from the glass's
    /// centre where the display has room, or else straight up or down.
    /// </summary>
    private Vector2 OffReticle(Vector2 offset)
    {
        var scope = CameraManager.Instance.Scope;
        if (
            scope.ReticleMiddle() is null
            || canvas.ToDisplay(offset) is not { } centre
            || canvas.ToDisplay(offset + badgeSize / 2) is not { } corner
        )
            return offset;

        var half = Vector2.Abs(corner - centre) * LargestScale;
        if (scope.IsOffReticle(centre, half))
            return offset;
        var (least, most) = (new Vector2(Headroom) + half, Display.Size - new Vector2(Headroom) - half);
        Vector2? up = centre.Y >= scope.ReticleMiddle()!.Value.Centre.Y ? Vector2.UnitY : -Vector2.UnitY;
        foreach (var way in new[] { null, up, -up })
        {
            var moved = scope.OffReticle(centre, half, way);
            if (moved == Vector2.Clamp(moved, least, Vector2.Max(least, most)) && scope.IsOffReticle(moved, half))
                return canvas.FromDisplay(moved);
        }
        return offset;
    }

    private static void Build(SceneObject root)
    {
        var canvas = root.AddChild("Canvas").AsWorldCanvas(new Vector2(400, 400), metresPerUnit: MetresPerUnit);
        (canvas.SmallestScale, canvas.LargestScale, canvas.Order) = (0.85f, LargestScale, HudLayout.Order + 1);
        var badge = canvas.Owner.AddBox("Badge", Place.Centre(badgeSize.X, badgeSize.Y));
        var icon = badge.AddPicture("Icon", Place.Top(150, 150), null);
        // It stands over leaves and sky alike, so it has a heavier rim than the screens' headings.
        var caption = badge.AddLabel(
            "Caption",
            Place.BottomBand(70),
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
        badge.LocalScale = new Vector3(Ease.BackOut.At(phase / 0.2f));
        rise = 30 * phase;
        badge.Group.Alpha = 1 - Scalar.Fraction(0.75f, 1, phase);
    }
}
