namespace Mirewood.Engine.Audio;

/// <summary>A mono recording, from -1 to 1, that is made when first heard and may be shared between runs.</summary>
public sealed class Sound(Func<float[]> make) : Asset
{
    public const int SampleRate = 44100;

    private readonly Lazy<float[]> samples = new(make);

    public float[] Samples => samples.Value;
    public float Length => (float)Samples.Length / SampleRate;
    public bool IsMade => samples.IsValueCreated;
}
