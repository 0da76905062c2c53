/*
 * Plays a level to its end in a headless host and checks what the win screen shows, pays and logs.
 * Most tests go through Win, which starts a level with ads and sets known tallies before the win,
 * so the coins due are the constant Earned. Tests that call WinAndReach directly leave those
 * tallies alone, and two of them expect the bare 1000. Host.Run and Host.RunUntil move the count
 * and flying coins on between taps, so each wait decides which stage a test sees.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Win;
using Mirewood.Local.Ads;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ads.Dummy;
using Mirewood.Sdk.Services.Rating;

namespace Mirewood.Game.Tests.Screens;

public sealed class WinScreenTests : BetweenLevelsTest
{
    /// <summary>
    /// Level reward, coins picked up in the level, two brain shots at 200 and one heart shot at
    /// 150: 1557. The last three match the tallies set in Win, so the two must change together.
    /// </summary>
    private const int Earned = 1000 + 7 + 2 * 200 + 150;

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(3, true, true)]
    [InlineData(6, true, false)]
    [InlineData(11, false, true)]
    public void The_level_decides_on_bottles_and_on_asking_for_a_rating(int level, bool hasBottles, bool asksForRating)
    {
        var view = Win(level).View;
        Host.Run(6);

        // Comparing both flags as a pair proves that exactly one bar is live, the bottle bar on
        // level 6 and the plain one on the others.
        Assert.Equal(
            (!hasBottles, hasBottles),
            (view.multiplyBarController.IsLive, view.bottleMultiplyBarController.IsLive)
        );
        Assert.Equal(asksForRating, Host.Log.Any(entry => entry.Message.Contains("PLAUDIT EXECUTED")));
        Label[] figures =
        [
            view.inLevelRewardText,
            view.BrainShots.CountText,
            view.BrainShots.RewardText,
            view.LungShots.RewardText,
            view.totalEarnText,
        ];
        Assert.Equal([7, 2, 400, 0, Earned], figures.Select(Figure));
        Assert.Equal(Earned, Wallet);
    }

    /// <summary>Until the organs' coins are added, the total reads the reward and the bonus above it in every frame.</summary>
    [Fact]
    public void The_total_adds_up_the_lines_above_it_in_every_frame_of_the_count()
    {
        var view = Win(2).View;
        List<string> wrong = [];
        // Ends once the total reaches Earned, or after 120 frames so that a stalled count can't
        // hang the test.
        for (var frame = 0; frame < 120 && Figure(view.totalEarnText) < Earned; frame++, Host.Step())
        {
            var (reward, bonus, total) = (
                Figure(view.levelCompletedRewardText),
                Figure(view.inLevelRewardText),
                Figure(view.totalEarnText)
            );
            // A brain reward still at 0 marks the stage before organ coins join the total; later
            // frames are left out because the sum no longer holds.
            if (Figure(view.BrainShots.RewardText) == 0 && total != reward + bonus)
                wrong.Add($"{reward} + {bonus} = {total}");
        }

        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(6, 3)]
    public void The_factor_under_the_marker_is_paid_once_on_top_of_the_coins_still_flying(int level, int factor)
    {
        var screen = Win(level);
        // The marker moves, so the tap must come on the very frame its factor is the wanted one.
        Host.RunUntil(() => screen.coeff == factor);
        var button = Pointer.PointOn("Multiply")!.Value;
        Host.Tap(button);
        Assert.Equal(factor * Earned, Figure(screen.View.collect2xCoinText));
        // A second tap on the same spot must not pay again: with factor 5 the total is 5 * 1557 +
        // 1557 = 9342, and the journal holds a single claim.
        Host.Tap(button);
        Host.Tap("Leave ad");
        Host.Run(0.2);
        Assert.Equal((factor + 1) * Earned, Figure(screen.View.totalEarnText));
        Assert.False(CanTouch("Multiply"));

        Host.Tap("Next");
        Assert.Equal((factor + 1) * Earned, Wallet);
        Assert.Equal(
            [$"level_win_action level_index={level + 1} claim_rewarded=claim_multiplier multiply=x{factor}"],
            Journal.Where(line => line.StartsWith("level_win_action"))
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_test_double_the_multiplier_pays_only_for_a_video_that_gives_its_reward(bool rewards)
    {
        Start(2, prepare: () => Marquee.Config.UseTestDouble = true);
        DummyMediationService.Instance.ServiceConfig.GiveRewardAfterRewardedVideo = rewards;
        WaitForVideo();
        var view = WinAndReach<WinController>().View;
        Host.Run(5);
        // Both are read before the tap, so the wallet's later change is the video's doing alone.
        var (before, promised) = (Wallet, Figure(view.collect2xCoinText));

        Host.Tap("Multiply");
        Host.Run(1.8);

        Assert.Equal(before + (rewards ? promised : 0), Wallet);
        Assert.Single(Host.Log, entry => entry.Message.Contains("Dummy Rewarded Video Closed"));
        Assert.Null(Scene.FindFirst<FullScreenHouseAd>());
    }

    [Fact]
    public void Without_a_video_Next_comes_early_and_pays_what_is_still_in_the_air()
    {
        StartWithAds(2);
        WithAdsFailing(() =>
        {
            // Loaded videos are used up while ads fail, so none is ready when the win screen
            // opens.
            while (Marquee.RewardedVideo.IsLoaded)
            {
                Marquee.RewardedVideo.Show();
                Host.Run(0.2);
            }
            WinAndReach<WinController>();
        });
        Host.RunUntil(() => CanTouch("Next"), seconds: 3.5);
        Assert.False(CanTouch("Multiply"));
        Host.Tap("Next");
        Assert.True(IsUp<MainMenuController>());
        Assert.Equal(1000, Wallet);

        // Three more seconds give any coins left in flight time to land; the wallet must not grow
        // past what Next has already paid.
        Host.Run(3);
        Assert.Equal(1000, Wallet);
        Assert.Contains("level_win_action level_index=3 claim_rewarded=continue multiply=x-1", Journal);
    }

    /// <summary>
    /// After half a second nothing has landed; after 3.5 some coins have, but not all 1557.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0, 0)]
    [InlineData(3.5, 1, Earned - 1)]
    public void Quitting_before_the_coins_have_landed_loses_none(double seconds, int least, int most)
    {
        Win(2);
        Host.Run(seconds);
        Assert.InRange(Wallet, least, most);

        // Starting again stands for the quit and relaunch, after which the whole sum must be
        // there.
        Start();
        Assert.Equal(Earned, Wallet);
    }

    [Fact]
    public void Nothing_can_be_claimed_before_the_bar_has_shown_a_factor()
    {
        var view = Win(2).View;
        // Turns the bar on ahead of its time, so that the tap meets it before any factor is set.
        view.multiplyBarController.Owner.Active = true;
        Host.Tap("Multiply");
        Host.Run(0.5);

        Assert.Null(Scene.FindFirst<FullScreenHouseAd>());
    }

    [Fact]
    public void The_game_s_own_rating_prompt_stands_in_front_until_it_is_answered()
    {
        Start(3, prepare: () => Plaudit.Config.UseBiasedRequestAndroid = true);
        WinAndReach<WinController>();
        Host.Run(7);
        // Level 3 is one that asks for a rating, and the prompt must keep Next from being touched.
        Assert.Equal((true, false), (CanTouch("RatingLater"), CanTouch("Next")));

        Bot.Continue();
        Assert.Equal((true, 1000), (Levels.isGamePlay, Wallet));
    }

    private WinController Win(int level)
    {
        StartWithAds(level);
        (Level.inLevelRewardCoin, Level.brainShotsCountInLevel, Level.heartShotsCountInLevel) = (7, 2, 1);
        return WinAndReach<WinController>();
    }
}
