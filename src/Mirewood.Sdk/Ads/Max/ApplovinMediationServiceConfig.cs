/*
 * Separates the stored values from the view that the ads work with. Public fields hold the values,
 * some of them tied to a remote key, and the properties further down pick the Android fields and
 * derive switches and unit lists from them. No property caches anything, so a changed field shows
 * at the next read. For interstitials and rewarded videos the length of the unit list decides
 * whether several units are used.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>
/// The settings of the MAX service. A fast id makes its format use two units; times are seconds, and 0 turns a
/// time-out or a force switch off. The Android set is the one in use.
/// </summary>
public sealed class ApplovinMediationServiceConfig : Asset, IMediationServiceConfig, IAppOpenAdConfig, IMrecAdConfig
{
    public string _sdkKey = "";

    public string _androidBannerAdUnitID = "";
    /// <summary>
    /// Spaces alone count as no id, because FastBannerId trims the value before UseFastBanner looks
    /// at its length.
    /// </summary>
    public string androidFastBannerAdUnitId = "";
    public string _androidInterstitialAdUnitID = "";
    public string _androidFastInterstitialAdUnitId = "";
    public string _androidRewardedVideoAdUnitID = "";
    public string _androidFastRewardedVideoAdUnitId = "";
    public string _androidAppOpenAdUnitID = "";
    public string _androidMrecAdUnitID = "";

    /// <summary>How long the fast banner may hold the other formats back.</summary>
    [RemoteSetting("androidFastBannerTimeout")]
    public float androidFastBannerTimeout = 5;

    [RemoteSetting("androidBannerPlacement")]
    public MaxPosition androidBannerPlacement = MaxPosition.BottomCenter;

    /// <summary>Pixels between the banner and its edge of the screen.</summary>
    [RemoteSetting("androidBannerVerticalOffset")]
    public int androidBannerVerticalOffset;

    /// <summary>How long the first unit loads alone.</summary>
    [RemoteSetting("androidFirstInterstitialTimeout")]
    public float _androidFirstInterstitialTimeout = 10;

    /// <summary>How long one unit may take every show.</summary>
    [RemoteSetting("androidInterstitialForceSwitchInterval")]
    public float _androidInterstitialForceSwitchInterval = 60;

    /// <summary>
    /// Works for rewarded videos as the first interstitial time-out does for interstitials; a
    /// negative value turns it off just as 0 does.
    /// </summary>
    [RemoteSetting("androidFirstRewardedVideoTimeout")]
    public float _androidFirstRewardedVideoTimeout = 10;

    /// <summary>
    /// One unit may take the shows for twice as long as with interstitials by default, 120 seconds
    /// against 60.
    /// </summary>
    [RemoteSetting("androidRewardedVideoForceSwitchInterval")]
    public float _androidRewardedVideoForceSwitchInterval = 120;

    public string _iosBannerAdUnitID = "";
    public string iosFastBannerAdUnitId = "";
    public string _iosInterstitialAdUnitID = "";
    public string _iosFastInterstitialAdUnitId = "";
    public string _iosRewardedVideoAdUnitID = "";
    public string _iosFastRewardedVideoAdUnitId = "";
    public string _iosAppOpenAdUnitID = "";
    public string _iosMrecAdUnitID = "";

    [RemoteSetting("iosFastBannerTimeout")]
    public float iosFastBannerTimeout = 5;

    [RemoteSetting("iosBannerPlacement")]
    public MaxPosition iosBannerPlacement = MaxPosition.BottomCenter;

    [RemoteSetting("iosBannerVerticalOffset")]
    public int iosBannerVerticalOffset;

    [RemoteSetting("iosFirstInterstitialTimeout")]
    public float _iosFirstInterstitialTimeout = 10;

    [RemoteSetting("iosInterstitialForceSwitchInterval")]
    public float _iosInterstitialForceSwitchInterval = 60;

    [RemoteSetting("iosFirstRewardedVideoTimeout")]
    public float _iosFirstRewardedVideoTimeout = 10;

    [RemoteSetting("iosRewardedVideoForceSwitchInterval")]
    public float _iosRewardedVideoForceSwitchInterval = 120;

    /// <summary>From the start of the rotation to its first choice.</summary>
    [RemoteSetting("bannerInitialPollDelay")]
    public float bannerInitialPollDelay = 5;

    /// <summary>Between two choices of the rotation.</summary>
    [RemoteSetting("bannerRevenuePollInterval")]
    public float bannerRevenuePollInterval = 10;

    /// <summary>How long the best paid banner may keep the screen.</summary>
    [RemoteSetting("bannerForceSwitchInterval")]
    public float bannerForceSwitchInterval = 20;

    /// <summary>
    /// Reaches the SDK through IsChildApp, as its age restriction flag.
    /// </summary>
    public bool _isForChildren;
    /// <summary>
    /// Copied to the SDK when that has initialized, so the service does not pass on a change made
    /// later.
    /// </summary>
    public bool MuteAudio = true;
    public bool VerboseLogging;
    public Colour BannerBackgroundColor = Colour.White;

    /// <summary>
    /// The remote key is not the field's name, here and for SetAdjustIdAsUserId. Renaming the field
    /// is harmless to the remote side, but changing the key cuts the link to the remote value.
    /// </summary>
    [RemoteSetting("adaptiveBannerEnabled")]
    public bool AdaptiveBanner = true;

    [RemoteSetting("setAdjustIdAsApplovinUserId")]
    public bool SetAdjustIdAsUserId = true;

    /// <summary>
    /// When this is empty, ApplovinMediationService.Start reports failure and the SDK is not
    /// started.
    /// </summary>
    public string ApplicationID => _sdkKey;
    public string BannerID => _androidBannerAdUnitID;
    public string InterstitialID => _androidInterstitialAdUnitID;
    public string RewardedVideoID => _androidRewardedVideoAdUnitID;
    public string AppOpenID => _androidAppOpenAdUnitID;
    public string MrecID => _androidMrecAdUnitID;
    public bool IsChildApp => _isForChildren;

    // Internal, which keeps them out of the JSON, where some would collide with their own fields.
    internal string FastBannerId => androidFastBannerAdUnitId.Trim();
    /// <summary>
    /// When false, BusinessBannerAd begins with the default banner and stays with it, so the other
    /// formats are not held back.
    /// </summary>
    internal bool UseFastBanner => FastBannerId.Length > 0;
    /// <summary>
    /// The banner rotation has no switch of its own and comes with the fast id.
    /// </summary>
    internal bool UseBannerRevenueOptimization => UseFastBanner;
    /// <summary>
    /// At 0 or below no time-out is armed, and the other formats then wait until the fast banner
    /// has been shown.
    /// </summary>
    internal bool FastBannerTimeoutEnabled => FastBannerTimeout > 0;
    internal float FastBannerTimeout => androidFastBannerTimeout;
    internal MaxPosition BannerPlacement => androidBannerPlacement;
    internal int BannerVerticalOffset => androidBannerVerticalOffset;
    /// <summary>
    /// Both ids are trimmed first, so a stray space cannot make equal ids look different. Ids "a"
    /// and "a " give one unit; "a" and "b" give both, with the fast one in front.
    /// </summary>
    internal IEnumerable<string> BannerAdUnitIds => FastFirst(FastBannerId, BannerID.Trim()).Distinct();
    internal float BannerInitialPollDelay => bannerInitialPollDelay;
    internal float BannerRevenuePollInterval => bannerRevenuePollInterval;
    internal float BannerForceSwitchInterval => bannerForceSwitchInterval;

    /// <summary>
    /// FastFirst returns one or two ids, so this is true exactly when a fast id is filled in.
    /// </summary>
    internal bool UseInterstitialRevenueOptimization => InterstitialAdUnitIds.Length > 1;
    /// <summary>
    /// The strict comparison treats 0 and negative values alike as off. The force switch and the
    /// rewarded video switches follow the same rule.
    /// </summary>
    internal bool UseFirstInterstitialTimeout => FirstInterstitialTimeout > 0;
    internal float FirstInterstitialTimeout => _androidFirstInterstitialTimeout;
    internal bool InterstitialForceSwitchEnabled => InterstitialForceSwitchInterval > 0;
    internal float InterstitialForceSwitchInterval => _androidInterstitialForceSwitchInterval;
    /// <summary>
    /// The order matters: the fast unit is at index 0 whenever there is one. A new array is built
    /// at each read, so changing the returned one does not alter the settings.
    /// </summary>
    internal string[] InterstitialAdUnitIds => FastFirst(_androidFastInterstitialAdUnitId, InterstitialID);

    /// <summary>
    /// Depends on the rewarded fast id alone, so rewarded videos can use two units while
    /// interstitials use one.
    /// </summary>
    internal bool UseRewardedVideoRevenueOptimization => RewardedVideoAdUnitIds.Length > 1;
    internal bool UseFirstRewardedVideoTimeout => FirstRewardedVideoTimeout > 0;
    internal float FirstRewardedVideoTimeout => _androidFirstRewardedVideoTimeout;
    internal bool RewardedVideoForceSwitchEnabled => RewardedVideoForceSwitchInterval > 0;
    internal float RewardedVideoForceSwitchInterval => _androidRewardedVideoForceSwitchInterval;
    internal string[] RewardedVideoAdUnitIds => FastFirst(_androidFastRewardedVideoAdUnitId, RewardedVideoID);

    /// <summary>
    /// A null, empty or blank fast id gives a list with only the normal id. The result has at least
    /// one element, even if that id is empty. For " f " and "d" it returns "f" and "d".
    /// </summary>
    private static string[] FastFirst(string fastId, string id) =>
        string.IsNullOrWhiteSpace(fastId) ? [id] : [fastId.Trim(), id];
}
