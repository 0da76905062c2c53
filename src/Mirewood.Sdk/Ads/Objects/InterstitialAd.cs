/*
 * Checks the cooldown before the service's interstitial is asked to show, and treats a capped
 * request as a failed show.
 */
using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Objects;

/// <summary>The interstitial, which never reaches the service during its cooldown.</summary>
public sealed class InterstitialAd() : CappedAd(AdFormat.Interstitial, "Interstitial", "interstitial")
{
    protected override IAdFullScreen? Inner => Marquee.Service?.Interstitial;

    public override void Show(string? adTag = null)
    {
        if (!MayShow())
            return;

        // Goes through the failure path, so the game gets FailedToShow and then Capped.
        if (IsCapped)
            OnFailedToShow();
        else
            Inner!.Show(adTag);
    }

    protected override void LogRefusal() => Logger.Warn($"Won't show interstitial. Wait {Cooldown} seconds...");
}
