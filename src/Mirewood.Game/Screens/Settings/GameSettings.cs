/*
 * Keeps sensitivity, volume and vibration in the preferences and raises a signal on each write,
 * even when the value is unchanged. The two numbers also have a cache for the run.
 */
namespace Mirewood.Game.Screens.Settings;

/// <summary>The player's three settings, stored as they are given.</summary>
public static class GameSettings
{
    public static readonly Signal<float> OnSensitivityChanged = new();
    public static readonly Signal<float> OnVolumeChanged = new();
    public static readonly Signal<bool> OnCanVibrateChanged = new();

    private const string SensitivityKey = "settings_sensitivity";
    private const string VolumeKey = "settings_volume";
    private const string VibrateKey = "settings_vibrate";

    private static readonly PerRun<float> _sensitivity = new();
    private static readonly PerRun<float> _soundVolume = new();

    public static float Sensitivity
    {
        get => Read(_sensitivity, SensitivityKey);
        set => Write(_sensitivity, SensitivityKey, value, OnSensitivityChanged);
    }

    public static float Volume
    {
        get => Read(_soundVolume, VolumeKey);
        set => Write(_soundVolume, VolumeKey, value, OnVolumeChanged);
    }

    /// <summary>
    /// Has no cache: each read goes to the preferences, and a player who never chose gets true.
    /// </summary>
    public static bool CanVibrate
    {
        get => Preferences.GetFlag(VibrateKey, true);
        set
        {
            Preferences.SetFlag(VibrateKey, value);
            OnCanVibrateChanged.Raise(value);
        }
    }

    /// <summary>
    /// A cached 0 means "not loaded yet". A volume of 0 is therefore read from the preferences each
    /// time, with the same result.
    /// </summary>
    private static float Read(PerRun<float> cache, string key) =>
        cache.Value != 0 ? cache.Value : cache.Value = Preferences.GetFloat(key, 1);

    /// <summary>
    /// The signal comes last, so a listener that reads the setting back gets the new value.
    /// </summary>
    private static void Write(PerRun<float> cache, string key, float value, Signal<float> changed)
    {
        cache.Value = value;
        Preferences.SetFloat(key, value);
        changed.Raise(value);
    }
}
