/*
 * Checks how each kind of ad paces its loads and shows and what it tells the game, from the
 * settings down to the requests that reach the SDK. A test adjusts Marquee.Config first, calls
 * StartAds, and then plays the SDK's side with Fill and Answer. Results are read from the fake's
 * Loads, Shows and OnScreen lists and from the outcomes list that the callbacks write to. Time is
 * driven by the host, so waits of minutes are simulated.
 */
using Mirewood.Engine.Debugging;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ads.Dummy;
using Mirewood.Sdk.Ads.Max;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Tests.Core;
using static Mirewood.Sdk.Vendors.Max.MaxEvent;
using MaxEvent = Mirewood.Sdk.Vendors.Max.MaxEvent;

namespace Mirewood.Sdk.Tests.Ads;

public sealed class AdObjectTests : AdsTest
{
    /// <summary>
    /// Written by the callbacks in the order they fire; xUnit creates the class anew for each test
    /// case, so it starts empty.
    /// </summary>
    private readonly List<string> outcomes = [];

    /// <summary>
    /// Both limits are tried from either side or just below: 179 seconds is refused and 181
    /// allowed, then 119 seconds after the show is refused again. NextShowTime must survive
    /// Restart, or a player could escape the rest by relaunching.
    /// </summary>
    [Fact]
    public void Interstitials_spare_a_new_player_three_minutes_and_then_rest_two_even_across_a_restart()
    {
        UseSingleUnits();
        StartAds();
        Marquee.Interstitial.Capped += () => outcomes.Add("capped");
        Fill("interstitial");

        ShowInterstitialAfter(179);
        Assert.Equal(["capped"], outcomes);
        ShowInterstitialAfter(2);
        Answer("interstitial", Displayed, Hidden);
        ShowInterstitialAfter(119);
        Assert.Single(Max.Shows);

        var next = Marquee.Interstitial.NextShowTime;
        Restart();
        StartAds();
        Assert.Equal((false, next), (Marquee.FirstSession, Marquee.Interstitial.NextShowTime));
    }

    [Fact]
    public void Failed_loads_back_off_to_a_minute_wait_while_offline_and_start_over_after_a_success()
    {
        UseSingleUnits();
        StartAds();
        // Fails the pending load and returns the whole seconds until the unit is requested again,
        // or -1 if that takes over 70 seconds. The window must stay longer than the longest wait
        // of 64, or a slow retry would look like none.
        double SecondsToRetry()
        {
            Max.Loads.Clear();
            Answer("rewarded", LoadFailed);
            var failedAt = Clock.RealNow;
            return Host.TryRunUntil(() => Max.Loads.Contains("rewarded"), 70)
                ? Math.Round(Clock.RealNow - failedAt)
                : -1;
        }

        // The wait doubles from 2 seconds and stops growing at 64, which is why the seventh
        // failure repeats the sixth.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], Enumerable.Range(0, 7).Select(_ => SecondsToRetry()));

        Host.GoTo(Reachability.NotReachable);
        Assert.Equal(-1, SecondsToRetry());
        Host.GoTo(Reachability.CarrierNetwork);
        // SecondsToRetry cleared the list while offline, so these loads were all requested since
        // then; the rewarded one no longer waits for its timer.
        Assert.Equal(["app-open", "rectangle", "rewarded"], Max.Loads);

        Fill("rewarded");
        Assert.Equal(0, Marquee.RewardedVideo.RetryAttempt);
    }

    /// <summary>
    /// Keeps both rewarded units, unlike most tests here, and lets them fail out of step: the fast
    /// one within a second of its request, the other only on seconds divisible by five. A failure
    /// of one must not reset the wait of the other.
    /// </summary>
    [Fact]
    public void Two_units_that_fail_at_different_speeds_still_back_off_to_one_load_a_minute()
    {
        StartAds();
        Host.Run(11);

        var loadsInLastMinutes = 0;

        for (var second = 1; second <= 600; second++)
        {
            // Remove both tests for a pending request and consumes it, so one request gets one
            // failure.
            if (Max.Loads.Remove("rewarded-fast"))
            {
                Answer("rewarded-fast", LoadFailed);
                // Counts after second 420, which leaves the last three minutes, when the waits
                // have grown to their limit; two or three loads then make about one a minute.
                loadsInLastMinutes += second > 420 ? 1 : 0;
            }

            if (second % 5 == 0 && Max.Loads.Remove("rewarded"))
                Answer("rewarded", LoadFailed);
            Host.Run(1);
        }

        Assert.InRange(loadsInLastMinutes, 2, 3);
    }

