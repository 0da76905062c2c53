using Mirewood.Engine.Cameras;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Difficulty;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>Switches between the views of a level: walking, free look, the scope and the muzzle.</summary>
public sealed partial class CameraManager : SingletonBehaviour<CameraManager>
{
    /// <summary>Seconds from the aim camera coming on to the scope's overlay opening.</summary>
    public const float ScopeDelay = 0.25f;

    /// <summary>Seconds from the hunter taking aim to the station's yaw limits being set.</summary>
    public const float ClampDelay = 0.65f;

    private const float ArrivalBlend = 0.7f;

    /// <summary>Metres from the hunter's body inside which a blend into the walking view would show only part of him.</summary>
    private const float WalkerClearance = 1.5f;

    /// <summary>Seconds to come back from a bullet's camera, far out in the clearing.</summary>
    private const float ReturnBlend = 1.3f;

    private Routine? scopeOpening;
    private double arrivalEnd;
    private Routine? _switchFreelookTimerRoutine;

    /// <summary>The free look is blending back from a far-off cut-away.</summary>
    private bool isComingBack;

    public bool useDotAimPoint { get; init; } = true;
    public Layer onFreelookLayers { get; init; } = Layer.All & ~Layer.Armory;
    public Layer onScopeLayers { get; init; } = Layer.All & ~Layer.Armory & ~Layer.Player;

    public required Camera mainCamera { get; init; }
    public required VirtualCamera moveCamera { get; init; }

    /// <summary>Turns the walking view at the start of a level.</summary>
    public required OpeningSweep Opening { get; init; }
    public required VirtualCamera aimCamera { get; init; }
    public required VirtualCamera characterCamera { get; init; }
    public required VirtualCamera shootCamera { get; init; }
    public required ScopeCamera Scope { get; init; }

    /// <summary>What an animal runs at when it charges the player.</summary>
    public required SceneObject attackTarget { get; init; }

    /// <summary>Marks the middle of the picture in free look.</summary>
    public required SceneObject dotAim { get; init; }

    /// <summary>The pivot as it is shown: between its last two physics steps, so that the picture never judders.</summary>
    public required SceneObject ShownPivot { get; init; }

    public bool IsAiming => aimCamera.Enabled;

    /// <summary>
    /// Whether the picture is still the walking view, or blending from it into the station's own: until then it looks
    /// on over the hunter's head, where the targets are.
    /// </summary>
    public bool IsArriving => moveCamera.Enabled || Clock.Now < arrivalEnd;

    /// <summary>
    /// True while the view still turns from the walk onto a station. The station opens, its crosshair and its fire
    /// button showing, only once the view has come round: until then they would stand at the picture's edge, where the
    /// animals are on the way in.
    /// </summary>
    public bool IsOpeningStation { get; private set; }

    /// <summary>
    /// True while the picture belongs to a bullet, an eagle or a staged moment, and not to the player: until the view
    /// that hands it back to him has come all the way home.
    /// </summary>
    public bool IsCutAway =>
        mainCamera.Owner.Get<CameraDirector>() is { InUse: { } view } director
        && (view != moveCamera && view != characterCamera && view != aimCamera || isComingBack && director.IsBlending);

    /// <summary>Starts a level on the walking view, with nothing left of the views before.</summary>
    /// <param name="turn">Degrees to the right of the way ahead that the first picture looks.</param>
    public void CutToMoveCamera(float turn = 0)
    {
        OffAllCamera();
        Opening.Begin(turn);
        OnMoveCamera();
        lookAt = Vector2.Zero;
        Cut();
    }

    /// <summary>
    /// Leaves the hunter and his shadow out of the picture until the next view is taken, so that the world behind the
    /// screens between levels is a scene and not his back at arm's length.
    /// </summary>
    public void LeaveOutHunter() => mainCamera.Layers &= ~Layer.Player;

    /// <summary>Goes to the view in use without a blend.</summary>
    public void Cut() => mainCamera.Owner.Get<CameraDirector>().Cut();

    public void OnMoveCamera()
    {
        isComingBack = false;
        IsOpeningStation = false;
        Scope.ForceOffAnim();
        moveCamera.Enabled = true;
        LeaveScope();
        dotAim.Active = false;
    }

    /// <summary>
    /// Hands the picture back from the eagle's view, high over a far part of the clearing, with a cut: a blend from
    /// there down to the hunter's shoulder would turn through pictures of bare ground that hold neither the bird nor
    /// what he looks out on. The HUD waits until the free look is home.
    /// </summary>
    public void ComeBack()
    {
        OnCharacterCamera();
        Cut();
        isComingBack = true;
    }

    public void OnCharacterCamera()
    {
        isComingBack = false;
        Scope.ClearDistance();
        Scope.OffAnim();
        var isArrival = moveCamera.Enabled;
        if (isArrival)
            arrivalEnd = Clock.Now + ArrivalBlend;
        if (!characterCamera.Enabled || moveCamera.Enabled)
            characterCamera.BlendTime =
                IsAiming ? ScopeDelay
                : moveCamera.Enabled ? ArrivalBlend
                : ReturnBlend;
        characterCamera.Enabled = true;
        moveCamera.Enabled = false;
        LeaveScope();
        if (TutorialBrain.Running is { isTutorialStart: true } tutorial)
            tutorial.JumpToState(TutorialBrain.OpenScope);
        IsOpeningStation = isArrival;
        dotAim.Active = useDotAimPoint && !isArrival;
    }

