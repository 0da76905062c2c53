namespace Mirewood.Sdk.Vendors.Vibration;

/// <summary>An effect for the vibration service to create. Times are in milliseconds.</summary>
public abstract record HapticEffect
{
    public sealed record Predefined(int Id) : HapticEffect;

    public sealed record OneShot(long Duration, int Amplitude) : HapticEffect;

    /// <param name="Repeat">The index to repeat from, or -1 to play once.</param>
    public sealed record Waveform(IReadOnlyList<long> Timings, IReadOnlyList<int>? Amplitudes, int Repeat)
        : HapticEffect;

    public sealed record Composition(IReadOnlyList<(int Id, float? Scale, int? Delay)> Primitives) : HapticEffect;
}
