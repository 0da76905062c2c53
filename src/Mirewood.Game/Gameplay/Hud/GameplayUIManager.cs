using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Game.Screens.Armory;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>The HUD's texts and buttons.</summary>
public sealed class GameplayUIManager : SingletonBehaviour<GameplayUIManager>
{
    private const float FadeTime = 0.2f;

    private int shownDistance = -1;

    public required Label distanceText { get; init; }
    public required Label levelText { get; init; }
    public required Label levelStageText { get; init; }
    public required SceneObject restartButton { get; init; }
    public required Control SniperButton { get; init; }
    public required SceneObject SettingsButton { get; init; }

    /// <summary>
    /// True while the picture is the player's own view of a level in play. A cut-away, a kill shot and the screens
    /// after a level have it to themselves.
    /// </summary>
    public static bool IsPlayInView =>
        !CameraManager.Instance.IsCutAway
        && !SniperShoot.Instance.IsKillShotPlaying
        && !LevelsBrain.Instance.IsLevelOver;

    public void OnLevelChanged() => levelText.Text = $"Level {PlayerData.Level}";

    public void OnLeaveState() =>
        levelStageText.Text =
            $"Stage {LevelManager.Current.stationIndex}/{LevelManager.Current.stationDatas.Count - 1}";

    public void ToggleUI(bool newState)
    {
        restartButton.Active = Owner.Active = newState;
        SniperButton.Owner.Active &= newState;
    }

    public void LevelStartSetButton()
    {
        (SniperButton.Interactable, SniperButton.Owner.Active) = (true, false);
        restartButton.Active = PlayerData.Level != 1;
        SettingsButton.Active = true;
    }

    public void LevelFinishSetButton() =>
        SniperButton.Interactable = restartButton.Active = SettingsButton.Active = false;

    public void UpadateDistanceText(bool isOn, int distance)
    {
        distanceText.Owner.Active = isOn;
        if (isOn && (distance != shownDistance || distanceText.Text.Length == 0))
            distanceText.Text = $"{shownDistance = distance} m";
    }

    protected override void OnCreate()
    {
        Listen(LevelsBrain.OnLevelStarted, OnLevelChanged);
        Listen(Character.OnLeaveStationMove, OnLeaveState);
        Listen(ArmoryController.OnStoreOpenedInGame, () => ToggleUI(false));
        Listen(ArmoryController.OnStoreClosedInGame, () => ToggleUI(true));

        // The tutorial and the scope lie outside this object, and would show over the armory's figure.
        var hud = Owner.FindAbove<CanvasRoot>()!.Owner.Group;
        Listen(ArmoryController.OnStoreOpened, () => hud.Alpha = 0);
        Listen(ArmoryController.OnStoreClosed, () => hud.Alpha = 1);
    }

    // A cutaway has the picture to itself. Most also set the time scale, which would undo a screen's pause. The HUD
    // leaves with the cut, so that no trace of it stays over the scene, and fades back in after it.
    protected override void OnUpdate()
    {
        var isShown = IsPlayInView;
        Owner.Group.Alpha = isShown ? Scalar.StepToward(Owner.Group.Alpha, 1, Clock.RealDelta / FadeTime) : 0;
        Owner.Group.CatchesTouches = isShown;
    }
}
