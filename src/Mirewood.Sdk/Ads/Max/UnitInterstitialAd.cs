/*
 * Gives the UnitAd base its interstitial settings and invalid-id message.
 */
using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>One interstitial ad unit.</summary>
internal sealed class UnitInterstitialAd(string adUnitId)
    : UnitAd(kind, "[UNITINTERAD] Interstitial ID is invalid", adUnitId)
{
    /// <summary>
    /// Static, since the base constructor call cannot read an instance field.
    /// </summary>
    private static readonly UnitKind kind = new(AdFormat.Interstitial, "INTER", "[UNITINTERAD] OnInterstitial")
    {
        DetailTag = "[UNITINTERAD] ",
        InitLines = ("[UNITINTERSTITIALAD]", "ad"),
    };
}
