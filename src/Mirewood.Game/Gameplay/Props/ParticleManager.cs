using Mirewood.Engine.Particles;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Helpers;

namespace Mirewood.Game.Gameplay.Props;

/// <summary>Holds the marks shown over a predator and over its prey.</summary>
public sealed class ParticleManager : Singleton<ParticleManager>
{
    public Template exclamationParticle { get; } =
        new(
            "Exclamation",
            mark =>
                mark.Add(
                    new ExclamationColorChange(Effects.Spawn("Exclamation", mark).Get<ParticleEmitter>())
                    {
                        firstColor = Colour.Hex(0xFFC83D),
                        secondColor = Colour.Hex(0xFF3B2F),
                    }
                )
        );

    public Template senseParticle { get; } = Effects.Named("Sense");
}
