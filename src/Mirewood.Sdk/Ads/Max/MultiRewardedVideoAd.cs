/*
 * Configures MultiAd for rewarded videos, making one UnitRewardedVideoAd per id and reading the
 * timing rules from the settings whenever MultiAd asks.
 */
using Mirewood.Sdk.Ads.Contract;
using static Mirewood.Sdk.Ads.Max.ApplovinMediationService;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>The fast and the default rewarded unit as one ad.</summary>
internal sealed class MultiRewardedVideoAd(IEnumerable<string> adUnitIds)
    : MultiAd(
        new MultiAdKind(
            AdFormat.RewardedVideo,
            "[MULTIREWARDEDAD]",
            "Rewarded Video",
            "rewarded ads",
            FirstRewardedVideoTimeoutContext
        ),
        adUnitIds.Select(id => new UnitRewardedVideoAd(id))
    )
{
    public const string FirstRewardedVideoTimeoutContext = "FirstRewardedVideoTimeoutContext";

    /// <summary>
    /// Null, when switched off, leaves only the first unit's load or failure to start the others.
    /// </summary>
    protected override float? FirstTimeout =>
        Settings.UseFirstRewardedVideoTimeout ? Settings.FirstRewardedVideoTimeout : null;
    /// <summary>
    /// Read at each scoring, so a changed setting counts from the next show; null switches the age
    /// penalty off.
    /// </summary>
    protected override float? ForceSwitchInterval =>
        Settings.RewardedVideoForceSwitchEnabled ? Settings.RewardedVideoForceSwitchInterval : null;
}
