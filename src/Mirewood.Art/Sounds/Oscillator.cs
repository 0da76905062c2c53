using Mirewood.Engine.Audio;

namespace Mirewood.Art.Sounds;

/// <summary>What a note is made from, before resonances shape it.</summary>
public enum Source
{
    /// <summary>The buzz of vocal cords.</summary>
    Throat,

    /// <summary>A pure tone: a bird's whistle, or low down a thump.</summary>
    Whistle,
    Noise,
}

/// <summary>Makes the raw sound of one note.</summary>
internal sealed class Oscillator(SoundLayer layer, Dice dice)
{
    private float phase;
    private float pulsePace = 1;
    private float pulseStrength = 1;
    private float strength = 1;
    private bool isOddPulse;

    public void Fill(Span<float> samples, float hertz)
    {
        foreach (ref var sample in samples)
        {
            if (layer.Source == Source.Noise)
            {
                sample = dice.Between(-1, 1);
                continue;
            }

            var step = hertz * pulsePace / Sound.SampleRate;
            if ((phase += step) >= 1)
                StartPulse();
            sample = layer.Source == Source.Whistle ? MathF.Sin(MathF.Tau * phase) : Buzz(step);
        }
    }

    /// <summary>Weakening every other pulse adds the octave below, which is what makes a growl.</summary>
    private void StartPulse()
    {
        (phase, isOddPulse) = (phase - 1, !isOddPulse);
        pulsePace = 1 + layer.Roughness * dice.Between(-0.16f, 0.16f);
        pulseStrength = 1 - layer.Roughness * (dice.Fraction() + (isOddPulse ? 1 : 0)) / 2;
    }

    /// <summary>A sawtooth, its drop rounded over two samples so that high notes do not alias.</summary>
    private float Buzz(float step)
    {
        var (since, until) = (Math.Max(1 - phase / step, 0), Math.Max(1 - (1 - phase) / step, 0));
        var saw = 2 * phase - 1 + since * since - until * until;
        strength += (pulseStrength - strength) * 0.1f;
        return strength * (saw * (1 - layer.Breath) + dice.Between(-3, 3) * layer.Breath * phase);
    }
}
