using Mirewood.Engine.Canvas;
using Mirewood.Engine.Debugging;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Difficulty;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Game.Screens.Settings;

namespace Mirewood.Game.Gameplay.Cameras;

// Turning the view: the drag, the edge turn, the hunter's breath and the station's limits.
public sealed partial class CameraManager
{
    /// <summary>Degrees that the view may turn past the outermost target.</summary>
    public const float YawMargin = 12;

    /// <summary>A finger beyond this percentage of the width, on either side, keeps turning the view.</summary>
    public const float screenLimit = 87.5f;

    private const float limitSwerveSpeed = 0.456f;
    private const float EdgeInput = 0.5f;

    /// <summary>Degrees by which the hunter stands open to the free look, which shows his arms and the rifle's length.</summary>
    private const float OpenStance = 21;
    private const float StanceTurnSpeed = 110;

    private float stanceTurn;
    private BreathingSettings breathing = new();
    private Vector2 lookAt;

    /// <summary>The pitch and yaw that the last physics step added.</summary>
    private Vector2 lastTurn;

    /// <summary>Degrees that the view may turn to either side.</summary>
    public float _clamp { get; private set; } = 30;

    /// <summary>The least and the greatest pitch of the view, in degrees.</summary>
    public Vector2 PitchLimits =>
        Overridden(LevelsBrain.CurrentLevelData.verticalClamps) ?? Character.Instance._yClamps;

    public Vector2 YawLimits =>
        Overridden(LevelsBrain.CurrentLevelData.horizontalClamps) ?? new Vector2(-_clamp, _clamp);

    private static SceneObject Pivot => Character.Instance.followObject;

    private static bool CanLook =>
        LevelsBrain.Instance.isGamePlay
        && !GameSettingsController.isOpened
        && !Character.Instance.isWalk
        && !DebugConsole.IsShown;

    public static float GetAngle(float angle) => Rotations.Signed(angle);

    public static float ClampAngle(float angle, float min, float max) => Math.Min(Math.Max(GetAngle(angle), min), max);

    /// <summary>The widest angle, of at least a degree, to a living target.</summary>
    public static float GetClamp(IEnumerable<Animal> animals) =>
        animals.Where(animal => animal.IsLivingTarget).Select(GetAngle).Append(1).Max();

    /// <summary>Degrees, seen from above, from the view to the far side of an animal's ground.</summary>
    public static float GetAngle(Animal target)
    {
        var farSide = target.Owner.Position + Pivot.Forward * target.moveRadius;
        return AngleBetween(Pivot.Forward with { Y = 0 }, (farSide - Pivot.Position) with { Y = 0 });
    }

    public static float GetAngleWithY(SceneObject target) =>
        AngleBetween(Pivot.Forward, target.Position - Pivot.Position);

    public void OnPlayerLevelChanged(int before, int after) =>
        breathing = DifficultyManager.CurrentLevelSuccessRates.breathingSettings;

    protected override void OnStart()
    {
        OnPlayerLevelChanged(0, 0);
        FrameSystem.Of<Marking>().Cameras = this;
    }

    protected override void OnPhysicsStep()
    {
        lastTurn = Vector2.Zero;

        // A drag made while the view may not turn is let go, not saved up for later. A finger that rests on a button,
        // such as the scope's close button in its corner, is not asking for the edge turn, and its way there is what a
        // lift on the button takes back.
        var setOff = (Finger: FP_Lookpad.Instance?.Taken ?? Vector2.Zero, Angles: PivotAngles());
        var input = FP_Input.Instance?.LookInput() ?? Vector2.Zero;
        var isOnAButton = IsOnAButton();
        if (CanLook)
            OnCameraMove(input, isOnAButton);
        if (CanLook && !IsAiming)
            FollowCharge();
        RememberTheWay(setOff, isOnAButton);
    }

    protected override void OnLateUpdate()
    {
        var shown = PivotAngles() - lastTurn * (1 - Clock.PhysicsStepFraction);
        ShownPivot.LocalPosition = Pivot.LocalPosition;
        ShownPivot.LocalRotation = Rotations.FromAngles(shown.X, shown.Y, 0);
        KeepTheWalkingBlendClear();
        var hunter = Character.Instance;
        if (SniperShoot.Instance.IsKillShotPlaying)
        {
            hunter.Aim.Hold();
            return;
        }

        var isOpen = characterCamera.Enabled && !moveCamera.Enabled;
        stanceTurn = Scalar.StepToward(stanceTurn, isOpen ? OpenStance : 0, StanceTurnSpeed * Clock.Delta);
        hunter.Figure.LocalRotation = Rotations.FromAngles(0, shown.Y + stanceTurn, 0);
        // He stands open to the view, and once his rifle is at his shoulder he aims where the crosshair is.
        var isShouldered = (isOpen || IsAiming) && !hunter.isWalk && hunter.cac.IsAiming;
        hunter.Aim.Follow(isShouldered ? CrosshairPoint() : null, Clock.Delta);
    }

    private static float AngleBetween(Vector3 one, Vector3 other) =>
        float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(one.Unit(), other.Unit()), -1, 1)));

    private static Vector2 PivotAngles()
    {
        var angles = Pivot.LocalAngles;
        return new Vector2(GetAngle(angles.X), GetAngle(angles.Y));
    }

    private static Vector2? Overridden(IReadOnlyList<Vector2> clamps) =>
        LevelsBrain.CurrentLevelData.overrideClamps && LevelManager.Current.stationIndex is > 0 and var station
            ? clamps[station - 1]
            : null;

    /// <summary>A finger is down on a control that acts when it lifts there, rather than on the look pad.</summary>
    private static bool IsOnAButton() =>
        Touch.IsDown && Pointer.ControlAt(Touch.Position)?.Owner.Find<PointerUpHandler>() is not null;

    /// <summary>1 while a finger rests at the right edge, -1 at the left, else 0.</summary>
    private static int EdgeSide()
    {
        if (!Touch.IsDown || FP_Input.Instance?.mobileInputs.lookPad is not { IsPressed: true })
            return 0;
        var percent = 100 * Touch.Position.X / Display.Size.X;
        return percent > screenLimit ? 1
            : percent < 100 - screenLimit ? -1
            : 0;
    }

    private void OnCameraMove(Vector2 input, bool isOnAButton)
    {
        var tuning = GeneralSettings.Settings;
        lookAt += (input - lookAt) * Scalar.Saturate(tuning.Smooth * Clock.Delta);

        var sensitivity = (IsAiming ? tuning.LookSensitivity : tuning.FreeLookSensitivity) * GameSettings.Sensitivity;
        var yaw =
            !isOnAButton && EdgeSide() is not 0 and var side
                ? side * EdgeInput * limitSwerveSpeed
                : lookAt.X * sensitivity;
        var before = PivotAngles();
        var wanted = before + new Vector2(-lookAt.Y * tuning.LookSensitivity, yaw);
        if (IsAiming)
            wanted += breathing.DriftAt(Clock.Now);

        var (pitches, yaws) = (PitchLimits, YawLimits);
        var after = new Vector2(
            ClampAngle(wanted.X, pitches.X, pitches.Y + chargeDip),
            ClampAngle(wanted.Y, yaws.X, yaws.Y)
        );
        Pivot.LocalRotation = Rotations.FromAngles(after.X, after.Y, 0);
        lastTurn = after - before;
    }
}
