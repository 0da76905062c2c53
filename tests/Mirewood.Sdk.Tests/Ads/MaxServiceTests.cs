/*
 * Checks the MAX service itself: what the SDK is told, in which order its units load, which unit
 * gets a show, and how its callbacks come back. Most tests keep the fast and the normal unit of
 * each kind and give them different revenues through Fill to steer the choice between them.
 * Settings in MaxConfig are changed before StartAds. The fake's Loads, Shows and OnScreen lists
 * then reveal the decisions, in order.
 */
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Max;
using Mirewood.Sdk.Ads.Relay;
using Mirewood.Sdk.Services.Analytics.Adjust;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Tests.Fakes;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Sdk.Tests.Ads;

public sealed class MaxServiceTests : AdsTest
{
    /// <summary>
    /// An unknown answer is passed on as a refusal. Adjust is initialized after the ads here, so
    /// its id has to reach an SDK that is already running.
    /// </summary>
    [Theory]
    [InlineData(UserResponse.Yes, true)]
    [InlineData(UserResponse.No, false)]
    [InlineData(UserResponse.Unknown, false)]
    public void The_sdk_gets_the_consent_answer_and_the_attribution_id(UserResponse answer, bool hasConsent)
    {
        DataUsageConsentManager.SetUserConsent(answer);
        StartAds();
        AdjustAnalyticsService.Instance.Initialize();

        Assert.Equal((hasConsent, "device-7"), (Max.Settings.HasUserConsent, Max.Settings.UserId));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fast_banner_holds_other_loads_back_until_it_is_shown_or_times_out(bool fastBannerLoads)
    {
        StartAds();
        Marquee.Mrec.Load();
        Marquee.AppOpen.Load();
        Host.Run(4);
        // The rectangle was asked for first yet is missing, as it waits for the fast banner; the
        // app-open ad does not wait.
        Assert.Equal(["interstitial-fast", "rewarded-fast", "banner-fast", "app-open"], Max.Loads);
        Max.Loads.Clear();

        // The held loads start either at once when the banner fills, or when the wait runs out
        // between 4 and 5.1 seconds.
        if (fastBannerLoads)
            Fill("banner-fast");
        else
            Host.Run(1.1);

        Assert.Equal(["interstitial", "rewarded", "rectangle", "banner"], Max.Loads);
        Assert.Equal(fastBannerLoads, Marquee.Banner.IsShowing);
    }

    [Fact]
    public void Banners_rotate_to_the_best_paid_and_by_force_to_the_longest_unseen_but_never_out_of_hiding()
    {
        MaxConfig.bannerForceSwitchInterval = 15;
        StartAds();
        Fill("banner-fast", 0.001);
        Fill("banner", 0.002);
        // Stops game time, so the rotation has to run on real time to pass.
        Clock.Scale = 0;
        List<string> seen = [];

        // The checks fall at 4, 6, 16, 26 and 36 seconds. The better paid banner replaces the fast
        // one by 6; at 16 the fast one has been unseen for 12 seconds at most, short of the 15
        // that force a switch, and by 26 it has had its turn. At 36 the best paid is back.
        foreach (var seconds in new[] { 4, 2, 10, 10, 10 })
        {
            Host.Run(seconds);
            // Single also fails if two banners are ever up at once, or none.
            seen.Add(Max.OnScreen.Single());
        }

        Assert.Equal(["banner-fast", "banner", "banner", "banner-fast", "banner"], seen);
        Marquee.Banner.Hide();
        Host.Run(40);
        Assert.Empty(Max.OnScreen);
    }

    [Fact]
    public void A_banner_of_several_units_passes_on_their_news_but_not_their_clicks()
    {
        StartAds();
        using var banner = new MultipleBannerAd(["banner"]);
        List<string> heard = [];
        banner.Loaded += () => heard.Add("loaded");
        banner.Clicked += () => heard.Add("clicked");
        banner.Initialize();
        banner.Load();

        Answer("banner", MaxEvent.Loaded, MaxEvent.Clicked);

        Assert.Equal(["loaded"], heard);
    }

    [Fact]
    public void A_video_goes_to_the_best_paid_unit_which_gives_way_once_after_the_force_switch_interval()
    {
        StartAds();
        Host.Run(11);

        // The better paid unit wins until the other has gone unshown for the force-switch
        // interval: about 60 seconds is too short, about 121 is enough. Having been shown once,
        // the fast unit loses again a second later.
        foreach (var seconds in new[] { 0, 60, 61, 1 })
        {
            Host.Clock.Advance(seconds);
            Fill("rewarded-fast", 0.01);
            Fill("rewarded", 0.03);
            Marquee.RewardedVideo.Show();
        }

        Assert.Equal(["rewarded", "rewarded", "rewarded-fast", "rewarded"], Max.Shows);
    }

    [Fact]
    public void While_any_unit_is_loaded_the_show_goes_to_a_loaded_one()
    {
        StartAds();
        Fill("rewarded-fast", 0.05);
        Fill("rewarded", 0.01);
        Marquee.RewardedVideo.Show();
        // The fast unit is used up and its reload fails, but the ad still counts as loaded, since
        // the cheaper unit was filled earlier and takes the next show.
        Answer("rewarded-fast", MaxEvent.Displayed, MaxEvent.Hidden, MaxEvent.LoadFailed);

        Assert.True(Marquee.RewardedVideo.IsLoaded);
        Marquee.RewardedVideo.Show();

        Assert.Equal(["rewarded-fast", "rewarded"], Max.Shows);
    }

    [Fact]
    public void The_rectangle_shows_only_when_asked_and_can_be_made_anew_after_it_is_destroyed()
    {
        UseSingleUnits();
        StartAds();
        List<bool> isCreatedWhenAnnounced = [];
        // Records, at the moment of the announcement, whether the SDK already had the load
        // request; a listener must not hear of a rectangle that does not exist yet. The single
        // true also shows that one Load announces one change.
        Marquee.Mrec.LoadedStatusChanged += () => isCreatedWhenAnnounced.Add(Max.Loads.Contains("rectangle"));
        Marquee.Mrec.Load();
        Assert.Equal([true], isCreatedWhenAnnounced);
        Fill("rectangle");
        Assert.Empty(Max.OnScreen);

        Marquee.Mrec.Show();
        Assert.Equal(["rectangle"], Max.OnScreen);

        Marquee.Mrec.Destroy();
        Assert.Equal((0, false, true), (Max.OnScreen.Count, Marquee.Mrec.IsLoaded, Marquee.Mrec.IsDestroyed));

        // Cleared so that the request seen next can come only from the Load after Destroy.
        Max.Loads.Clear();
        Marquee.Mrec.Load();
        Assert.Equal(["rectangle"], Max.Loads);
    }

    /// <summary>
    /// No time passes between the two shows, so the second falls inside the 60 seconds. IsCapped
    /// says so, but Show goes through all the same: holding back is up to the caller.
    /// </summary>
    [Fact]
    public void The_app_open_ad_leaves_the_banner_alone_and_reports_its_cooldown_without_enforcing_it()
    {
        UseSingleUnits();
        (Marquee.Config.AutoLoadAppOpenAfterInit, Marquee.Config.AppOpenShowCap) = (true, 60);
        StartAds();
        Fill("banner");
        Fill("app-open");

        Marquee.AppOpen.Show("first");
        Answer("app-open", MaxEvent.Displayed);
        Assert.True(Marquee.Banner.IsShowing);

        Answer("app-open", MaxEvent.Hidden);
        Assert.Equal((true, true), (Marquee.AppOpen.IsCapped, Marquee.AppOpen.IsLoading));

        Marquee.AppOpen.Show("second");
        Assert.Equal(["app-open first", "app-open second"], Max.Shows);
    }

    /// <summary>
    /// The offset of 40 becomes 20 points at the top edge, and a vertically centred banner ignores
    /// it.
    /// </summary>
    [Theory]
    [InlineData(MaxPosition.TopLeft, 20)]
    [InlineData(MaxPosition.CenterRight, 0)]
    [InlineData(MaxPosition.BottomCenter, 410)]
    public void An_offset_banner_is_placed_in_points_from_its_edge(MaxPosition position, float y)
    {
        (MaxConfig.androidBannerPlacement, MaxConfig.androidBannerVerticalOffset) = (position, 40);

        StartAds();

        Assert.Equal((new Vector2(0, y), 270f), Max.LastView!.Frame);
    }

    [Fact]
    public void Callbacks_from_many_threads_in_any_order_all_arrive_on_the_main_thread()
    {
        // With single units, and the rectangle and app-open ad requested by hand, Loads names one
        // unit for each of the five ads.
        UseSingleUnits();
        StartAds();
        Marquee.Mrec.Load();
        Marquee.AppOpen.Load();
        List<(AdEvent Event, bool IsOnMainThread)> heard = [];
        foreach (
            var ad in new IAd[]
            {
                Marquee.Banner,
                Marquee.Interstitial,
                Marquee.RewardedVideo,
                Marquee.AppOpen,
                Marquee.Mrec,
            }
        )
            AdRelay.Listen(ad, notice => heard.Add((notice.Event, Application.Current.IsMainThread)));
        var callbacks = Max
            .Loads.SelectMany(
                _ => Enum.GetValues<MaxEvent>(),
                (unit, happening) => (Action)(() => Max.Raise(unit, happening))
            )
            .ToArray();
        // The fixed seed keeps the shuffled order the same in each run, so a failure tied to it
        // can be repeated.
        new Random(1).Shuffle(callbacks);

        OtherThreads.Run(callbacks);
        // Nothing may be delivered on the raising threads; the notices wait for the step. Five
        // revenue notices make one per ad, and three closings match the full-screen kinds:
        // interstitial, rewarded and app-open.
        Assert.Empty(heard);
        Host.Step();

        Assert.All(heard, notice => Assert.True(notice.IsOnMainThread));
        Assert.Equal(5, heard.Count(notice => notice.Event == AdEvent.RevenueDataObtained));
        Assert.Equal(3, heard.Count(notice => notice.Event == AdEvent.Closed));
        Assert.Empty(Host.Logged(LogSeverity.Exception));
    }
}
