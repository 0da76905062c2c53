using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>The scope's overlay: the lens, the darkness around it, and the marks on the glass.</summary>
public sealed class ScopeCamera : Component
{
    /// <summary>True when the scope starts to open, false when it closes.</summary>
    public static readonly Signal<bool> OnScopeStateChanged = new();

    private const float SurroundAlpha = 210f / 255;
    private const float LensAlpha = 0.94f;
    private const float OpeningTime = 0.11f;
    private const float ClosingStep = 0.07f;

    /// <summary>The gap that the distance keeps from the animal it measures, in canvas units.</summary>
    private const float DistanceGap = 16;

    /// <summary>How much more it counts to cover the animal measured than any other.</summary>
    private const float TargetWeight = 10;

    /// <summary>How much more it counts to cover an organ's badge than any animal: the two are never drawn over another.</summary>
    private const float BadgeWeight = 1000;

    /// <summary>
    /// How far the tips of the cross posts stand from the glass's centre, as a share of the lens picture's half width:
    /// within them lies the reticle's clear middle, which nothing written on the glass may cross.
    /// </summary>
    public const float PostTips = 322f / 540;

    /// <summary>The gap, in canvas units, that the cross over an animal not to be shot keeps from its head.</summary>
    private const float CrossGap = 12;

    /// <summary>The gap, in canvas units, that words on the glass keep from the reticle's clear middle.</summary>
    private const float ReticleGap = 8;

    private static readonly PerRun<bool> ready = new();

    /// <summary>
    /// Where the distance may stand on the glass, about its centre, in the order tried: between the tips of the cross
    /// posts and the glass's rim, beside the upper post first, then the lower, and nearer the posts where those are
    /// covered; always off the reticle's lines and clear of its middle.
    /// </summary>
    private static readonly Vector2[] distanceSpots =
    [
        new(180, 360),
        new(-180, 360),
        new(180, -360),
        new(-180, -360),
        new(130, 395),
        new(-130, 395),
        new(130, -395),
        new(-130, -395),
    ];

    private int distanceSpot;

    private Tween? _seq;

    /// <summary>True while the scope is fully open, which is when a shot can fire.</summary>
    public static bool isScopeReady => ready.Value;

    /// <summary>The darkness around the lens.</summary>
    public required Picture blackBg { get; init; }

    /// <summary>
    /// The scope's body round the glass, under the darkness: it comes and goes with the lens, wholly opaque while the lens
    /// shows in full, so that nothing of the magnified picture shows outside the glass.
    /// </summary>
    public required Picture tube { get; init; }

    public required Picture scopeImage { get; init; }
    public required FadeGroup xButton { get; init; }

    /// <summary>A cover over the whole picture.</summary>
    public required Picture black { get; init; }

    public required Label distanceText { get; init; }
    public required SceneObject sniperButton { get; init; }
    public required SceneObject restartButton { get; init; }
    public required SceneObject helperArrow { get; init; }

    /// <summary>Marks something worth shooting.</summary>
    public required SceneObject aimCircle { get; init; }

    /// <summary>Marks an animal that must not be shot, or is dead.</summary>
    public required SceneObject aimX { get; init; }

    public void OnAnim()
    {
        black.Owner.Active = false;
        SetAlphas(0, 0);
        // The free look's restart button goes once the glass is in; until then it gives way to the glass coming over it.
        restartButton.Group.Alpha = 0;
        OnScopeStateChanged.Raise(true);
        Begin(
                new Sequence()
                    .Then(blackBg.TweenAlpha(SurroundAlpha, OpeningTime))
                    .With(FadeLens(LensAlpha, OpeningTime))
            )
            .WhenDone(() => TutorialBrain.Running?.JumpToState(TutorialBrain.Aim))
            .WhenDone(BecomeReady);
    }

    public void OffAnim()
    {
        ready.Value = false;
        restartButton.Group.Alpha = 1;
        OnScopeStateChanged.Raise(false);
        SetAlphas(SurroundAlpha, LensAlpha);
        Begin(new Sequence().Then(blackBg.TweenAlpha(0, ClosingStep)).Then(FadeLens(0, ClosingStep))).WhenDone(Closed);
    }

    public void ForceOffAnim()
    {
        _seq?.Kill();
        SetAlphas(0, 0);
        restartButton.Group.Alpha = 1;
        black.Owner.Active = sniperButton.Active = restartButton.Active = Owner.Active = false;
        ready.Value = false;
        OnScopeStateChanged.Raise(false);
    }

