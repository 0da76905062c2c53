using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Map;

/// <summary>
/// Fades a sign out as it passes a side or the foot of the display, so that no half of a name or badge is left
/// standing. The header's board covers the top, under which the sign is seen to pass.
/// </summary>
internal sealed class EdgeFade : Component
{
    /// <summary>The share of its width, or of its height at the foot, that is outside when it has faded away.</summary>
    private const float GoneAt = 0.12f;

    protected override void OnLateUpdate()
    {
        var area = Owner.Box.WorldArea;
        var across = MathF.Abs(area.Centre.X - Display.Size.X / 2) + (area.Size.X - Display.Size.X) / 2;
        var below = -area.Min.Y;
        var faded = MathF.Max(across / (GoneAt * area.Size.X + 1), below / (GoneAt * area.Size.Y + 1));
        Owner.Group.Alpha = faded <= 0 ? 1 : Scalar.Saturate(1 - faded);
    }
}
