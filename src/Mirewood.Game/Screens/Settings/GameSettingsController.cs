/*
 * Runs the settings screen: it stops the clock and play on opening, and copies each change of a
 * control straight into the stored settings. There are three ways out: closing resumes the level,
 * the shop button puts the armory in its place, and the restart button begins the level again. A
 * flag shared by all instances tells the rest of the game that the screen is up, and it is cleared
 * with a short delay.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Armory;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.Haptics;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Settings;

/// <summary>The settings screen of a level, which holds the game while it is open.</summary>
public sealed class GameSettingsController : Controller<GameSettingsView>
{
    private const float LookReleaseSeconds = 0.1f;

    /// <summary>
    /// The middle of this range is 1, the default sensitivity, so an untouched slider stands at its
    /// centre.
    /// </summary>
    private static readonly (float Min, float Max) sensitivityMinMax = (0.25f, 1.75f);
    private static readonly (float Min, float Max) volumeMinMax = (0, 1);
    private static readonly PerRun<bool> opened = new();

    private float _lastTimeScale;

    /// <summary>True from the screen's creation until just after it has gone; the look ignores input meanwhile.</summary>
    public static bool isOpened => opened.Value;

    /// <summary>Clears <see cref="isOpened" /> once the touch that left the screen can no longer turn the view.</summary>
    public static void ReleaseLookSoon() =>
        Routine.After(LookReleaseSeconds, () => opened.Value = Trellis.Instance.IsAny<GameSettingsController>());

    /// <summary>
    /// Saves the clock's scale before stopping it. A second call without a close between would save
    /// the 0 set here.
    /// </summary>
    public override void Open()
    {
        base.Open();
        Owner.Active = true;
        _lastTimeScale = Clock.Scale;
        Clock.Scale = 0;
        LevelsBrain.Instance.isGamePlay = false;
    }

    public override void Close()
    {
        base.Close();
        Clock.Scale = _lastTimeScale;
        LevelsBrain.Instance.ResumePlay();
        ReleaseLookSoon();
    }

    /// <summary>
    /// Raises the flag first, then fills the controls from the stored settings. The ad button shows
    /// just where the consent rules call for it.
    /// </summary>
    protected override void Initialize()
    {
        opened.Value = true;
        base.Initialize();
        SetToUnmountOnClose = true;
        SetUp(View.sensitivitySlider, sensitivityMinMax, GameSettings.Sensitivity);
        SetUp(View.volumeSlider, volumeMinMax, GameSettings.Volume);
        View.vibrationToggle.IsOn = GameSettings.CanVibrate;
        View.ToggleVibrationIcon(GameSettings.CanVibrate);
        View.adSettingsButton.Owner.Active = DataUsageConsentManager.IsGDPRRequired;
    }

    protected override void AddHandlers()
    {
        View.OnSensitivitySliderChanged += OnSensitivityChanged;
        View.OnVolumeSliderChanged += OnVolumeChanged;
        View.OnVibrationToggleChanged += ToggleVibration;
        View.OnShopButtonClicked += OpenShop;
        View.OnRestartButtonClicked += RestartLevel;
        View.OnCloseSettingsButtonClicked += Close;
        View.OnADSettingsButtonClicked += OpenAdSettings;
    }

    // A slider keeps its value within its range, so nothing outside that range is ever stored.
    private static void SetUp(Slider slider, (float Min, float Max) range, float value)
    {
        (slider.Min, slider.Max) = range;
        // The range is set before the value, which would otherwise be held to the slider's former
        // range. A stored sensitivity of 3 shows as 1.75.
        slider.Value = value;
    }

    private static void OnSensitivityChanged(float value) => GameSettings.Sensitivity = value;

    private static void OnVolumeChanged(float value) => GameSettings.Volume = value;

    private static void OpenAdSettings() => DataUsageConsentManager.ShowConsentFormInSettings();

    /// <summary>
    /// The setting is stored before the haptic is played, because the player's permission is read
    /// from it: switching on gives a light tap, switching off gives none.
    /// </summary>
    private void ToggleVibration(bool isOn)
    {
        GameSettings.CanVibrate = isOn;
        View.ToggleVibrationIcon(isOn);
        GameHaptics.Play(VibrationType.Light);
    }

    /// <summary>
    /// The clock runs at 1 while the armory is mounted and opened, then gets back the scale saved
    /// on opening. The armory is told that it was opened in a game before it opens. Unlike closing,
    /// this does not itself resume play or release the look.
    /// </summary>
    private void OpenShop()
    {
        Clock.Scale = 1;
        if (Trellis.Instance.Mount<ArmoryController>() is { } armory)
        {
            armory.isOpenedInGame = true;
            armory.Open();
        }
        Clock.Scale = _lastTimeScale;
        this.Unmount();
    }

    /// <summary>
    /// Uses a scale of 1 and not the saved one, since the level starts afresh. The look is released
    /// after the unmount.
    /// </summary>
    private void RestartLevel()
    {
        Clock.Scale = 1;
        LevelsBrain.Instance.RestartLevel();
        MyAnalyticController.Instance.OnLevelRestartWithInGameButton();
        this.Unmount();
        ReleaseLookSoon();
    }
}
