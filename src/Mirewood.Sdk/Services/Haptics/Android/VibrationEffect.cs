/*
 * Plays one-shot, waveform and predefined effects through Play, which needs API level 26 and a
 * motor. One-shots and plain waveforms drop to LegacyVibration when Play returns false, and that
 * still returns false without a motor.
 */
using Mirewood.Sdk.Vendors.Vibration;
using static Mirewood.Sdk.Services.Haptics.Android.CommonClasses;

namespace Mirewood.Sdk.Services.Haptics.Android;

/// <summary>Plays effects, or the nearest thing that the API level has. Unless said otherwise, true means it vibrated.</summary>
public static class VibrationEffect
{
    public const int DefaultAmplitude = -1;

    private const int FullAmplitude = 255;

    /// <summary>Says whether the API level has predefined effects, whether or not there is a motor.</summary>
    public static bool VibratePredefined(VibrationEffectConstants effect)
    {
        // The result of Play is left out on purpose: Tremor reads false as a sign to use view
        // feedback instead, which depends on the API level and not on the motor.
        if (SupportPredefinedEffect)
            Play(new HapticEffect.Predefined((int)effect));
        return SupportPredefinedEffect;
    }

    public static bool VibrateOneShot(long milliseconds, int amplitude)
    {
        Check(amplitude);
        // With amplitude control, 80 is played as 80; without it, as 255. Below API level 26 only
        // the duration counts.
        return Play(new HapticEffect.OneShot(milliseconds, HasAmplitudeControl ? amplitude : FullAmplitude))
            || LegacyVibration.VibrateInternal(milliseconds);
    }

    public static bool VibrateWaveform(IReadOnlyList<long> timings, int repeat) =>
        Play(new HapticEffect.Waveform(timings, Amplitudes: null, repeat))
        || LegacyVibration.VibrateInternal(timings, repeat);

    public static bool VibrateWaveform(IReadOnlyList<long> timings, IReadOnlyList<int> amplitudes, int repeat)
    {
        // The amplitudes are dropped here before they are checked, so an out-of-range value throws
        // only on a device with amplitude control. Past this point API level 26 and a motor are
        // certain, so no fallback follows.
        if (!HasAmplitudeControl)
            return VibrateWaveform(timings, repeat);
        foreach (var amplitude in amplitudes)
            Check(amplitude);
        return Play(new HapticEffect.Waveform(timings, amplitudes, repeat));
    }

    public static void Cancel() => Service?.Cancel();

    private static bool Play(HapticEffect effect) =>
        SupportVibrationEffect && WithMotor(service => service.Vibrate(effect));

    private static void Check(int amplitude)
    {
        if (amplitude is < DefaultAmplitude or > FullAmplitude)
            throw new ArgumentOutOfRangeException(nameof(amplitude), "amplitude must be between -1 and 255");
    }
}
