using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Map;

/// <summary>Fades a sign out as it passes a side of the display, so that no half of a name is left standing.</summary>
internal sealed class EdgeFade : Component
{
    /// <summary>The share of its width that is outside when it has faded away.</summary>
    private const float GoneAt = 0.12f;

    protected override void OnLateUpdate()
    {
        var area = Owner.Box.WorldArea;
        var outside = MathF.Abs(area.Centre.X - Display.Size.X / 2) + (area.Size.X - Display.Size.X) / 2;
        Owner.Group.Alpha = outside <= 0 ? 1 : Scalar.Saturate(1 - outside / (GoneAt * area.Size.X + 1));
    }
}
