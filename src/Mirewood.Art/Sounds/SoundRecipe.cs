namespace Mirewood.Art.Sounds;

/// <summary>A sound, as layers that are mixed and then set in the open air.</summary>
public sealed record SoundRecipe
{
    /// <summary>The layers by name, so that a recipe can change one that it inherits.</summary>
    public required Dictionary<string, SoundLayer> Layers { get; init; }

    /// <summary>The level of its loudest sample, below 1.</summary>
    public float Peak { get; init; } = 0.6f;

    /// <summary>How hard the mix is squeezed, which makes it denser: 0 leaves it clean.</summary>
    public float Drive { get; init; }

    /// <summary>The level of the echo from the land around, and the seconds that it takes to die away.</summary>
    public float Echo { get; init; } = 0.15f;
    public float EchoLength { get; init; } = 0.7f;

    /// <summary>For a sound that repeats: its length in seconds. What rings on past the end is heard at the start.</summary>
    public float? Loop { get; init; }

    internal (string Key, string Problem)? Fault()
    {
        if (Peak is <= 0 or >= 1)
            return ("peak", "expected a level between 0 and 1");
        if (Loop <= 0 || EchoLength <= 0)
            return (Loop <= 0 ? "loop" : "echoLength", "expected more than 0 seconds");
        foreach (var (name, layer) in Layers)
        {
            if (layer.Fault() is var (key, problem))
                return ($"layers.{name}.{key}", problem);
        }

        return Layers.Count == 0 ? ("layers", "expected at least one layer") : null;
    }

    internal float[] Synthesise()
    {
        var mix = new float[Samples.In(Layers.Values.Max(layer => layer.End) + EchoLength)];
        var dice = new Dice(1);
        foreach (var layer in Layers.Values)
            layer.AddTo(mix, dice);

        if (Drive > 0)
            Samples.Squeeze(mix, Drive);
        Reverberation.Add(mix, Echo, EchoLength);
        Samples.RemoveOffset(mix);
        Samples.FadeOut(mix, EchoLength / 2);
        if (Loop is { } seconds)
            mix = Samples.Wrap(mix, Samples.In(seconds));
        Samples.Normalise(mix, Peak);
        return mix;
    }
}
