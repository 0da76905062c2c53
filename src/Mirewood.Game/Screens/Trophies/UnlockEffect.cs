/*
 * Plays the unlock burst once, when its object first starts, by adding pictures and leaving tweens
 * to move and fade them.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Trophies;

/// <summary>A flash and a ring of stars that bursts once from the middle of its object.</summary>
internal sealed class UnlockEffect : Component
{
    private const int Stars = 8;
    private const float Duration = 1.1f;

    protected override void OnStart()
    {
        var flash = Owner.AddPicture("Flash", Place.Centre(440, 440), Ornaments.Rays);
        flash.TweenAlpha(0, Duration / 2);
        for (var i = 0; i < Stars; i++)
        {
            var (size, reach) = i % 2 == 0 ? (44, 120) : (30, 150);
            // Star 2 of 8 gets half a turn of pi, so sine 1 and cosine 0: it flies 120 along X.
            var (sin, cos) = float.SinCosPi(2f * i / Stars);
            var star = Owner.AddPicture("Star", Place.Centre(size, size), Icons.Star);
            star.Owner.Box.TweenOffset(reach * new Vector2(sin, cos), Duration).Eased(Ease.CircOut);
            // The fade fills the second half, ending as the flight does.
            star.TweenAlpha(0, Duration / 2).Delayed(Duration / 2);
        }
    }
}
