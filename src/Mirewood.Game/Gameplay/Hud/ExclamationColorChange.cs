using Mirewood.Engine.Cameras;
using Mirewood.Engine.Particles;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Colours the mark over a predator: one way while it threatens, another once it charges.</summary>
public sealed class ExclamationColorChange(ParticleEmitter effect) : Component
{
    private bool isAlarmed;

    public required Colour firstColor { get; init; }
    public required Colour secondColor { get; init; }

    public void ChangeColorRed() => (isAlarmed, effect.Tint) = (true, secondColor);

    /// <summary>The top of the sign as the camera sees it, in display units, or null while it is not shown.</summary>
    public float? SeenTop(Camera camera)
    {
        var sign = effect.Owner;
        return
            sign.IsActiveInScene
            && camera.ToCanvas(sign.Position + Vector3.UnitY * sign.LocalScale.Y / 2) is { Z: > 0 } top
            ? top.Y
            : null;
    }

    protected override void OnCreate() => effect.Tint = isAlarmed ? secondColor : firstColor;
}
