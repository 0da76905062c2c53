using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Map;

/// <summary>
/// Fades a sign out as it passes the foot of the display, so that no half of a name or badge is left standing, and as
/// it nears a side or the header's board, so that it is gone before the edge cuts it or the board covers its medal or
/// its name.
/// </summary>
internal sealed class EdgeFade(Box header) : Component
{
    /// <summary>The share of its width, or of its height at the foot, that is outside when it has faded away.</summary>
    private const float GoneAt = 0.12f;

    protected override void OnLateUpdate()
    {
        var area = Drawn();
        var aside = GoneAt * area.Size.X + 1;
        var across =
            (MathF.Abs(area.Centre.X - Display.Size.X / 2) + (area.Size.X - Display.Size.X) / 2 + aside) / aside;
        var below = -area.Min.Y;
        var lead = GoneAt * area.Size.Y + 1;
        var under = (area.Max.Y - header.WorldArea.Min.Y + lead) / lead;
        var faded = MathF.Max(MathF.Max(across, below / lead), under);
        Owner.Group.Alpha = faded <= 0 ? 1 : Scalar.Saturate(1 - faded);
    }

    /// <summary>The sign's box together with all that is drawn beyond it, as its medal's rim may be.</summary>
    private Area Drawn()
    {
        var area = Owner.Box.WorldArea;
        var (min, max) = (area.Min, area.Max);
        foreach (var child in Owner.Children)
        {
            var part = child.Box.WorldArea;
            (min, max) = (Vector2.Min(min, part.Min), Vector2.Max(max, part.Max));
        }

        return new Area(min, max - min);
    }
}