    /// <summary>
    /// The reward counts only if it arrives before the ad is hidden. In the second row Hidden
    /// settles the show as unpaid and the later reward is ignored; in the third a failed display
    /// does the same. Repeated Hidden events must not call back again.
    /// </summary>
    [Theory]
    [InlineData("paid", Displayed, ReceivedReward, Hidden, Hidden)]
    [InlineData("unpaid", Displayed, Hidden, ReceivedReward, Hidden)]
    [InlineData("unpaid", FailedToDisplay, ReceivedReward, Hidden)]
    public void A_rewarded_show_ends_in_exactly_one_callback(string outcome, params MaxEvent[] answers)
    {
        UseSingleUnits();
        StartAds();
        Fill("rewarded");

        ShowRewarded();
        Answer("rewarded", answers);

        Assert.Equal([outcome], outcomes);
        Assert.Equal(["rewarded lootbox-claim"], Max.Shows);
        Assert.True(Marquee.RewardedVideo.IsLoading);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_banner_steps_aside_for_a_video_and_comes_back_only_if_it_was_up(bool wasUp)
    {
        UseSingleUnits();
        // Without the new player's cap, the 120 seconds asserted at the end can come only from the
        // rewarded video, which makes interstitials rest too.
        Marquee.Config.FirstInterstitialShowCap = 0;
        StartAds();
        Fill("banner");
        if (!wasUp)
            Marquee.Banner.Hide();

        ShowRewarded();
        Answer("rewarded", Displayed);
        Assert.Empty(Max.OnScreen);

        Answer("rewarded", Hidden);
        Assert.Equal(wasUp, Max.OnScreen.Contains("banner"));
        Assert.Equal(120, Marquee.Interstitial.Cooldown, 0.1);
    }

    /// <summary>
    /// Runs the show through the dummy service, chosen before StartAds. Its ads are not loaded at
    /// once but within a simulated second, and the fake MAX SDK must stay unstarted throughout.
    /// </summary>
    [Theory]
    [InlineData(true, true, "paid")]
    [InlineData(true, false, "unpaid")]
    [InlineData(false, true, "unpaid")]
    public void The_same_flow_runs_on_the_test_double(bool shows, bool rewards, string outcome)
    {
        Marquee.Config.UseTestDouble = true;
        var config = DummyMediationService.Instance.ServiceConfig;
        (config.ShowRewardedVideoSuccessfully, config.GiveRewardAfterRewardedVideo) = (shows, rewards);
        StartAds();
        Assert.False(Marquee.RewardedVideo.IsLoaded);
        Host.Run(1);

        ShowRewarded();

        Assert.Equal([outcome], outcomes);
        Assert.True(Marquee.Banner.IsShowing && Marquee.RewardedVideo.IsLoading && Marquee.Interstitial.IsLoaded);
        Assert.False(Marquee.Mrec.Enabled || Max.IsStarted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_service_without_its_settings_fails_the_start_and_leaves_the_ads_harmless(bool useTestDouble)
    {
        // Both settings assets resolve to null before the start, so whichever service the flag
        // picks fails with InvalidConfig. Calls on its ads must then end in a log entry and not in
        // an exception.
        Assets.Register<DummyMediationServiceConfig>("Config/DummyMediationServiceConfig", () => null);
        Assets.Register<ApplovinMediationServiceConfig>("Config/ApplovinMediationServiceConfig", () => null);
        Marquee.Config.UseTestDouble = useTestDouble;

        StartAds();
        Marquee.Banner.Load();
        Marquee.Interstitial.Show();

        Assert.Equal(FailureReason.InvalidConfig, ((Lifecycle)Marquee.Service!).FailureReason);
        Assert.Equal(InitializationResult.FailedToInitialize, Marquee.Instance.State.Value);
        Assert.True(HasLogged("Banner is disabled") && HasLogged("Interstitial is disabled"));
        Assert.False(Marquee.AppOpen.IsLoaded);
    }

    /// <summary>
    /// The rows are created before any service exists and show an empty text; they must pick up the
    /// ads of a service started later. The entered tag travels with the show, and ten dollars per
    /// thousand impressions appear as 1000 in the other row.
    /// </summary>
    [Fact]
    public void The_debug_page_is_built_without_a_service_and_follows_the_ads_of_one()
    {
        DebugConsole.Start();
        Marquee.Instance.InitializeDebugger();
        Host.Run(5.1);
        Option<OptionButton>("ExpandOptions").Press();
        Assert.Equal("", Option<OptionRow>("InterstitialEcpm").Text);

        UseSingleUnits();
        Marquee.Config.FirstInterstitialShowCap = 0;
        StartAds();
        Option<OptionRow>("TestTag").TryEnter("probe");
        Option<OptionButton>("InterstitialShow").Press();
        Answer("interstitial", RevenuePaid);

        Assert.Equal(["interstitial probe"], Max.Shows);
        Assert.Equal(
            ("1000", "10"),
            (Option<OptionRow>("InterstitialEcpm").Text, Option<OptionRow>("InterstitialEcpmInDollar").Text)
        );
        Assert.Equal(411, Option<OptionRow>("NextShowTime").Priority);
    }

    /// <summary>
    /// Single makes a missing or duplicated option name fail the test at the lookup.
    /// </summary>
    private static T Option<T>(string name)
        where T : DebugOption => DebugConsole.Options.OfType<T>().Single(option => option.Name == name);

    private void ShowRewarded() =>
        Marquee.RewardedVideo.Show(() => outcomes.Add("paid"), () => outcomes.Add("unpaid"), "lootbox-claim");

    private void ShowInterstitialAfter(double seconds)
    {
        Host.Clock.Advance(seconds);
        Marquee.Interstitial.Show();
    }
}
