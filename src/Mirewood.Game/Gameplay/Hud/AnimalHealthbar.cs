using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>The marker over a target, which gives way to a health bar once the animal is wounded.</summary>
public sealed class AnimalHealthbar(Animal targetAnimal) : Component
{
    // Canvas units between the bar and the animal under it, and between the bar and the sign over it.
    private const float Gap = 20;

    // Canvas units that the bar keeps over the crosshair, and beside it.
    private const float AimClearance = 60;

    private float decraseRate;

    // Where the marker stands over the animal's back.
    private Vector2 markerOffset;
    private Tween? barTweener;

    public required SceneObject Bar { get; init; }
    public required SceneObject Marker { get; init; }

    /// <summary>Drops at once on a hit.</summary>
    public required Picture backFillImage { get; init; }

    /// <summary>Follows a moment later.</summary>
    public required Picture frontFillImage { get; init; }

    public void PrepareHealthbar()
    {
        decraseRate = 1f / targetAnimal.lifeCount;
        backFillImage.Fill = frontFillImage.Fill = 1;
    }

    public void TurnOffArrow() => Marker.Active = false;

    public void OnAnimalHitted()
    {
        Bar.Active |= !targetAnimal.isDeath;
        TurnOffArrow();
        barTweener?.Kill();
        backFillImage.Fill = decraseRate * targetAnimal.lifeCount;
        barTweener = frontFillImage.TweenFill(backFillImage.Fill, 0.2f).Delayed(0.2f);
        if (targetAnimal.isDeath)
            OnAnimalDead();
    }

    /// <summary>The bars on live animals, which a panel that keeps clear of their markers walks every frame.</summary>
    public static IReadOnlyList<AnimalHealthbar> Live => FrameSystem.Of<Judging>().Bars;

    /// <summary>Where the marker stands on the display while it may show.</summary>
    public Area? SeenMarker()
    {
        var canvas = Owner.Get<WorldCanvas>();
        var half = Marker.Box.Size / 2;
        return
            Marker.IsActiveInScene
            && canvas.Enabled
            && canvas.ToDisplay(Marker.Box.Offset - half) is { } one
            && canvas.ToDisplay(Marker.Box.Offset + half) is { } other
            ? new Area(Vector2.Min(one, other), Vector2.Abs(other - one))
            : null;
    }

    public void OnAnimalDead() => Owner.Group.TweenAlpha(0, 0.3f).WhenDone(Owner.Destroy);

    internal static void Build(Animal animal)
    {
        var root = animal.animalModel.AddChild("Health Bar", Vector3.UnitY * (animal.Body.Size.Y + 0.12f));
        var canvas = root.AsWorldCanvas(new Vector2(200, 200), metresPerUnit: 0.005f);
        (canvas.SmallestScale, canvas.LargestScale) = (0.55f, 1);

        var trailing = root.AddProgressBar(
            "Bar",
            animal.IsBoss ? Place.Centre(420, 46) : Place.Centre(200, 36),
            Tone.White
        );
        var bar = root.Descendant("Bar");
        root.Add(
            new AnimalHealthbar(animal)
            {
                Bar = bar,
                frontFillImage = trailing,
                backFillImage = bar.AddBarFill("Health", Tone.Red),
                Marker = root.AddPicture("Marker", Place.Centre(84, 84, y: 46), Sprite.Named("Hud/TargetMarker")).Owner,
            }
        );
    }

    protected override void OnCreate()
    {
        (Marker.Active, Bar.Active) = (targetAnimal.animalType == AnimalType.MainAnimal, false);
        // It shows once it is known to be drawn whole.
        Marker.Group.Alpha = 0;
        markerOffset = Marker.Box.Offset;
        targetAnimal.OnAnimalHit += OnAnimalHitted;
        targetAnimal.OnAnimalAttack += TurnOffArrow;
        PrepareHealthbar();
    }

