/*
 * Reads and writes the look's values in the shared general settings, keeping no copy. The two
 * speeds are shown as percentages, while the smoothing passes through unchanged.
 */
using Mirewood.Game.Gameplay.Cameras;

namespace Mirewood.Game.Screens.Settings;

/// <summary>The look's tuning as rows of the debug console. A change lasts for the run.</summary>
public sealed class MySROptions
{
    private const float Percent = 100;

    public static MySROptions Instance { get; } = new();

    /// <summary>
    /// A sensitivity of 0.25 reads as 25, and entering 40 stores 0.4.
    /// </summary>
    public float ScopeSwerveSpeed
    {
        get => GeneralSettings.Settings.LookSensitivity * Percent;
        set => GeneralSettings.Settings.LookSensitivity = value / Percent;
    }

    public float FreelookSwerveSpeed
    {
        get => GeneralSettings.Settings.FreeLookSensitivity * Percent;
        set => GeneralSettings.Settings.FreeLookSensitivity = value / Percent;
    }

    public float SwerveSmooth
    {
        get => GeneralSettings.Settings.Smooth;
        set => GeneralSettings.Settings.Smooth = value;
    }
}
