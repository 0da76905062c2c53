/*
 * Follows a paid impression from the SDK's revenue callback to the counters in Marquee and the
 * events at Firebase and Adjust. The constructor starts the ads with one unit per kind; analytics
 * start separately through StartAnalytics, so that a test can leave them out. Pay then reports one
 * impression and steps the host, after which both fakes hold what was sent, in order.
 */
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Services.Analytics;
using Mirewood.Sdk.Services.Analytics.Adjust;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Sdk.Tests.Ads;

public sealed class AdRevenueTests : AdsTest
{
    public AdRevenueTests()
    {
        UseSingleUnits();
        StartAds();
    }

    private IEnumerable<string> SentToFirebase => Firebase.Events.Select(sent => sent.Name);

    /// <summary>
    /// Thresholds compare with the revenue times 1000: 0.5 gives 500, which already meets the 500
    /// threshold, and 0.006 gives 6, below the lowest. Without cumulative events only the highest
    /// threshold met is sent. 2.499 still sends three events, while 2.5, or 2500, sends none.
    /// </summary>
    [Theory]
    [InlineData(0.006, true, "")]
    [InlineData(0.5, true, "500,100")]
    [InlineData(0.5, false, "500")]
    [InlineData(2.499, true, "1000,500,100")]
    [InlineData(2.5, true, "")]
    public void Ecpm_events_go_out_highest_first_and_not_at_all_from_the_ceiling(
        double revenue,
        bool cumulative,
        string thresholds
    )
    {
        StartAnalytics();
        Marquee.Config.CumulativeEcpmEvents = cumulative;

        Pay("interstitial", revenue);

        var expected = thresholds
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(threshold => "ecpmGreaterThan" + threshold);
        Assert.Equal(expected, SentToFirebase.Where(name => name.StartsWith("ecpm")));
        Assert.Equal(expected, Adjust.Events.Select(sent => sent.Token).Where(name => name.StartsWith("ecpm")));
    }

    [Fact]
    public void An_impression_runs_the_whole_pipeline_and_a_cumulative_threshold_fires_once()
    {
        StartAnalytics();
        // The first payment lifts 0.49 to 0.51 and crosses 50 cents; the second brings 0.511 and
        // must not fire the event again. The count threshold of 1 fires twice, because rewarded
        // and banner impressions are counted apart.
        Marquee.CumulativeRevenue = 0.49;
        Marquee.Config.AdImpressionCountEventThresholds = [1];

        Fill("rewarded");
        Pay("rewarded", 0.02);
        Pay("banner", 0.001);

        Assert.Equal(
            [
                "label_loaded",
                "ad_impression",
                "cumulativeRevenueGreaterThan50",
                "ad_revenue_total",
                "adimpsx1",
                "ad_impression",
                "adimpsx1",
            ],
            SentToFirebase
        );
        Assert.Equal(
            ["cumulativeRevenueGreaterThan50", "cumulativeRevenueCountGreaterThan50", "adimpsx1", "adimpsx1"],
            Adjust.Events.Select(sent => sent.Token)
        );
        // Index 1 is the first impression, since the load event precedes it.
        Assert.Equal<object?>(
            ["AppLovin", "network", "rewarded", "LABEL", 0.02, "USD", "spot"],
            Firebase.Events[1].Parameters.Values
        );
    }

    [Fact]
    public void A_repeated_report_is_flagged_and_still_counted()
    {
        StartAnalytics();

        // Two different amounts in a row raise no flag; the same amount a second later does, with
        // the time between and the amount as the reason. That time is slightly over a second
        // because Pay also steps the host, hence the required fraction. All three reports still
        // count, adding up to 0.005.
        Pay("banner", 0.001);
        Pay("banner", 0.002);
        Host.Clock.Advance(1);
        Pay("banner", 0.002);

        var flag = Assert.Single(Firebase.Events, sent => sent.Name == "ad_error_data").Parameters;
        Assert.Equal("RevenueDuplicate", flag["ad_error_type"]);
        Assert.Matches(@"^00:00:01\.\d{7}\|0\.002$", (string)flag["ad_error_reason"]!);
        Assert.Equal((3, 0.005), (Marquee.BannerImpressionCount, Math.Round(Marquee.CumulativeRevenue, 6)));
    }

    /// <summary>
    /// StartAnalytics is left out on purpose: the total still grows from 0.49 to 1.09, but no log
    /// entry may claim a sending.
    /// </summary>
    [Fact]
    public void Without_analytics_services_an_impression_is_still_counted_and_nothing_is_said_to_be_sent()
    {
        Marquee.Config.SendAdRevenueEventsToAdjust = true;
        Marquee.CumulativeRevenue = 0.49;

        Pay("interstitial", 0.6);

        Assert.Equal((1, 1.09), (Marquee.InterstitialImpressionCount, Math.Round(Marquee.CumulativeRevenue, 6)));
        Assert.Empty(Host.Logged(LogSeverity.Exception));
        Assert.True(HasLogged("Cumulative Revenue in dollars is now"));
        Assert.DoesNotContain(Host.Log, entry => entry.Message.Contains("Sent "));
    }

    [Fact]
    public void Authoring_names_the_threshold_events_that_the_table_lacks()
    {
        Marquee.Config.MrecEcpmEventThresholds = [100, 7];

        // Single also proves that the other shipped thresholds all have their events; of the two
        // set here, only 7 lacks one.
        var (setting, finding) = Assert.Single(
            MarqueeValidation.Validate(Marquee.Config, Augur.Config.events.ContainsKey)
        );

        Assert.Equal(
            ("MrecEcpmEventThresholds", "These events are missing in Augur.Events:\necpmGreaterThan7"),
            (setting, finding.Message)
        );
    }

    private static void StartAnalytics()
    {
        FirebaseAnalyticsService.Inject();
        AdjustAnalyticsService.Inject();
        AdjustAnalyticsService.Instance.Initialize();
    }

    /// <summary>
    /// The step is needed because SDK callbacks are held until the main thread's next frame.
    /// </summary>
    private void Pay(string unit, double revenue)
    {
        Max.Raise(unit, MaxEvent.RevenuePaid, revenue);
        Host.Step();
    }
}
