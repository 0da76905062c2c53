/*
 * Gives the UnitAd base its rewarded-video settings and invalid-id message.
 */
using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>One rewarded ad unit.</summary>
internal sealed class UnitRewardedVideoAd(string adUnitId) : UnitAd(kind, "Rewarded Video ID is invalid", adUnitId)
{
    /// <summary>
    /// DetailTag is not set here and keeps its empty default.
    /// </summary>
    private static readonly UnitKind kind = new(AdFormat.RewardedVideo, "REWARDED", "OnRewardedAd")
    {
        InitLines = ("[UNITREWARDEDAD]", "ad"),
    };
}
