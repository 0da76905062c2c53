/*
 * Simulates ads that share the screen with the game. Load resets the state and ends at once when
 * offline, or else in the base class's FinishLoad. Show, Hide and Destroy then change the flags
 * and raise the matching event, with the flags set first so that handlers see the new state.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;
using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Ads.Dummy;

/// <summary>A simulated banner or rectangle, which every load starts afresh.</summary>
internal abstract class DummyPartialScreenAd(AdFormat format)
    : DummyAd(format, $"{format}", $"{format}"),
        IAdPartialScreen
{
    public bool IsDestroyed { get; private set; }

    public override void Load()
    {
        (IsLoaded, IsLoading, IsShowing, IsDestroyed) = (false, true, false, false);
        // Raised before the outcome, since the reset may just have taken away a loaded ad.
        Raise(AdEvent.LoadedStatusChanged);
        if (InternetConnectionManager.IsOnline)
        {
            BeginDelayedLoad();
            return;
        }

        IsLoading = false;
        Raise(AdEvent.LoadedStatusChanged);
        Raise(AdEvent.FailedToLoad);
    }

    public override void Show(string? adTag)
    {
        // A failed show only logs: partial-screen ads have no FailedToShow event.
        if (FailsToShow())
            return;

        Report("is shown");
        IsShowing = true;
        Raise(AdEvent.Shown);
    }

    public void Hide()
    {
        // Hiding an ad that isn't showing raises no event.
        if (!IsShowing)
            return;

        Report("is hidden");
        IsShowing = false;
        Raise(AdEvent.Hidden);
    }

    public void Destroy()
    {
        Report("is destroyed");
        (IsLoaded, IsLoading, IsShowing, IsDestroyed) = (false, false, false, true);
        Raise(AdEvent.Destroyed);
    }
}

/// <summary>The simulated banner.</summary>
internal sealed class DummyBannerAd() : DummyPartialScreenAd(AdFormat.Banner);

/// <summary>The simulated rectangle, which is never enabled.</summary>
internal sealed class DummyMrecAd() : DummyPartialScreenAd(AdFormat.Mrec)
{
    public override bool Enabled => false;
}
