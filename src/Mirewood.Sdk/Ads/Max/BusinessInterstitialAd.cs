/*
 * Builds the service's interstitial once, from the settings as they stand at construction: a
 * MultiInterstitialAd over the configured ids when revenue optimisation is on, otherwise one
 * UnitInterstitialAd, which goes to BusinessAd together with the log lines.
 */
using Mirewood.Sdk.Ads.Contract;
using static Mirewood.Sdk.Ads.Max.ApplovinMediationService;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>The service's interstitial.</summary>
internal sealed class BusinessInterstitialAd() : BusinessAd(Choose(), lines)
{
    private const string Tag = "[INTERBUSINESS]";

    private static readonly FacadeLines lines = new(
        $"{Tag} Initialize current",
        $"{Tag} Load current",
        $"{Tag} Show current",
        new BlockLines(
            $"{Tag} Block loading",
            $"{Tag} Load is blocked, will load once unblocked...",
            $"{Tag} Unblock loading",
            $"{Tag} Load was requested while blocked, will load now..."
        ),
        Tag
    );

    /// <summary>
    /// Runs as an argument of the base constructor call, before an instance can be used, so it must
    /// stay static.
    /// </summary>
    private static IAdFullScreen Choose()
    {
        var hasSeveral = Settings.UseInterstitialRevenueOptimization;
        Trace($"{Tag} Select {(hasSeveral ? "multi" : "default")} ad");
        return hasSeveral
            ? new MultiInterstitialAd(Settings.InterstitialAdUnitIds)
            : new UnitInterstitialAd(Settings.InterstitialID);
    }
}