    /// <summary>Opens the scope out of black.</summary>
    public void OnScope()
    {
        (black.Owner.Active, black.Colour) = (true, Colour.Black);
        SetAlphas(SurroundAlpha, LensAlpha);
        Begin(black.TweenAlpha(0, 0.43f)).WhenDone(BecomeReady);
    }

    public void Off() => blackBg.Alpha = scopeImage.Alpha = tube.Alpha = 0;

    public void ClearDistance() => distanceText.Text = "";

    /// <summary>The glass inside the lens's rim on the display, while it shows.</summary>
    public (Vector2 Centre, float Radius)? SeenGlass()
    {
        if (!Owner.IsActiveInScene || scopeImage.Alpha <= 0)
            return null;
        var lens = scopeImage.Owner.Box.WorldArea;
        return (lens.Centre, lens.Size.X / 2 * ScopeLayout.GlassShare);
    }

    /// <summary>The reticle's clear middle on the display, within the cross posts' tips, while the glass shows.</summary>
    public (Vector2 Centre, float Radius)? ReticleMiddle()
    {
        if (!Owner.IsActiveInScene || scopeImage.Alpha <= 0)
            return null;
        var glass = scopeImage.Owner.Box.WorldArea;
        return (glass.Centre, glass.Size.X / 2 * PostTips + ReticleGap * Owner.WorldScale.Y);
    }

    /// <summary>Whether a box on the display stands clear of the reticle's clear middle, or the glass is not shown.</summary>
    public bool IsOffReticle(Vector2 centre, Vector2 half) =>
        ReticleMiddle() is not { } middle
        || Vector2.Max(Vector2.Abs(centre - middle.Centre) - half, Vector2.Zero).Length() >= middle.Radius;

    /// <summary>
    /// Where a box on the display comes clear of the reticle's middle as it moves one way, by default straight out from
    /// the glass's centre, or straight up where it stands on the centre.
    /// </summary>
    public Vector2 OffReticle(Vector2 centre, Vector2 half, Vector2? way = null)
    {
        if (ReticleMiddle() is not { } middle || IsOffReticle(centre, half))
            return centre;
        var from = centre - middle.Centre;
        var along = way ?? (from.Length() > 1 ? Vector2.Normalize(from) : Vector2.UnitY);
        var (near, far) = (0f, middle.Radius + half.Length() + from.Length());
        for (var step = 0; step < 20; step++)
        {
            var mid = (near + far) / 2;
            if (IsOffReticle(centre + along * mid, half))
                far = mid;
            else
                near = mid;
        }
        return centre + along * far;
    }

    /// <summary>
    /// Keeps the distance where it stands while that leaves the animal it measures, and the others in the glass, in
    /// sight, and otherwise moves it to the first of its places that does, or that covers least of them. It never stands
    /// over the badge of an earlier hit: where no place leaves that clear, it waits until the badge has gone.
    /// </summary>
    public void KeepDistanceClearOf(Animal animal)
    {
        var camera = CameraManager.Instance.mainCamera;
        var box = distanceText.Owner.Box;
        var (area, scale) = (box.WorldArea, box.Owner.WorldScale.XY());
        var gap = new Vector2(DistanceGap) * scale;
        // The animal measured weighs more than the others, which the distance may cover if it must.
        var bodies = LevelManager
            .Current.CurrentStage.animalMoves.Append(animal)
            .Distinct()
            .Select(seen =>
                (
                    Outline: SeenOutline.Of(camera, seen.animalModel, seen.Body.Size),
                    Weight: seen == animal ? TargetWeight : 1
                )
            )
            .Where(seen => seen.Outline is not null)
            .Select(seen =>
                (Area: new Area(seen.Outline!.Value.Min - gap, seen.Outline.Value.Size + 2 * gap), seen.Weight)
            )
            .ToList();
        var badges = FatalShootPanel.All.Select(panel => panel.SeenBadge()).OfType<Area>().ToList();
        bodies.AddRange(badges.Select(badge => (badge, BadgeWeight)));
        float Covered(int spot)
        {
            var shift = (distanceSpots[spot] - box.Offset) * scale;
            var covered = 0f;
            foreach (var (body, weight) in bodies)
            {
                var (least, most) = (Vector2.Max(area.Min + shift, body.Min), Vector2.Min(area.Max + shift, body.Max));
                var overlap = Vector2.Max(most - least, Vector2.Zero);
                covered += weight * overlap.X * overlap.Y;
            }
            return covered;
        }

        if (Covered(distanceSpot) > 0)
            distanceSpot = Enumerable.Range(0, distanceSpots.Length).MinBy(Covered);
        var placed = new Area(area.Min + (distanceSpots[distanceSpot] - box.Offset) * scale, area.Size);
        box.Offset = distanceSpots[distanceSpot];
        distanceText.Owner.Group.Alpha = badges.Any(badge => Overlap(badge, placed)) ? 0 : 1;
    }

