using System.Runtime.InteropServices;

namespace Mirewood.Engine.Audio;

/// <summary>Adds up everything that one run is playing. The host pulls from it, on any thread.</summary>
public sealed class Mixer
{
    private const int MostVoices = 24;

    /// <summary>The level above which a loud mix is bent softly instead of clipping.</summary>
    private const float Knee = 0.8f;

    private static readonly PerRun<Mixer> ofRun = new(() => new Mixer());

    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];

    public static Mixer OfRun => ofRun.Value;

    /// <summary>Fills a buffer with the next left and right samples in turn, at <see cref="Sound.SampleRate" />.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].AddTo(MemoryMarshal.Cast<float, Vector2>(stereo)))
                    voices.RemoveAt(i);
            }
        }

        foreach (ref var sample in stereo)
        {
            if (MathF.Abs(sample) > Knee)
                sample = MathF.CopySign(
                    Knee + (1 - Knee) * MathF.Tanh((MathF.Abs(sample) - Knee) / (1 - Knee)),
                    sample
                );
        }
    }

    internal void Start(Voice voice)
    {
        lock (gate)
        {
            voices.Add(voice);
            if (voices.Count > MostVoices)
                voices.Remove(voices.MaxBy(playing => playing.Dispensability)!);
        }
    }

    internal void Silence(Speaker speaker)
    {
        lock (gate)
        {
            foreach (var voice in voices)
                voice.IsSilenced |= voice.Speaker == speaker;
        }
    }
}
