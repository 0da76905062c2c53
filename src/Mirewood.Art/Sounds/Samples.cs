using Mirewood.Engine.Audio;

namespace Mirewood.Art.Sounds;

/// <summary>Small operations on runs of samples.</summary>
internal static class Samples
{
    public static int In(float seconds) => (int)(seconds * Sound.SampleRate);

    public static void Add(ReadOnlySpan<float> samples, Span<float> mix)
    {
        for (var i = 0; i < Math.Min(samples.Length, mix.Length); i++)
            mix[i] += samples[i];
    }

    /// <summary>Multiplies by a gain that slides from one value to another.</summary>
    public static void Ramp(Span<float> samples, float from, float to)
    {
        var step = (to - from) / samples.Length;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= from + step * i;
    }

    public static void FadeOut(Span<float> samples, float seconds) => Ramp(samples[^In(seconds)..], 1, 0);

    public static void Normalise(Span<float> samples, float peak)
    {
        var loudest = 1e-9f;
        foreach (var sample in samples)
            loudest = MathF.Abs(sample) > loudest ? MathF.Abs(sample) : loudest;
        Ramp(samples, peak / loudest, peak / loudest);
    }

    /// <summary>Rounds off the peaks.</summary>
    public static void Squeeze(Span<float> samples, float drive)
    {
        Normalise(samples, drive);
        foreach (ref var sample in samples)
            sample = MathF.Tanh(sample);
    }

    /// <summary>Takes out everything below hearing, which would only waste headroom.</summary>
    public static void RemoveOffset(Span<float> samples)
    {
        const float Follow = MathF.Tau * 18 / Sound.SampleRate;
        var offset = 0f;
        foreach (ref var sample in samples)
        {
            offset += (sample - offset) * Follow;
            sample -= offset;
        }
    }

    /// <summary>Winds the samples round a loop of some length, adding up the turns.</summary>
    public static float[] Wrap(ReadOnlySpan<float> samples, int length)
    {
        var loop = new float[length];
        for (var start = 0; start < samples.Length; start += length)
            Add(samples[start..], loop);
        return loop;
    }
}
