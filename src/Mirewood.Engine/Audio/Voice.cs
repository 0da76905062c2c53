namespace Mirewood.Engine.Audio;

/// <summary>One sound being played. Its gain glides to every change, so that none of them clicks.</summary>
internal sealed class Voice(Speaker speaker, Sound sound, bool loops)
{
    private const float GainGlide = 0.005f;

    private readonly float pitch = Math.Max(speaker.Pitch, 0.01f);
    private readonly int priority = speaker.Priority;
    private Vector2 gain = speaker.Gain;
    private double position;
    private Task? making;

    public Speaker Speaker => speaker;

    public bool IsSilenced { get; set; }

    /// <summary>The greatest gives way first in a full mix. A loop outranks its equals, as nothing would restart it.</summary>
    public (bool IsSilenced, int Priority, bool EndsAnyway) Dispensability => (IsSilenced, priority, !loops);

    /// <summary>Adds the voice's next stretch to a mix, and says whether it has more.</summary>
    public bool AddTo(Span<Vector2> frames)
    {
        if (!sound.IsMade)
        {
            // Synthesis takes a moment, which neither the frame nor the other voices should wait for.
            making ??= Task.Run(() => sound.Samples);
            return !IsSilenced && !making.IsFaulted;
        }

        var samples = sound.Samples;
        var wanted = IsSilenced ? Vector2.Zero : speaker.Gain;
        foreach (ref var frame in frames)
        {
            if (position >= samples.Length && (!loops || samples.Length == 0))
                return false;

            position %= samples.Length;
            var index = (int)position;
            var next =
                index + 1 < samples.Length ? samples[index + 1]
                : loops ? samples[0]
                : 0;
            gain = Vector2.Lerp(gain, wanted, GainGlide);
            frame += gain * float.Lerp(samples[index], next, (float)(position - index));
            position += pitch;
        }

        return !IsSilenced || gain.Length() > 1e-4f;
    }
}