    private static bool Overlap(Area one, Area other) =>
        one.Min.X < other.Max.X && one.Max.X > other.Min.X && one.Min.Y < other.Max.Y && one.Max.Y > other.Min.Y;

    /// <summary>
    /// Marks what the crosshair is on: the ring in the reticle's middle for something worth shooting, or the cross for
    /// an animal that must not be shot, which stands over that animal's head so that the young it warns the hunter
    /// off stays in sight.
    /// </summary>
    public void AimCircleToggle(bool isActive, Animal? forbidden)
    {
        (aimCircle.Active, aimX.Active) = (isActive && forbidden is null, isActive && forbidden is not null);
        if (aimX.Active && forbidden is not null)
            StandCrossOver(forbidden);
    }

    /// <summary>
    /// Stands the cross a gap over the animal as the camera sees it, above its head, and within the glass: where the
    /// head stands too near the rim, the cross comes in towards the glass's centre as far as it must.
    /// </summary>
    private void StandCrossOver(Animal animal)
    {
        var camera = CameraManager.Instance.mainCamera;
        if (
            SeenGlass() is not { } glass
            || SeenOutline.Of(camera, animal.animalModel, animal.Body.Size) is not { } outline
        )
            return;
        var (area, scale) = (aimX.Box.WorldArea, aimX.WorldScale.XY());
        var half = area.Size / 2;
        var across =
            animal.Body.Skull is { } skull && SeenOutline.OfHead(camera, skull) is { } head
                ? head.Centre.X
                : outline.Centre.X;
        var over = new Vector2(across, outline.Max.Y + CrossGap * scale.Y + half.Y);
        var from = over - glass.Centre;
        var reach = glass.Radius - half.Length() - CrossGap * scale.Y;
        if (from.Length() > reach)
            over = glass.Centre + from * (MathF.Max(reach, 0) / from.Length());
        // Moved only when it must be, since every move lays the overlay out again.
        if (Vector2.Distance(over, area.Centre) > 0.5f)
            aimX.Box.Offset += (over - area.Centre) / scale;
    }

    public bool GetIsActiveArrow() => helperArrow.Active;

    public void ActiveHelperArrow(bool isActive) => helperArrow.Active = isActive;

    /// <summary>Shows the arrow, turned towards a point of the world.</summary>
    public void UpdateHelperArrow(Vector3 point)
    {
        var seen = CameraManager.Instance.mainCamera.Owner.ToLocal(point);
        helperArrow.Active = true;
        TurnHelperArrow(new Vector2(seen.X, seen.Y));
    }

    /// <summary>Turns the arrow towards a direction of the picture.</summary>
    public void TurnHelperArrow(Vector2 direction) =>
        helperArrow.Angles = new Vector3(0, 0, -float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Y)) - 90);

    private Tween Begin(Tween fade)
    {
        _seq?.Kill();
        return _seq = fade;
    }

    private void SetAlphas(float surround, float lens) =>
        (blackBg.Alpha, scopeImage.Alpha, xButton.Alpha, tube.Alpha) = (surround, lens, lens, lens / LensAlpha);

    private ValueTween FadeLens(float to, float duration) =>
        Tween.Value(
            () => scopeImage.Alpha,
            to,
            duration,
            alpha => (scopeImage.Alpha, xButton.Alpha, tube.Alpha) = (alpha, alpha, alpha / LensAlpha)
        );

    private void BecomeReady() => (restartButton.Active, restartButton.Group.Alpha, ready.Value) = (false, 1, true);

    /// <summary>Shows the station's buttons, once its view has come round onto it, unless the scope has opened since.</summary>
    public void OpenStation()
    {
        if (!Owner.Active)
            ShowButtons();
    }

    private void Closed()
    {
        if (!CameraManager.Instance.IsOpeningStation)
            ShowButtons();
        Owner.Active = false;
    }

    private void ShowButtons()
    {
        // While the tutorial runs it shows the sniper button itself, and the first level has no restart button.
        if (TutorialBrain.Running is null && !LevelsBrain.Instance.IsLevelOver && !Character.Instance.isWalk)
            (sniperButton.Active, restartButton.Active) = (true, PlayerData.Level != 1);
        if (LevelsBrain.Instance.GetAnimalCount() == 0)
            sniperButton.Active = restartButton.Active = false;
    }
}
