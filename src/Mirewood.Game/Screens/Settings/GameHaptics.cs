using Mirewood.Sdk.Services.Haptics;

namespace Mirewood.Game.Screens.Settings;

/// <summary>Plays the game's haptics, when the device has a motor and the player allows them.</summary>
public static class GameHaptics
{
    private static bool IsAllowed => Tremor.CanVibrate && GameSettings.CanVibrate;

    public static void Play(VibrationType type)
    {
        if (IsAllowed)
            Tremor.Vibrate(type);
    }

    public static void Play(VibrationPreset preset)
    {
        if (IsAllowed)
            Tremor.VibratePreset(preset);
    }
}
