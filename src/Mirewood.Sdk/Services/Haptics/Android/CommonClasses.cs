using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Vibration;

namespace Mirewood.Sdk.Services.Haptics.Android;

/// <summary>The vibration service, and what its API level and motor allow. A device without one allows nothing.</summary>
public static class CommonClasses
{
    private static readonly PerRun<int> apiLevel = new(() => Service?.ApiLevel ?? 0);

    public static IVibrationService? Service => Vendor.Find<IVibrationService>();
    public static bool SupportVibrationEffect => apiLevel.Value >= 26;
    public static bool SupportPredefinedEffect => apiLevel.Value >= 29;
    public static bool SupportVibrationCompositionEffect => apiLevel.Value >= 30;
    public static bool SupportOverrideGlobalSetting => apiLevel.Value <= 32;
    public static bool HasVibrationMotor => Service is { HasMotor: true };
    public static bool HasAmplitudeControl =>
        SupportVibrationEffect && Service is { HasMotor: true, HasAmplitudeControl: true };

    /// <summary>Calls the service if it has a motor, and says whether it has.</summary>
    internal static bool WithMotor(Action<IVibrationService> vibrate)
    {
        if (Service is not { HasMotor: true } service)
            return false;
        vibrate(service);
        return true;
    }
}
