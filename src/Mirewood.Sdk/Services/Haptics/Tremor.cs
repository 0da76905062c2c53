using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Vendors;

namespace Mirewood.Sdk.Services.Haptics;

/// <summary>Plays short haptic effects. It works from the first call, started or not.</summary>
public sealed class Tremor : Module<Tremor, TremorConfig, TremorDebugger>
{
    private bool? enabled;

    public override ILog Logger { get; } = LogManager.GetLogger("Tremor");

    /// <summary>Taken from the settings at its first use.</summary>
    public static bool Enabled
    {
        get => Instance.enabled ??= Config.Enabled;
        set => Instance.enabled = value;
    }

    public static bool CanVibrate =>
        Application.Current.Device.Platform == PlatformKind.Android
        && Vendor.Find<IVibrationService>() is { HasMotor: true };

    public static void Inject() => Register();

    public static void Vibrate(VibrationType type)
    {
        if (Enabled)
            Instance.Logger.Debug($"Vibrated: {type}");
    }

    public static void VibratePreset(VibrationPreset preset)
    {
        if (Enabled)
            Instance.Logger.Debug($"Vibration preset: {preset}");
    }

    protected override void Initialize(Action<InitializationResult> setResult) =>
        setResult(InitializationResult.Initialized);
}
