namespace Mirewood.Sdk.Services.Haptics.Android;

/// <summary>The plain vibrations of every API level. Each says whether there is a motor.</summary>
public static class LegacyVibration
{
    public static bool VibrateInternal(long milliseconds) =>
        CommonClasses.WithMotor(service => service.Vibrate(milliseconds));

    public static bool VibrateInternal(IReadOnlyList<long> pattern, int repeat) =>
        CommonClasses.WithMotor(service => service.Vibrate(pattern, repeat));
}
