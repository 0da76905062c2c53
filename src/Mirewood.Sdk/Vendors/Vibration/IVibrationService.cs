namespace Mirewood.Sdk.Vendors.Vibration;

/// <summary>Android's vibration service, and the haptic feedback of the view that hosts the game.</summary>
public interface IVibrationService
{
    int ApiLevel { get; }
    bool HasMotor { get; }

    /// <summary>May be asked from API level 26 on.</summary>
    bool HasAmplitudeControl { get; }

    /// <summary>Creates and plays an effect, from API level 26 on.</summary>
    void Vibrate(HapticEffect effect);

    void Vibrate(long milliseconds);

    void Vibrate(IReadOnlyList<long> pattern, int repeat);

    void Cancel();

    void PerformHapticFeedback(int constant, int? flags);
}
