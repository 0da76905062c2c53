/*
 * Chooses a MultiRewardedVideoAd or a single UnitRewardedVideoAd at construction and gives it to
 * BusinessAd; a later change of the setting does not rerun the choice.
 */
using Mirewood.Sdk.Ads.Contract;
using static Mirewood.Sdk.Ads.Max.ApplovinMediationService;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>The service's rewarded video.</summary>
internal sealed class BusinessRewardedVideoAd() : BusinessAd(Choose(), lines)
{
    private const string Tag = "[REWARDEDBUSINESS]";

    /// <summary>
    /// These strings are not interpolated, so {0} reaches FacadeLines as written.
    /// </summary>
    private static readonly FacadeLines lines = new(
        Tag + " Init request for ad {0}",
        Tag + " Load request for ad {0}",
        Tag + " Show request for ad {0}",
        BlockLines.OfFacade(Tag)
    );

    private static IAdFullScreen Choose() =>
        Settings.UseRewardedVideoRevenueOptimization
            ? new MultiRewardedVideoAd(Settings.RewardedVideoAdUnitIds)
            : new UnitRewardedVideoAd(Settings.RewardedVideoID);
}
