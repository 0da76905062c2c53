using Mirewood.Engine.Audio;

namespace Mirewood.Art.Sounds;

/// <summary>A state-variable band-pass filter, which stays steady while its frequency is swept.</summary>
/// <param name="band">Its hertz, sharpness and gain.</param>
internal sealed class Resonator(Vector3 band)
{
    private float bandState;
    private float lowState;

    /// <summary>Adds what it lets through of the input to the output.</summary>
    public void Add(ReadOnlySpan<float> input, Span<float> output, float sweep)
    {
        var tuning = MathF.Tan(MathF.PI * Math.Clamp(band.X * sweep / Sound.SampleRate, 0, 0.45f));
        var damping = 1 / band.Y;
        var (scale, gain) = (1 / (1 + tuning * (tuning + damping)), damping * band.Z);
        for (var i = 0; i < output.Length; i++)
        {
            var passed = scale * (bandState + tuning * (input[i] - lowState));
            lowState += 2 * tuning * passed;
            bandState = 2 * passed - bandState;
            output[i] += passed * gain;
        }
    }
}
