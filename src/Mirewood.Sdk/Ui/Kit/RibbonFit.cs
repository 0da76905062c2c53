using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>
/// Widens a title ribbon to hold its title at full size, from its own width up to a widest one, so that only a title
/// that is longer still is shrunk.
/// </summary>
/// <param name="widest">The widest it may grow; null for the width of what it stands on, less a margin each side.</param>
/// <param name="reach">
/// How far right of its parent's middle a centred ribbon may reach, as one must that keeps clear of a button there: a
/// ribbon that grows wider than twice that moves left, rather than run under the button. Null keeps it centred.
/// </param>
internal sealed class RibbonFit(Label title, float width, float? widest, float? reach = null) : Component, IMeasurable
{
    /// <summary>The room at each end of a ribbon that its folded tails take, as a share of its height.</summary>
    public const float EndShare = 0.68f;

    /// <summary>How far a ribbon that grows keeps from the sides of what it stands on.</summary>
    public const float Margin = 40;

    public Vector2 Measure(float room)
    {
        var ends = 2 * EndShare * Owner.Box.Place.Size.Y;
        var most = widest ?? (Owner.Parent?.FindAbove<Box>()?.Size.X ?? 0) - 2 * Margin;
        return new Vector2(Math.Clamp(title.Measure(float.PositiveInfinity).X + ends, width, Math.Max(width, most)), 0);
    }

    protected override void OnLateUpdate()
    {
        if (reach is not { } right)
            return;
        var place = Owner.Box.Place;
        var shift = Math.Min(0, right - Owner.Box.Size.X / 2);
        if (place.Offset.X != shift)
            Owner.Box.Place = place with { Offset = place.Offset with { X = shift } };
    }
}
