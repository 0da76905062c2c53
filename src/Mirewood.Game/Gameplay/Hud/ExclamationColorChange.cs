using Mirewood.Engine.Particles;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Colours the mark over a predator: one way while it threatens, another once it charges.</summary>
public sealed class ExclamationColorChange(ParticleEmitter effect) : Component
{
    private bool isAlarmed;

    public required Colour firstColor { get; init; }
    public required Colour secondColor { get; init; }

    public void ChangeColorRed() => (isAlarmed, effect.Tint) = (true, secondColor);

    protected override void OnCreate() => effect.Tint = isAlarmed ? secondColor : firstColor;
}