    protected override void OnUpdate()
    {
        // It is drawn over everything, and so would show through the trees on the way and spoil a cutaway. Nor does it
        // show while the walking view lingers as he arrives, and comes round into the station's, over his head;
        // nor, once the level is won, lost or paused, over the screens that stand before the scene.
        var (canvas, cameras) = (Owner.Get<WorldCanvas>(), CameraManager.Instance);
        canvas.Enabled =
            LevelsBrain.Instance.isGamePlay
            && !Character.Instance.isWalk
            && !cameras.IsArriving
            && !cameras.IsCutAway
            && !SniperShoot.Instance.IsKillShotPlaying;
    }

    /// <summary>
    /// Stands the bar over the highest of the animal that the camera sees, so that a head raised nearer never runs up
    /// under it and the crosshair on the animal stays clear of it, and the sign of a charge over the bar.
    /// </summary>
    private void StandBarOver(WorldCanvas canvas, Camera camera)
    {
        if (!Bar.Active)
            return;
        var over = canvas.FromDisplay(Over(camera)).Y + Bar.Box.Size.Y / 2 + Gap;
        // Aimed at the top of the head, or just over it, the crosshair keeps a gap under the bar.
        var aim = canvas.FromDisplay(Aim(camera));
        if (Math.Abs(aim.X - Bar.Box.Offset.X) < Bar.Box.Size.X / 2 + AimClearance)
            over = MathF.Max(over, aim.Y + AimClearance + Bar.Box.Size.Y / 2);
        if (Math.Abs(Bar.Box.Offset.Y - over) > 0.5f)
            Bar.Box.Offset = new Vector2(0, over);
        StandSignOverBar(canvas, camera);
    }

    /// <summary>Raises the sign of a charge, once it hangs from the bar, until it stands a gap over the bar's top.</summary>
    private void StandSignOverBar(WorldCanvas canvas, Camera camera)
    {
        if (
            targetAnimal.Owner.FindBelow<ExclamationColorChange>() is not { } sign
            || canvas.ToDisplay(Bar.Box.Offset + new Vector2(0, Bar.Box.Size.Y / 2 + Gap)) is not { } top
            || camera.ToCanvas(Owner.Position) is not { Z: > 0 } root
        )
            return;
        var rise = (top.Y - root.Y) * root.Z / camera.FocalLength;
        sign.Owner.Position = Owner.Position + Vector3.UnitY * MathF.Max(0, rise);
    }

    protected override void OnEnable() => FrameSystem.Of<Judging>().Bars.Add(this);

    protected override void OnDisable() => FrameSystem.Of<Judging>().Bars.Remove(this);

    /// <summary>
    /// Judged once the cameras have moved, from the view about to be drawn: judged from the one before, a fast swing
    /// would carry the marker across the edge or the rim in the very frame it was found whole.
    /// </summary>
    private void Judge()
    {
        var canvas = Owner.Get<WorldCanvas>();
        StandBarOver(canvas, CameraManager.Instance.mainCamera);
        var (offset, angles) = (markerOffset, Vector3.Zero);
        // The HUD's header is drawn over the world: where it would hide the marker over the animal's back, the marker
        // points up at the animal from under its feet.
        if (canvas.Enabled && IsUnderHeader(offset, Marker.Box.Size, canvas))
        {
            var feet = canvas.FromDisplay(Under(CameraManager.Instance.mainCamera)).Y;
            (offset, angles) = (new Vector2(0, feet - Marker.Box.Size.Y / 2 - Gap), new Vector3(0, 0, 180));
        }
        // Moved only when it must be, since every move lays the marker's canvas out again.
        if (Marker.Box.Offset != offset)
            Marker.Box.Offset = offset;
        if (Marker.LocalAngles != angles)
            Marker.LocalAngles = angles;
        Marker.Group.Alpha =
            canvas.Enabled && IsWhole(Marker, canvas) && !IsUnderHeader(offset, Marker.Box.Size, canvas) ? 1 : 0;
    }

