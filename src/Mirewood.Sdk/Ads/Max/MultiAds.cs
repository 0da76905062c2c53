/*
 * Sets up MultiAd for interstitials and for rewarded videos: each class names its format, tag and
 * timeout context, and turns every given id into a unit of its format.
 */
using Mirewood.Sdk.Ads.Contract;
using static Mirewood.Sdk.Ads.Max.ApplovinMediationService;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>
/// The Select is lazy, but MultiAd copies it into a list once, so each id yields one unit that
/// keeps its state.
/// </summary>
internal sealed class MultiInterstitialAd(IEnumerable<string> adUnitIds)
    : MultiAd(
        new MultiAdKind(
            AdFormat.Interstitial,
            "[MULTIINTERAD]",
            "Interstitial",
            "interstitials",
            "FirstInterstitialTimeoutContext"
        ),
        adUnitIds.Select(id => new UnitInterstitialAd(id))
    )
{
    protected override float FirstTimeout => Settings.FirstInterstitialTimeout;
    protected override float ForceSwitchInterval => Settings.InterstitialForceSwitchInterval;
}

internal sealed class MultiRewardedVideoAd(IEnumerable<string> adUnitIds)
    : MultiAd(
        new MultiAdKind(
            AdFormat.RewardedVideo,
            "[MULTIREWARDEDAD]",
            "Rewarded Video",
            "rewarded ads",
            "FirstRewardedVideoTimeoutContext"
        ),
        adUnitIds.Select(id => new UnitRewardedVideoAd(id))
    )
{
    /// <summary>
    /// MultiAd reads this once, while initialising, but reads the switch interval at each scoring.
    /// </summary>
    protected override float FirstTimeout => Settings.FirstRewardedVideoTimeout;
    protected override float ForceSwitchInterval => Settings.RewardedVideoForceSwitchInterval;
}
