/*
 * Scripts the simulated service: one switch for its start, and for each format a load delay, a
 * load outcome and a show outcome. The ads read these through For, by format, while the service
 * and the rewarded ad read their own switches directly. By default everything succeeds and loads
 * take three seconds.
 */
using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Dummy;

/// <summary>How the test double behaves.</summary>
public sealed class DummyMediationServiceConfig : Asset, IMediationServiceConfig, IAppOpenAdConfig, IMrecAdConfig
{
    // Shown through the contract; the ads themselves need none of them.
    public string ApplicationID { get; set; } = "";
    public string BannerID { get; set; } = "";
    public string InterstitialID { get; set; } = "";
    public string RewardedVideoID { get; set; } = "";
    public string AppOpenID { get; set; } = "";
    public string MrecID { get; set; } = "";
    public bool IsChildApp { get; set; }

    // The outcome of the start, of each load and of each show.
    public bool InitializeSuccessfully { get; set; } = true;
    public bool LoadBannerSuccessfully { get; set; } = true;
    public bool LoadInterstitialSuccessfully { get; set; } = true;
    public bool LoadRewardedVideoSuccessfully { get; set; } = true;
    public bool LoadAppOpenSuccessfully { get; set; } = true;
    public bool LoadMrecSuccessfully { get; set; } = true;
    public bool ShowBannerSuccessfully { get; set; } = true;
    public bool ShowInterstitialSuccessfully { get; set; } = true;
    public bool ShowRewardedVideoSuccessfully { get; set; } = true;
    public bool ShowAppOpenSuccessfully { get; set; } = true;
    public bool ShowMrecSuccessfully { get; set; } = true;
    public bool GiveRewardAfterRewardedVideo { get; set; } = true;

    // Seconds of real time from a load to its outcome; 0 ends it inside the call.
    public int LoadBannerDelay { get; set; } = 3;
    public int LoadInterstitialDelay { get; set; } = 3;
    public int LoadRewardedVideoDelay { get; set; } = 3;
    public int LoadAppOpenDelay { get; set; } = 3;
    public int LoadMrecDelay { get; set; } = 3;

    /// <summary>
    /// Reads the properties afresh on each call. DummyAd calls it once for the delay and again when
    /// the delay has passed, so switching a load outcome during the wait changes the load already
    /// under way. With the defaults a banner gives (3, true, true). The last arm serves Mrec and
    /// would also take any format added to the enum without an arm of its own.
    /// </summary>
    internal (int Delay, bool Loads, bool Shows) For(AdFormat format) =>
        format switch
        {
            AdFormat.Banner => (LoadBannerDelay, LoadBannerSuccessfully, ShowBannerSuccessfully),
            AdFormat.Interstitial => (
                LoadInterstitialDelay,
                LoadInterstitialSuccessfully,
                ShowInterstitialSuccessfully
            ),
            AdFormat.RewardedVideo => (
                LoadRewardedVideoDelay,
                LoadRewardedVideoSuccessfully,
                ShowRewardedVideoSuccessfully
            ),
            AdFormat.AppOpen => (LoadAppOpenDelay, LoadAppOpenSuccessfully, ShowAppOpenSuccessfully),
            _ => (LoadMrecDelay, LoadMrecSuccessfully, ShowMrecSuccessfully),
        };
}
