using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>
/// Sets the kill counters and the stage's line under the level's title in an upright window, and beside it in a wide
/// one, where the scope's glass grows into the height they would take.
/// </summary>
internal sealed class HeaderFit(SceneObject counters, SceneObject line) : Component
{
    private const float Beside = 700;

    private bool? wasWide;

    protected override void OnCreate() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        var isWide = LensFit.IsWide;
        if (isWide == wasWide)
            return;

        wasWide = isWide;
        Owner.Box.Place = isWide ? Place.TopBand(130, top: 34) : Place.TopBand(210, top: 190);
        counters.Box.Place = isWide ? Place.Top(Beside, 110, x: -Beside) : Place.TopBand(110);
        line.Box.Place = isWide ? Place.Top(Place.Auto, 76, top: 17, x: Beside) : Place.Top(Place.Auto, 76, top: 126);
    }
}
