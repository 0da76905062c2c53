/*
 * Simulates ads that cover the screen, without displaying anything. Load ends in the base class's
 * FinishLoad, at once or after the configured delay, while Show spends the loaded ad and raises
 * its events before it returns. The sealed classes supply the format and log titles, and the
 * rewarded video also decides whether its reward counts.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;
using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Ads.Dummy;

/// <summary>A simulated full-screen ad, shown and closed inside one call.</summary>
internal abstract class DummyFullScreenAd(AdFormat format, string loadTitle, string showTitle)
    : DummyAd(format, loadTitle, showTitle),
        IAdFullScreen
{
    protected virtual bool Completes => true;

    public override void Load()
    {
        if (IsLoaded || IsLoading)
            return;

        // Offline the flag stays false, so a later Load is not turned away as a duplicate.
        IsLoading = InternetConnectionManager.IsOnline;
        if (IsLoading)
            BeginDelayedLoad();
        else
            Raise(AdEvent.FailedToLoad);
    }

    public override void Show(string? adTag)
    {
        // Cleared before the outcome is known: a failed show spends the ad too, and a new Load is
        // needed either way.
        IsLoaded = false;
        if (FailsToShow())
        {
            Raise(AdEvent.FailedToShow);
        }
        else
        {
            Report("Shown");
            Raise(AdEvent.Shown);
            Report("Closed");
            Raise(new AdNotice(AdEvent.Closed) { Completed = Completes });
        }

        Raise(AdEvent.LoadedStatusChanged);
    }
}

/// <summary>The simulated interstitial.</summary>
internal sealed class DummyInterstitialAd() : DummyFullScreenAd(AdFormat.Interstitial, "Interstitial", "Interstitial");

/// <summary>The simulated app-open ad.</summary>
internal sealed class DummyAppOpenAd() : DummyFullScreenAd(AdFormat.AppOpen, "App Open", "AppOpen");

/// <summary>The simulated rewarded video, which pays if its settings say so.</summary>
internal sealed class DummyRewardedVideoAd()
    : DummyFullScreenAd(AdFormat.RewardedVideo, "Rewarded Video", "Rewarded Video")
{
    protected override bool Completes => Config.GiveRewardAfterRewardedVideo;
}
