namespace Mirewood.Sdk.Services.Haptics;

/// <summary>The strength of a single haptic effect.</summary>
public enum VibrationType
{
    Soft,
    Selection,
    Light,
    Medium,
    Rigid,
    Heavy,
}

/// <summary>A short pattern of haptic effects.</summary>
public enum VibrationPreset
{
    Warning,
    Error,
    Success,
}