    /// <summary>Opens the station in the frame that the view comes to rest on it.</summary>
    private void OpenStationOnceHome()
    {
        var director = mainCamera.Owner.Get<CameraDirector>();
        if (!IsOpeningStation || director.InUse != characterCamera || director.IsBlending)
            return;
        IsOpeningStation = false;
        dotAim.Active = useDotAimPoint;
        Scope.OpenStation();
    }

    public void OnScopeCamera()
    {
        TutorialBrain.Running?.JumpToState(TutorialBrain.ScopeOpening);
        isComingBack = false;
        moveCamera.Enabled = characterCamera.Enabled = false;
        aimCamera.Enabled = true;
        StopScopeRoutines();
        scopeOpening = After(ScopeDelay, OpenOverlay);
    }

    public void OnShootCamera()
    {
        ResetExtraZoom();
        shootCamera.Enabled = true;
        StopScopeRoutines();
        mainCamera.Layers = onFreelookLayers;
    }

    public void OffShootCamera() => shootCamera.Enabled = false;

    public void OffAllCamera()
    {
        moveCamera.Enabled = characterCamera.Enabled = shootCamera.Enabled = false;
        Scope.Owner.Active = false;
        IsOpeningStation = false;
        LeaveScope();
        dotAim.Active = false;
    }

    protected override void OnCreate()
    {
        _defaultAimCamFov = aimCamera.FieldOfView;
        mainCamera.Layers = onFreelookLayers;
        Listen(LevelsBrain.OnLevelCompleted, () => dotAim.Active = false);
        Listen(Character.OnArriveStationMove, ActionStart);
        Listen(Character.OnLeaveStationMove, ActionEnd);
        Listen(DifficultyManager.OnPlayerLevelChanged, OnPlayerLevelChanged);
    }

    private void ActionStart()
    {
        var station = LevelManager.Current.CurrentStage;
        var middle = Character.Instance.midPoint;
        var latch = station
            .stageObjects.Select(staged => staged.FindBelow<CageTrap>()?.Owner.Position.Y - middle.Y)
            .Max();
        CameraRig.FitToRange(
            characterCamera,
            aimCamera,
            station.aimPos,
            Vector3.Distance(Pivot.Position, middle),
            headroom: latch ?? 0
        );
        OnCharacterCamera();
        LevelManager.Current.Later(ClampDelay, () => _clamp = GetClamp(station.animalMoves) + YawMargin);
    }

    private void ActionEnd()
    {
        // The next station's animals and what the walk there leads over appear in this frame. Where that could be
        // seen, a cut hides it.
        var next = LevelManager.Current.CurrentStage;
        if (
            IsCutAway
            || next.animalMoves.Exists(animal => IsInPicture(animal.Owner.Position))
            || next.stageObjects.Exists(staged =>
                staged.FindBelow<AgentJump>()?.Over is { } over && IsInPicture(over.Position)
            )
        )
            Cut();
        OnMoveCamera();
    }

    /// <summary>
    /// A blend into the walking view goes straight from the last view to its place behind him. Out of the scope, or
    /// when he turns about to walk on, that way runs through him, and he would fill a corner of the picture in pieces:
    /// there the picture cuts to the walking view instead.
    /// </summary>
    private void KeepTheWalkingBlendClear()
    {
        var director = mainCamera.Owner.Get<CameraDirector>();
        var isNext = VirtualCamera.All.Count > 0 && VirtualCamera.All[^1] == moveCamera;
        if (!isNext || director.InUse == moveCamera && !director.IsBlending)
            return;

        var feet = Character.Instance.Owner.Position;
        var (eye, goal) = (mainCamera.Owner.Position, moveCamera.Owner.Position);
        for (var step = 0; step <= 8; step++)
        {
            var along = Vector3.Lerp(eye, goal, step / 8f);
            var height = Math.Clamp(along.Y - feet.Y, 0, Stance.Of(CharacterPositions.Stand).EyeHeight);
            if (Vector3.Distance(along, feet + Vector3.UnitY * height) < WalkerClearance)
            {
                Cut();
                return;
            }
        }
    }

    private bool IsInPicture(Vector3 point) =>
        mainCamera.ToCanvas(point) is { Z: > 0 } seen && MathF.Abs(seen.X / Display.Size.X - 0.5f) < 0.7f;

    private void OpenOverlay()
    {
        mainCamera.Layers = onScopeLayers;
        Scope.Owner.Active = true;
        Scope.OnAnim();
        dotAim.Active = false;
        if (GeneralSettings.Settings.switchToFreelookWhenNotAction)
            _switchFreelookTimerRoutine = Run(CloseScopeWhenIdle());
    }

    private void LeaveScope()
    {
        mainCamera.Layers = onFreelookLayers;
        aimCamera.Enabled = false;
        ResetExtraZoom();
        StopScopeRoutines();
    }

    private void StopScopeRoutines()
    {
        scopeOpening?.Stop();
        _switchFreelookTimerRoutine?.Stop();
    }

    private IEnumerator<Wait> CloseScopeWhenIdle()
    {
        for (var idle = 0f; idle < GeneralSettings.Settings.switchFreelookDelay; )
        {
            yield return Wait.Frame;
            idle = (Touch.IsDown ? 0 : idle) + Clock.RealDelta;
        }
        OnCharacterCamera();
    }
}
