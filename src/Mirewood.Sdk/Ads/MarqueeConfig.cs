/*
 * Holds the ads module's settings, most of which a remote value can replace under the key in their
 * RemoteSetting attribute; the initializers are the values used otherwise. Marquee, the ad objects
 * and the debug page can read one format's share through For, which maps the separately named
 * fields onto a FormatSettings. Switches that concern a single format or the whole module are read
 * from their fields directly. A new per-format setting therefore needs a field for each format
 * concerned, a place in FormatSettings and an entry in the arms of For.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Core.Modules;
using static Mirewood.Sdk.Core.Modules.RemoteSettingAttribute;

namespace Mirewood.Sdk.Ads;

/// <summary>
/// The settings of the ads module. Caps are seconds. Each format has eCPM thresholds (whole dollars), cumulative
/// revenue thresholds (cents), and the names of extra events for each of its impressions.
/// </summary>
public sealed class MarqueeConfig : ModuleConfig
{
    /// <summary>Serves simulated ads in place of the MAX service.</summary>
    public bool UseTestDouble;

    /// <summary>
    /// Read once, after the service has started. A return of connectivity loads a missing banner
    /// whatever this says.
    /// </summary>
    [RemoteSetting("autoLoadBannerAfterInit")]
    public bool AutoLoadBannerAfterInit = true;

    /// <summary>
    /// Only the banner has such a switch, so it is not part of FormatSettings and must be read from
    /// here.
    /// </summary>
    [RemoteSetting("autoShowBannerAfterLoad")]
    public bool AutoShowBannerAfterLoad = true;

    /// <summary>
    /// In dollars, while AdRevenueDTO.Ecpm is in cents; EcpmInDollar is the matching measure. A
    /// threshold of 500 stands for an impression that earned 0.50 dollars, since 0.50 × 1000 = 500.
    /// </summary>
    [RemoteSetting("bannerEcpmEventThresholds", parserType: Parser.JSON)]
    public List<int>? BannerEcpmEventThresholds = [100, 500, 1000];

    /// <summary>
    /// In cents, while Marquee.CumulativeRevenue is in dollars: 50 here means 0.50 there, so
    /// comparing the two takes a factor of 100.
    /// </summary>
    [RemoteSetting("bannerCumulativeRevenueEventThresholds", parserType: Parser.JSON)]
    public List<int>? BannerCumulativeRevenueEventThresholds = [50, 100, 200];

    /// <summary>
    /// Empty by default, as for the rectangle; the three full-screen formats start with one event
    /// name.
    /// </summary>
    [RemoteSetting("customBannerRevenueEventsToFirebase", parserType: Parser.JSON)]
    public List<string>? CustomBannerRevenueEventsToFirebase = [];

    [RemoteSetting("autoLoadInterstitialAfterInit")]
    public bool AutoLoadInterstitialAfterInit = true;

    /// <summary>Also what lets <see cref="InterstitialShowCap" /> take effect.</summary>
    [RemoteSetting("autoLoadInterstitialAfterClose")]
    public bool AutoLoadInterstitialAfterClose = true;

    /// <summary>The rest from the start of a player's first session.</summary>
    [RemoteSetting("firstInterstitialShowCap")]
    public int FirstInterstitialShowCap;

    /// <summary>The interstitial's rest after a rewarded video.</summary>
    [RemoteSetting("rewardedVideoInterstitialCap")]
    public int RewardedVideoInterstitialCap;

    /// <summary>The rest between two interstitials.</summary>
    [RemoteSetting("interstitialShowCap")]
    public int InterstitialShowCap;

    /// <summary>
    /// Each format has its own list, so changing the banner's thresholds leaves these as they are.
    /// </summary>
    [RemoteSetting("interstitialEcpmEventThresholds", parserType: Parser.JSON)]
    public List<int>? InterstitialEcpmEventThresholds = [100, 500, 1000];

    [RemoteSetting("interstitialCumulativeRevenueEventThresholds", parserType: Parser.JSON)]
    public List<int>? InterstitialCumulativeRevenueEventThresholds = [50, 100, 200];

    [RemoteSetting("customInterstitialRevenueEventsToFirebase", parserType: Parser.JSON)]
    public List<string>? CustomInterstitialRevenueEventsToFirebase = ["ad_revenue_total"];

    [RemoteSetting("autoLoadRewardedVideoAfterInit")]
    public bool AutoLoadRewardedVideoAfterInit = true;

    /// <summary>
    /// Banners and rectangles have no counterpart, because they are hidden or destroyed and have no
    /// Closed event.
    /// </summary>
    [RemoteSetting("autoLoadRewardedVideoAfterClose")]
    public bool AutoLoadRewardedVideoAfterClose = true;

    /// <summary>
    /// The key lacks the word Event that the field and the other formats' keys contain, so it can't
    /// be derived from the field's name.
    /// </summary>
    [RemoteSetting("rewardedVideoEcpmThresholds", parserType: Parser.JSON)]
    public List<int>? RewardedVideoEcpmEventThresholds = [100, 500, 1000];

    [RemoteSetting("rewardedVideoCumulativeRevenueEventThresholds", parserType: Parser.JSON)]
    public List<int>? RewardedVideoCumulativeRevenueEventThresholds = [50, 100, 200];

    [RemoteSetting("customRewardedVideoRevenueEventsToFirebase", parserType: Parser.JSON)]
    public List<string>? CustomRewardedVideoRevenueEventsToFirebase = ["ad_revenue_total"];

    /// <summary>
    /// False by default, unlike the other formats' switches, so no app-open ad is loaded at the
    /// start unless this is set. Marquee still loads one when connectivity returns.
    /// </summary>
    [RemoteSetting("autoLoadAppOpenAfterInit")]
    public bool AutoLoadAppOpenAfterInit;

    [RemoteSetting("autoLoadAppOpenAfterClose")]
    public bool AutoLoadAppOpenAfterClose = true;

    /// <summary>
    /// Zero by default, like the other caps, which are likewise declared without an initializer.
    /// </summary>
    [RemoteSetting("firstAppOpenShowCap")]
    public int FirstAppOpenShowCap;

    [RemoteSetting("appOpenShowCap")]
    public int AppOpenShowCap;

    [RemoteSetting("appOpenEcpmEventThresholds", parserType: Parser.JSON)]
    public List<int>? AppOpenEcpmEventThresholds = [100, 500, 1000];

    [RemoteSetting("appOpenCumulativeRevenueEventThresholds", parserType: Parser.JSON)]
    public List<int>? AppOpenCumulativeRevenueEventThresholds = [50, 100, 200];

    [RemoteSetting("customAppOpenRevenueEventsToFirebase", parserType: Parser.JSON)]
    public List<string>? CustomAppOpenRevenueEventsToFirebase = ["ad_revenue_total"];

    /// <summary>Shown on the debug page only: the start never loads a rectangle.</summary>
    [RemoteSetting("autoLoadMrecAfterInit")]
    public bool AutoLoadMrecAfterInit = true;

    /// <summary>
    /// For hands out the rectangle's lists through its default arm.
    /// </summary>
    [RemoteSetting("mrecEcpmEventThresholds", parserType: Parser.JSON)]
    public List<int>? MrecEcpmEventThresholds = [100, 500, 1000];

    [RemoteSetting("mrecCumulativeRevenueEventThresholds", parserType: Parser.JSON)]
    public List<int>? MrecCumulativeRevenueEventThresholds = [50, 100, 200];

    [RemoteSetting("customMrecRevenueEventsToFirebase", parserType: Parser.JSON)]
    public List<string>? CustomMrecRevenueEventsToFirebase = [];

    /// <summary>Sends an event for every eCPM threshold reached, not only for the highest.</summary>
    [RemoteSetting("cumulativeEcpmEvents")]
    public bool CumulativeEcpmEvents = true;

    /// <summary>Dollars of eCPM from which an impression is too good to be believed.</summary>
    [RemoteSetting("maxEcpmThreshold")]
    public int MaxEcpmThreshold = 2500;

    /// <summary>
    /// Three kinds of event (eCPM, ad revenue, cumulative revenue) each have a switch for Adjust
    /// and another for Firebase, and the six are independent. Only ad revenue to Adjust is off by
    /// default.
    /// </summary>
    [RemoteSetting("sendEcpmEventsToAdjust")]
    public bool SendEcpmEventsToAdjust = true;

    [RemoteSetting("sendAdRevenueEventsToAdjust")]
    public bool SendAdRevenueEventsToAdjust;

    [RemoteSetting("sendCumulativeRevenueEventsToAdjust")]
    public bool SendCumulativeRevenueEventsToAdjust = true;

    [RemoteSetting("sendEcpmEventsToFirebase")]
    public bool SendEcpmEventsToFirebase = true;

    [RemoteSetting("sendAdRevenueEventsToFirebase")]
    public bool SendAdRevenueEventsToFirebase = true;

    [RemoteSetting("sendCumulativeRevenueEventsToFirebase")]
    public bool SendCumulativeRevenueEventsToFirebase = true;

    [RemoteSetting("openMediationDebuggerOnTestDevices")]
    public bool OpenMediationDebuggerOnTestDevices;

    /// <summary>The advertising ids of testers.</summary>
    [RemoteSetting("adsTestDevices", parserType: Parser.JSON)]
    public string[]? TestDeviceIds = [];

    /// <summary>Counts of interstitial and rewarded impressions together that each send an event.</summary>
    [RemoteSetting("adImpressionCountEventThresholds", parserType: Parser.JSON)]
    public List<int>? AdImpressionCountEventThresholds = [30, 50];

    /// <summary>
    /// A property rather than a field because it overrides a member of ModuleConfig.
    /// </summary>
    [RemoteSetting("adsEnabled")]
    public override bool Enabled { get; set; } = true;
    /// <summary>
    /// Fixed in code: it has no setter and no remote key.
    /// </summary>
    public override bool InternetRequired => true;

    /// <summary>
    /// Builds a new value from the current fields, so callers that want later changes must call
    /// again rather than keep the result. The lists are passed on as they are, not copied, and may
    /// be null. Formats without a close or cap setting take the defaults of FormatSettings: the
    /// rewarded video, for example, gets caps of 0, and the banner also gets AutoLoadAfterClose =
    /// false.
    /// </summary>
    public FormatSettings For(AdFormat format) =>
        format switch
        {
            AdFormat.Banner => new(
                AutoLoadBannerAfterInit,
                BannerEcpmEventThresholds,
                BannerCumulativeRevenueEventThresholds,
                CustomBannerRevenueEventsToFirebase
            ),
            AdFormat.Interstitial => new(
                AutoLoadInterstitialAfterInit,
                InterstitialEcpmEventThresholds,
                InterstitialCumulativeRevenueEventThresholds,
                CustomInterstitialRevenueEventsToFirebase,
                AutoLoadInterstitialAfterClose,
                FirstInterstitialShowCap,
                InterstitialShowCap
            ),
            AdFormat.RewardedVideo => new(
                AutoLoadRewardedVideoAfterInit,
                RewardedVideoEcpmEventThresholds,
                RewardedVideoCumulativeRevenueEventThresholds,
                CustomRewardedVideoRevenueEventsToFirebase,
                AutoLoadRewardedVideoAfterClose
            ),
            AdFormat.AppOpen => new(
                AutoLoadAppOpenAfterInit,
                AppOpenEcpmEventThresholds,
                AppOpenCumulativeRevenueEventThresholds,
                CustomAppOpenRevenueEventsToFirebase,
                AutoLoadAppOpenAfterClose,
                FirstAppOpenShowCap,
                AppOpenShowCap
            ),
            _ => new(
                AutoLoadMrecAfterInit,
                MrecEcpmEventThresholds,
                MrecCumulativeRevenueEventThresholds,
                CustomMrecRevenueEventsToFirebase
            ),
        };
}
