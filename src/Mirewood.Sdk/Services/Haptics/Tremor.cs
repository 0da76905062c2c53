/*
 * Maps a strength or preset to the current platform's haptics through the dictionaries in
 * TremorConfig. On Android a preset becomes a timed series of Vibrate calls, and each strength
 * becomes a predefined effect or, on older API levels, view feedback with a plain vibration. On
 * iOS both go to TapticEngine, and other platforms only log. Initialize has nothing to prepare and
 * reports success at once.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Haptics.Android;

namespace Mirewood.Sdk.Services.Haptics;

/// <summary>Plays short haptic effects. It works from the first call, started or not.</summary>
public sealed class Tremor : Module<Tremor, TremorConfig, TremorDebugger>
{
    private bool? enabled;

    public override ILog Logger { get; } = LogManager.GetLogger("Tremor");

    /// <summary>Taken from the settings at its first use.</summary>
    public static bool Enabled
    {
        // The first read copies the setting, so later changes to Config.Enabled go unseen. A value
        // set before that read wins over the setting.
        get => Instance.enabled ??= Config.Enabled;
        set => Instance.enabled = value;
    }

    public static bool CanVibrate =>
        Platform switch
        {
            PlatformKind.Android => CommonClasses.HasVibrationMotor,
            PlatformKind.Ios => TapticEngine.CanVibrate,
            _ => false,
        };

    private static PlatformKind Platform => Application.Current.Device.Platform;

    public static void Inject() => Register();

    public static void Vibrate(VibrationType type)
    {
        if (!Enabled)
            return;
        // The indexer throws for a missing key, so a new VibrationType needs an entry in both the
        // Android and the iOS dictionary.
        if (Platform == PlatformKind.Android)
            PlayOnAndroid(Config.AndroidVibrationEffectFallbacks[type]);
        else if (Platform == PlatformKind.Ios)
            TapticEngine.Impact(Config.IOSImpactFeedbacks[type]);
        else
            Instance.Logger.Debug($"Vibrated: {type}");
    }

    public static void VibratePreset(VibrationPreset preset)
    {
        if (!Enabled)
            return;
        if (Platform == PlatformKind.Android)
            VibrateSequence(Config.AndroidVibrationPresetFallbacks[preset]);
        else if (Platform == PlatformKind.Ios)
            TapticEngine.Notify(Config.IOSNotificationFeedbacks[preset]);
        else
            Instance.Logger.Debug($"Vibration preset: {preset}");
    }

    /// <summary>Schedules a pattern in real time, so that the kill shot's slow motion does not draw it out.</summary>
    public static void VibrateSequence(IEnumerable<VibrationSequence> sequence)
    {
        if (!Enabled)
            return;
        var due = 0f;
        // Each delay counts from the previous effect: the Error preset's 0, 0.15 and 0.15 fall due
        // at 0, 0.15 and 0.3 seconds. Vibrate checks Enabled again when its turn comes, so
        // switching off midway silences the rest.
        foreach (var (type, delay) in sequence)
            Routine.AfterRealTime(due += delay, () => Vibrate(type));
    }

    protected override void Initialize(Action<InitializationResult> setResult) =>
        setResult(InitializationResult.Initialized);

    private static void PlayOnAndroid(VibrationEffectConstants effect)
    {
        // VibratePredefined is false only below API level 29. The view feedback is tried then, and
        // the plain vibration follows only if that call did not throw.
        if (
            !VibrationEffect.VibratePredefined(effect)
            && HapticFeedback.Feedback(Config.AndroidHapticFeedbackFallbacks[effect])
        )
            VibrationEffect.VibrateOneShot(Config.DefaultVibrationDuration, VibrationEffect.DefaultAmplitude);
    }
}
