using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Map;

/// <summary>
/// Fades a mark on the sea out while any of it lies outside the window or under the header, and back in once it shows
/// whole, so that no ship or whale is left standing cut in half at an edge.
/// </summary>
internal sealed class WholeOrGone(Box window, Box header) : Component
{
    private const float FadeSeconds = 0.1f;

    protected override void OnCreate() => Owner.Group.Alpha = 0;

    protected override void OnLateUpdate()
    {
        var (area, room, top) = (Owner.Box.WorldArea, window.WorldArea, header.WorldArea.Min.Y);
        var isWhole =
            area.Min.X >= room.Min.X && area.Max.X <= room.Max.X && area.Min.Y >= room.Min.Y && area.Max.Y <= top;
        Owner.Group.Alpha = Scalar.StepToward(Owner.Group.Alpha, isWhole ? 1 : 0, Clock.RealDelta / FadeSeconds);
    }
}
