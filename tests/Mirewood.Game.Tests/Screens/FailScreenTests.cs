/*
 * Brings levels to their end, mostly by losing them, and checks what the fail screen shows, how
 * the player gets back into play and how a full-screen ad shares the display with it. Tests start
 * a level, cause or await the loss, and wait until FailController is up before reading its view or
 * pressing its button. The ad tests lower the cap on the first interstitial as they start, so that
 * an ad comes at the end of that same level. Time is counted on the host's clock, so the short
 * waits between steps are part of what is tested.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Fail;
using Mirewood.Local.Ads;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Tests.Screens;

public sealed class FailScreenTests : BetweenLevelsTest
{
    [Fact]
    public void A_lost_first_level_says_why_and_restarts_without_its_tutorial()
    {
        Start();
        Bot.ReachStation(1);
        Assert.NotNull(TutorialBrain.Instance);
        // With a single bullet left, one miss is enough to lose the level.
        Level.bulletCount = 1;
        Bot.Miss();
        Host.RunUntil(IsUp<FailController>);
        Assert.Equal("Out of bullets", Screen<FailController>().View.Reason.Text);

        Bot.Continue();
        // The level number stays at 1 while the bullets are back at 12, so this is a fresh try at
        // the same level.
        Assert.Equal((1ul, 12, false), (PlayerData.Level, Level.bulletCount, IsUp<FailController>()));
        Assert.Null(TutorialBrain.Instance);
        // The whole sequence is compared, so a repeated or additional level event fails as surely
        // as a missing one.
        Assert.Equal(
            ["level_start", "level_fail", "level_fail_action", "level_restart"],
            Journal.Select(line => line.Split(' ')[0]).Where(name => name.StartsWith("level_"))
        );
        Assert.True(Bot.PlayLevel().IsWon);
    }

    [Theory]
    [InlineData(FailReasons.OutOfAmmo, "Bullet")]
    [InlineData(FailReasons.ForbiddenAnimalKilled, "Protected")]
    [InlineData(FailReasons.PlayerDead, "Paw")]
    public void Each_lost_level_card_shows_its_cause_under_a_single_cross_and_no_sign_of_success(
        string reason,
        string cause
    )
    {
        Start(2);
        Host.Run(1);
        Level.Fail(reason);
        Host.RunUntil(IsUp<FailController>);
        Host.Run(1);

        var view = Screen<FailController>().View;
        // Gathers the sprites of active nodes only; OfType also drops pictures that have no
        // sprite.
        var signs = view
            .Owner.SelfAndDescendants()
            .Where(node => node.IsActiveInScene)
            .SelectMany(node => node.Components.OfType<Picture>())
            .Select(picture => picture.Sprite)
            .OfType<Sprite>()
            .ToList();
        // Single with a condition fails on two crosses as well as on none.
        Assert.Equal(Icons.Close, Assert.Single(signs, sprite => sprite == Icons.Close));
        Assert.DoesNotContain(signs, sprite => sprite == Icons.Check || sprite == Icons.Shield);
        Assert.Equal(Sprite.Named(cause), view.ReasonIcon.Sprite);

        // The cause stands well clear of the panel's sides, as a heading should.
        var inlay = view.Owner.Descendant("Inlay").Box.WorldArea;
        // The text is measured unwrapped at its nominal size and scaled to the size it was fitted
        // to: 400 units at size 40, fitted to 30, make 300.
        var width = view.Reason.Measure(float.PositiveInfinity).X * view.Reason.FittedSize / view.Reason.FontSize;
        // Halving what is left takes the text to be centred: 300 units in an inlay of 500 leave
        // 100 at each side.
        var margin = (inlay.Size.X - width) / 2;
        Assert.True(margin >= 64, $"\"{view.Reason.Text}\" leaves {margin:0} units at the panel's sides");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_its_cap_has_run_out_an_interstitial_follows_either_end_of_a_level(bool isWon)
    {
        Start(2, prepare: () => Marquee.Config.FirstInterstitialShowCap = 1);
        // The ad has to be loaded and its cap run out before the level ends, or none would be due.
        Host.RunUntil(() => Marquee.Interstitial.IsLoaded);
        Host.Run(2);
        if (isWon)
        {
            Levels.SuccessLevel();
        }
        else
        {
            Level.Fail("test");
            Host.Tap("Restart");
        }

        Host.RunUntil(() => Scene.FindFirst<FullScreenHouseAd>() is not null, seconds: 0.5);
        // Being in play with the ad gone is not enough on its own, so the level is then played to
        // a win to show that nothing still blocks it.
        Menus.GoOnUntil(() => Levels.isGamePlay && Scene.FindFirst<FullScreenHouseAd>() is null);
        Assert.True(Bot.PlayLevel().IsWon);
    }

    [Fact]
    public void A_hunter_felled_by_a_charge_is_down_before_the_fail_screen_and_its_ad_cover_him()
    {
        Start(4, prepare: () => Marquee.Config.FirstInterstitialShowCap = 1);
        Bot.ReachStation(2);
        // The height of the hips tells how far the hunter has gone down.
        var hips = Character.Instance.Figure.Descendant("Hips");
        // Taken before the charge reaches him, as the height to measure his fall from.
        var kneeling = hips.Position.Y;

        Host.RunUntil(IsUp<FailController>, seconds: 30);
        // Read as the fail screen opens and compared below with the height when the ad comes: a
        // difference within 0.01 means he had finished falling before either covered him.
        var underFailScreen = hips.Position.Y;
        Host.RunUntil(() => Scene.FindFirst<FullScreenHouseAd>() is not null, seconds: 1);

        Assert.InRange(kneeling - hips.Position.Y, 0.2f, 1);
        Assert.InRange(underFailScreen - hips.Position.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void After_a_charge_wins_through_a_held_scope_one_tap_closes_the_ad_and_one_more_plays_again()
    {
        Start(4, prepare: () => Marquee.Config.FirstInterstitialShowCap = 1);
        Bot.ReachStation(2);
        Bot.Finger.OpenScope();
        Host.Run(0.5);
        // The finger stays down through the charge and the opening of the fail screen, and is
        // lifted only 0.6 s later; that release must not use up either of the two taps that
        // follow.
        Host.Press(Display.Size / 2);
        Host.RunUntil(IsUp<FailController>, seconds: 30);
        Host.Run(0.6);
        Host.Release();

        Host.RunUntil(() => Scene.FindFirst<FullScreenHouseAd>() is not null, seconds: 1);
        Host.Run(0.5);
        // PointOn gives null when the button cannot be reached, so Value throws here if something
        // covers it.
        Host.Tap(Pointer.PointOn("Leave ad")!.Value);
        Host.Step();
        Assert.Null(Scene.FindFirst<FullScreenHouseAd>());
        Host.Run(0.5);
        Host.Tap(Pointer.PointOn("Restart")!.Value);
        Host.Step();
        Assert.Equal((false, true), (IsUp<FailController>(), Levels.isGamePlay));
    }

    /// <summary>
    /// The player reads the fail screen and goes for its button; the ad comes over it 0.2 s after it opened, before he
    /// can have seen it. His tap, pressed as the ad comes or a moment after, is the fail screen's: the level starts
    /// again beneath the ad, and closing the ad leaves him in it. A tap once the ad has been up a while is the ad's.
    /// </summary>
    [Theory]
    [InlineData(-0.1, true)]
    [InlineData(0.05, true)]
    [InlineData(0.3, true)]
    [InlineData(0.8, false)]
    public void A_tap_meant_for_the_fail_screen_plays_again_under_the_ad_that_came_over_it(
        double pressedAfterTheAd,
        bool isTheFailScreens
    )
    {
        Start(4, prepare: () => Marquee.Config.FirstInterstitialShowCap = 1);
        Bot.ReachStation(2);
        Host.RunUntil(IsUp<FailController>, seconds: 30);
        // Found before the ad comes, since the ad will cover the button and the press must land
        // where the player was aiming.
        var restart = Pointer.PointOn("Restart")!.Value;
        if (pressedAfterTheAd < 0)
        {
            // For -0.1 this waits 0.2 - 0.1 = 0.1 s, so the finger is already down when the ad
            // appears, and it is held 0.1 s longer.
            Host.Run(0.2 + pressedAfterTheAd);
            Host.Press(restart);
            Host.RunUntil(() => Scene.FindFirst<FullScreenHouseAd>() is not null, seconds: 1);
            Host.Run(0.1);
        }
        else
        {
            Host.RunUntil(() => Scene.FindFirst<FullScreenHouseAd>() is not null, seconds: 1);
            Host.Run(pressedAfterTheAd);
            Host.Press(restart);
        }
        Host.Release();
        Host.Step();

        // A tap that belongs to the fail screen closes it and leaves the ad up; the late one
        // leaves both standing.
        Assert.Equal(
            (!isTheFailScreens, true),
            (IsUp<FailController>(), Scene.FindFirst<FullScreenHouseAd>() is not null)
        );
        Host.Run(0.5);
        Host.Tap(Pointer.PointOn("Leave ad")!.Value);
        Host.Step();
        // The late tap restarted nothing, so the fail screen is still there once the ad is closed
        // and needs a tap of its own.
        if (!isTheFailScreens)
        {
            Host.Run(0.5);
            Host.Tap(Pointer.PointOn("Restart")!.Value);
            Host.Step();
        }
        Assert.Equal(
            (false, null, true),
            (IsUp<FailController>(), Scene.FindFirst<FullScreenHouseAd>(), Levels.isGamePlay)
        );
    }

    /// <summary>
    /// The fail screen painted alone, once over a white world and once over a black one, in both window shapes: what of
    /// the world shows through it is the difference between the two. Between its panel and its button the world is
    /// only a faint shade, so that nothing of it, the hunter least of all, stands between the two.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Little_of_the_world_shows_between_the_fail_panel_and_its_button(int width, int height)
    {
        Start(2);
        Host.Device.PixelSize = new Vector2(width, height);
        Host.Run(1);
        Level.Fail(FailReasons.OutOfAmmo);
        Host.RunUntil(IsUp<FailController>);
        Host.Run(1);

        var view = Screen<FailController>().View;
        var (panel, button) = (view.Owner.Descendant("Panel").Box.WorldArea, view.restartButton.Owner.Box.WorldArea);
        // Y runs upwards, so the gap lies from the button's top to the panel's bottom, less 8
        // units at each end to keep their edges out. With the button's top at 200 and the panel's
        // bottom at 300, the strip starts at 208 and is 84 high.
        var between = new Area(
            new Vector2(panel.Min.X, button.Max.Y + 8),
            new Vector2(panel.Size.X, panel.Min.Y - button.Max.Y - 16)
        );
        var worst = WorldSeenThrough(view.Owner, between);
        // Under plain blending a shade of opacity a lets 255 × (1 - a) through, so a limit of 40
        // asks for an opacity of about 0.84.
        Assert.True(worst <= 40, $"White beside black differs by {worst} of 255 between the panel and the button");
    }
}
