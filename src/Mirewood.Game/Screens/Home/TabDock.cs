using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Home;

/// <summary>
/// Upright, the tab bar is a dock that runs off the window's foot and sides; in a wide window it stands as a whole
/// plank lifted off the window's foot by a margin, as the counters hang below its top.
/// </summary>
internal sealed class TabDock(SceneObject bar, SceneObject plank, float overhang) : Component
{
    /// <summary>How far the plank stands off the wide window's foot.</summary>
    public const float Lift = Theme.Margin;

    private bool? laidWide;

    protected override void OnCreate() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        var isWide = Display.Size.X > Display.Size.Y;
        if (isWide == laidWide)
            return;

        laidWide = isWide;
        bar.Box.Place = bar.Box.Place with { Offset = bar.Box.Place.Offset with { Y = isWide ? Lift : 0 } };
        plank.Box.Place = Place.Fill(-overhang, 0, -overhang, isWide ? 0 : -overhang);
    }
}
