/*
 * Runs the eagle's button through its states. OnLevelStarted decides between locked, ready and
 * cooling down; a tap that passes CanStrike spawns an eagle in the level, and the eagle's
 * completion leads to DestroyEagle, which starts the cooldown that OnUpdate counts. isTimeReady
 * and currentTime are kept when a level ends, so an unfinished cooldown goes on in the next one.
 * Opening the scope hides the button without stopping the count.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Gameplay.Eagle;

/// <summary>The button that calls the eagle: locked at first, then ready, and cooling down after each strike.</summary>
public sealed class EagleButtonController : Component
{
    public const ulong UnlockLevel = 5;
    private const float useTimer = 120;

    /// <summary>Set once the player has sent the eagle, after which its hint no longer shows.</summary>
    public const string TutorialKey = "hawk_tutorial";

    private EagleMechanic? _currentEagle;
    private bool canTimerTick;
    /// <summary>
    /// Whole seconds of the cooldown that have passed; secondTimer gathers frame time towards the
    /// next one.
    /// </summary>
    private float currentTime;
    private float secondTimer;

    public required Template eagleTemplate { get; init; }
    public required Control button { get; init; }
    public required SceneObject lockParent { get; init; }
    public required SceneObject timerParent { get; init; }

    /// <summary>The hint that shows until the first strike.</summary>
    public required SceneObject tutorialParent { get; init; }

    public required Picture bgImage { get; init; }
    public required Picture fillImage { get; init; }
    public required Label timerText { get; init; }
    public required Label lockerText { get; init; }

    public bool isTimeReady { get; private set; } = true;

    private bool CanStrike =>
        isTimeReady
        && !_currentEagle.IsAlive()
        && !Character.Instance.isWalk
        && !ScopeCamera.isScopeReady
        && CameraManager.Instance.Scope.sniperButton.Active
        && LevelManager.Current.CurrentStage.animalMoves.Exists(animal => animal.IsLivingTarget);

    public void OnLevelStarted()
    {
        var isUnlocked = PlayerData.Level >= UnlockLevel;
        var isTutorial = isUnlocked && !Preferences.Has(TutorialKey);
        // A locked level leaves isTimeReady false, so the first unlocked one would open on a
        // cooldown; the missing tutorial key makes the button ready at once.
        isTimeReady = isUnlocked && (isTimeReady || isTutorial);
        (bgImage.Owner.Active, lockParent.Active, tutorialParent.Active) = (isUnlocked, !isUnlocked, isTutorial);
        // The level is below UnlockLevel here, so the unsigned subtraction cannot wrap: level 3
        // gives 2.
        if (!isUnlocked)
            lockerText.Text = $"{UnlockLevel - PlayerData.Level} LEVEL";
        ShowCooldown(isUnlocked && !isTimeReady);
        ToggleButton(true);
    }

    /// <summary>
    /// Also answers the slow-motion signal. The count stops, but currentTime stays for the next
    /// OnLevelStarted to resume from.
    /// </summary>
    public void OnLevelEnded()
    {
        canTimerTick = false;
        ToggleButton(false);
    }

    public void OnScopeStateChanged(bool newState) => ToggleButton(!newState);

    public void ExecuteEagle()
    {
        if (!CanStrike)
            return;

        ToggleButton(false);
        isTimeReady = false;
        MyAnalyticController.Instance.OnHawkExecuted();
        Preferences.SetInt(TutorialKey, 1);

        // The dive sets the time scale, and would undo the pause of the settings screen.
        GameplayUIManager.Instance.SettingsButton.Active = false;
        _currentEagle = eagleTemplate.Spawn(LevelManager.Current.Owner).Get<EagleMechanic>();
        // Attached before the eagle is made active, so that a completion raised from then on is
        // heard.
        _currentEagle.OnEagleCompleted += DestroyEagle;
        _currentEagle.Owner.Active = true;
    }

    public void DestroyEagle()
    {
        if (!_currentEagle.IsAlive())
            return;

        _currentEagle.Owner.DestroyAfter(1);
        ResetTimer();
        tutorialParent.Active = false;
        // When play has ended during the strike, the buttons are left as they are. isTimeReady is
        // still false and the timer is at zero, so the next OnLevelStarted begins the full
        // cooldown.
        if (!LevelsBrain.Instance.isGamePlay)
            return;

        GameplayUIManager.Instance.SettingsButton.Active = true;
        ShowCooldown(true);
        ToggleButton(true);
    }

    protected override void OnCreate()
    {
        Listen(LevelsBrain.OnLevelStarted, OnLevelStarted);
        Listen(LevelsBrain.OnLevelFinished, OnLevelEnded);
        Listen(SniperShoot.OnSlowmotionExecuted, OnLevelEnded);
        Listen(ScopeCamera.OnScopeStateChanged, OnScopeStateChanged);
        button.Clicked += ExecuteEagle;
    }

    protected override void OnUpdate()
    {
        // The hint asks for a tap only while a tap would do something.
        if (tutorialParent.Active)
            tutorialParent.Group.Alpha = CanStrike ? 1 : 0;
        if (canTimerTick && (secondTimer += Clock.Delta) >= 1)
        {
            (secondTimer, currentTime) = (0, currentTime + 1);
            ShowCooldown(true);
        }
        if (currentTime < useTimer)
            return;

        isTimeReady = true;
        // Takes currentTime back below useTimer, so that this part runs once for a cooldown, and
        // comes before ShowCooldown, which reads it.
        ResetTimer();
        ShowCooldown(false);
    }

    private void ToggleButton(bool newState) =>
        (Owner.Group.Alpha, Owner.Group.CatchesTouches) = (newState ? 1 : 0, newState);

    private void ResetTimer() => (currentTime, secondTimer, fillImage.Fill) = (0, 0, 1);

    /// <summary>
    /// Also switches the counting in OnUpdate on or off. After 30 of the 120 seconds the picture is
    /// a quarter full and the text reads 90.
    /// </summary>
    private void ShowCooldown(bool isCooling)
    {
        canTimerTick = timerParent.Active = isCooling;
        fillImage.Fill = isCooling ? currentTime / useTimer : 1;
        timerText.Text = $"{(int)(useTimer - currentTime)}";
    }
}
