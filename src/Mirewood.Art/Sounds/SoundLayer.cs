using Mirewood.Engine.Audio;

namespace Mirewood.Art.Sounds;

/// <summary>One note, which may be repeated. Its curves run from 0 at the note's start to 1 at its end.</summary>
public sealed record SoundLayer
{
    /// <summary>Samples between readings of the curves.</summary>
    private const int Block = 32;

    /// <summary>A throat, unless the recipe says otherwise.</summary>
    public Source Source { get; init; }

    /// <summary>The seconds at which the note starts.</summary>
    public float[] At { get; init; } = [0];

    /// <summary>Seconds.</summary>
    public required float Length { get; init; }

    /// <summary>Its peak, against the other layers'.</summary>
    public float Gain { get; init; } = 1;

    /// <summary>How far each repeat may differ in pitch and loudness, as a share.</summary>
    public float Variety { get; init; } = 0.05f;

    /// <summary>Hertz.</summary>
    public Curve Pitch { get; init; } = Curve.Through((0, 220));

    /// <summary>From 0 to 1.</summary>
    public Curve Loudness { get; init; } = Curve.Through((0, 0), (0.12f, 1), (0.65f, 0.8f), (1, 0));

    /// <summary>For a struck note, in place of the loudness curve: the seconds in which it falls to about a third.</summary>
    public float? Decay { get; init; }

    /// <summary>The bands that ring, as a mouth's do: [hertz, sharpness, gain] each. Without any, all is let through.</summary>
    public Vector3[] Resonances { get; init; } = [];

    /// <summary>Multiplies the resonances' hertz, as a mouth does by opening and closing.</summary>
    public Curve Sweep { get; init; } = Curve.Through((0, 1));

    /// <summary>How unevenly a throat's pulses come, and how much air is heard in them, each from 0 to 1.</summary>
    public float Roughness { get; init; }
    public float Breath { get; init; }

    /// <summary>A waver in pitch, and one in loudness: [times a second, depth as a share].</summary>
    public Vector2 Vibrato { get; init; }
    public Vector2 Flutter { get; init; }

    internal float End => At.Max() + Length;

    internal (string Key, string Problem)? Fault()
    {
        if (At is [] || At.Min() < 0)
            return ("at", "expected at least one start, and none before 0");
        if (Length < 0.01f)
            return ("length", "expected at least 0.01 seconds");
        if (Decay <= 0)
            return ("decay", "expected more than 0 seconds");
        if (Resonances.Any(band => band.X <= 0 || band.Y <= 0))
            return ("resonances", "expected hertz and sharpness above 0");
        return null;
    }

    internal void AddTo(float[] mix, Dice dice)
    {
        foreach (var start in At)
        {
            var note = Play(dice, detune: 1 + dice.Between(-Variety, Variety));
            Samples.Normalise(note, Gain * (1 - dice.Between(0, Math.Min(3 * Variety, 0.8f))));
            Samples.Add(note, mix.AsSpan(Samples.In(start)));
        }
    }

    private float[] Play(Dice dice, float detune)
    {
        var note = new float[Samples.In(Length)];
        var oscillator = new Oscillator(this, dice);
        var bands = Array.ConvertAll(Resonances, band => new Resonator(band));
        Span<float> raw = stackalloc float[Block];
        for (var first = 0; first < note.Length; first += Block)
        {
            var block = note.AsSpan(first, Math.Min(Block, note.Length - first));
            var (time, next) = ((float)first / Sound.SampleRate, (float)(first + Block) / Sound.SampleRate);
            var hertz = Pitch.At(time / Length) * detune * (1 + Vibrato.Y * float.SinPi(2 * Vibrato.X * time));
            oscillator.Fill(bands is [] ? block : raw, hertz);
            foreach (var band in bands)
                band.Add(raw, block, Sweep.At(time / Length));
            Samples.Ramp(block, LevelAt(time), LevelAt(next));
        }

        return note;
    }

    private float LevelAt(float time)
    {
        var level = Decay is { } decay ? MathF.Exp(-time / decay) : Loudness.At(time / Length);
        var flutter = 1 - Flutter.Y * (0.5f - 0.5f * float.CosPi(2 * Flutter.X * time));
        var edges = Scalar.Fraction(0, 0.001f, time) * Scalar.SmoothFraction(Length, Length * 0.9f, time);
        return level * flutter * edges;
    }
}
