using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Loading;

/// <summary>Fades its object out while a popup stands in front of it.</summary>
internal sealed class GivesWay : Component
{
    private const float FadeSeconds = 0.2f;

    protected override void OnUpdate()
    {
        var isCovered = Pointer.At(Owner.Box.WorldArea.Centre) is not null;
        Owner.Group.Alpha = Scalar.StepToward(Owner.Group.Alpha, isCovered ? 0 : 1, Clock.RealDelta / FadeSeconds);
    }
}
