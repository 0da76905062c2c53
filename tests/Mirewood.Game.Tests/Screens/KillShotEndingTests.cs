/*
 * Plays a level with a bot until the kill shot runs, then stops on the first frame that shows a
 * lootbox or a full-screen ad and checks there that the bullet and the death animation have
 * finished.
 */
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Local.Ads;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ui;
using Mirewood.Workbench.Play;

namespace Mirewood.Game.Tests.Screens;

public sealed class KillShotEndingTests : BetweenLevelsTest
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void No_screen_or_ad_comes_in_until_the_last_kill_has_been_seen_to_its_end(int level)
    {
        Start(level, prepare: () => Marquee.Config.FirstInterstitialShowCap = 1);
        Bot.PlayUntil(() => SniperShoot.Instance.IsKillShotPlaying);
        // Both are taken while the shot is still playing, since the checks below need the same
        // bullet and animal after it ends.
        var (bullet, animal) = (Scene.FindFirst<Bullet>()!, PlayerBot.Target!);

        Host.RunUntil(
            () =>
                Trellis.Instance.FindFirst<LootboxController>() is not null
                || Scene.FindFirst<FullScreenHouseAd>() is not null,
            seconds: 20
        );
        var death = animal.aac.animationPlayer.Current!;
        Assert.True(bullet.isDestroy);
        Assert.True(death.Progress >= 1, $"The body was still falling: {death.Progress:0.00} of its fall");
        Assert.Equal((true, 0f), (animal.isDeath, animal.xRay.distance));
        Assert.Null(Scene.FindFirst<FatalShootPanel>());
        Host.RunUntil(() => Scene.FindFirst<FullScreenHouseAd>() is not null, seconds: 1);
    }
}
