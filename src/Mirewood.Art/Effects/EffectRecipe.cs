using Mirewood.Engine.Particles;

namespace Mirewood.Art.Effects;

/// <summary>An effect, as layers of particles. Each has its own emitter on the effect's root.</summary>
public sealed record EffectRecipe
{
    /// <summary>From the back to the front.</summary>
    public required ParticleStyle[] Layers { get; init; }

    /// <summary>Waits to be played, where others start as soon as they are shown.</summary>
    public bool Waits { get; init; }

    /// <summary>Keeps its pace while the world runs in slow motion.</summary>
    public bool UsesRealTime { get; init; }

    internal void Build(SceneObject root)
    {
        foreach (var layer in Layers)
            root.Add(new ParticleEmitter(layer) { PlaysOnEnable = !Waits, UsesRealTime = UsesRealTime });
    }
}
