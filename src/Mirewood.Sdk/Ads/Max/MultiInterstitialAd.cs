/*
 * Configures MultiAd for interstitials, making one UnitInterstitialAd per id and reading the
 * timing rules from the settings whenever MultiAd asks.
 */
using Mirewood.Sdk.Ads.Contract;
using static Mirewood.Sdk.Ads.Max.ApplovinMediationService;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>The fast and the default interstitial unit as one ad.</summary>
internal sealed class MultiInterstitialAd(IEnumerable<string> adUnitIds)
    : MultiAd(
        new MultiAdKind(
            AdFormat.Interstitial,
            "[MULTIINTERAD]",
            "Interstitial",
            "interstitials",
            FirstInterstitialTimeoutContext
        ),
        adUnitIds.Select(id => new UnitInterstitialAd(id))
    )
{
    public const string FirstInterstitialTimeoutContext = "FirstInterstitialTimeoutContext";

    /// <summary>
    /// Null, when switched off, makes the other units wait for the first one's answer.
    /// </summary>
    protected override float? FirstTimeout =>
        Settings.UseFirstInterstitialTimeout ? Settings.FirstInterstitialTimeout : null;
    /// <summary>
    /// Null means the current unit is not marked down for its age, so revenue alone ranks the
    /// loaded units.
    /// </summary>
    protected override float? ForceSwitchInterval =>
        Settings.InterstitialForceSwitchEnabled ? Settings.InterstitialForceSwitchInterval : null;
}
