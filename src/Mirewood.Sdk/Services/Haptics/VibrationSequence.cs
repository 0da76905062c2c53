namespace Mirewood.Sdk.Services.Haptics;

/// <summary>One effect of a pattern, and the seconds from the effect before it.</summary>
public readonly record struct VibrationSequence(VibrationType VibrationType, float Delay);