    /// <summary>
    /// Whether a mark of a size at an offset on the canvas lies under the level's title, its counters, its line or the
    /// buttons by them.
    /// </summary>
    private static bool IsUnderHeader(Vector2 offset, Vector2 size, WorldCanvas canvas)
    {
        var half = size / 2;
        if (canvas.ToDisplay(offset - half) is not { } one || canvas.ToDisplay(offset + half) is not { } other)
            return false;
        var (least, most) = (Vector2.Min(one, other), Vector2.Max(one, other));
        var (ui, missions) = (GameplayUIManager.Instance, LevelMissionsBrain.Instance);
        // Looked at every frame for every marker, so without a list made for it.
        if (
            Covers(ui.levelText.Owner)
            || Covers(ui.levelStageText.Owner)
            || Covers(ui.SettingsButton)
            || Covers(ui.restartButton)
            || Covers(missions.TextBox)
        )
            return true;
        for (var index = 0; index < missions.missionPanels.Count; index++)
        {
            if (Covers(missions.missionPanels[index].Owner))
                return true;
        }
        return false;

        bool Covers(SceneObject part)
        {
            if (!part.IsActiveInScene)
                return false;
            var area = part.Box.WorldArea;
            return least.X < area.Max.X && most.X > area.Min.X && least.Y < area.Max.Y && most.Y > area.Min.Y;
        }
    }

    // Display units that a marker keeps in from the picture's edges and from the glass's rim, which leave room for
    // the view to swing on within a frame.
    private const float EdgeMargin = 32;

    /// <summary>
    /// Whether a mark on the canvas is drawn whole: inside the picture, a margin in from its edges, and inside the glass
    /// while the scope is open. A mark that would be cut shows not at all.
    /// </summary>
    private static bool IsWhole(SceneObject mark, WorldCanvas canvas)
    {
        var half = mark.Box.Size / 2;
        if (
            canvas.ToDisplay(mark.Box.Offset - half) is not { } one
            || canvas.ToDisplay(mark.Box.Offset + half) is not { } other
        )
            return false;
        var (least, most) = (Vector2.Min(one, other), Vector2.Max(one, other));
        if (
            least.X < EdgeMargin
            || least.Y < EdgeMargin
            || most.X > Display.Size.X - EdgeMargin
            || most.Y > Display.Size.Y - EdgeMargin
        )
            return false;
        if (CameraManager.Instance.Scope.SeenGlass() is not { } glass)
            return true;
        var reach = glass.Radius - EdgeMargin;
        return Vector2.Distance(least, glass.Centre) < reach
            && Vector2.Distance(most, glass.Centre) < reach
            && Vector2.Distance(new Vector2(least.X, most.Y), glass.Centre) < reach
            && Vector2.Distance(new Vector2(most.X, least.Y), glass.Centre) < reach;
    }

    private Vector2 Under(Camera camera)
    {
        var feet = camera.ToCanvas(targetAnimal.animalModel.Position).XY();
        return SeenOutline.Of(camera, targetAnimal.animalModel, targetAnimal.Body.Size) is { } outline
            ? feet with
            {
                Y = Math.Min(feet.Y, outline.Min.Y),
            }
            : feet;
    }

    /// <summary>Where the crosshair stands on the display: the lens's middle while the scope is open.</summary>
    private static Vector2 Aim(Camera camera)
    {
        var cameras = CameraManager.Instance;
        return cameras.Scope.SeenGlass()?.Centre
            ?? (camera.ToCanvas(cameras.CrosshairPoint()) is { Z: > 0 } seen ? seen.XY() : Display.Size / 2);
    }

    private Vector2 Over(Camera camera)
    {
        var back = camera.ToCanvas(Owner.Position).XY();
        return SeenOutline.Of(camera, targetAnimal.animalModel, targetAnimal.Body.Size) is { } outline
            ? back with
            {
                Y = Math.Max(back.Y, outline.Max.Y),
            }
            : back;
    }

    protected override void OnDestroy()
    {
        targetAnimal.OnAnimalHit -= OnAnimalHitted;
        targetAnimal.OnAnimalAttack -= TurnOffArrow;
    }

    private sealed class Judging() : FrameSystem(FramePhase.Presentation)
    {
        public List<AnimalHealthbar> Bars { get; } = [];

        protected override void Step()
        {
            foreach (var bar in Bars)
                bar.Judge();
        }
    }
}
