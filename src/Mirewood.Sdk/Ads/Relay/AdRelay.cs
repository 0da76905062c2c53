/*
 * Subscribes to the events of an ad and turns each into an AdNotice for a single listener. Listen
 * creates the relay, Pass forwards while a listener is set, and Cut ends the forwarding for good.
 */
using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Relay;

/// <summary>Hands every event of an ad to one listener, until it is cut.</summary>
public sealed class AdRelay
{
    private Action<AdNotice>? listener;

    private AdRelay(IAd ad, Action<AdNotice> listener)
    {
        this.listener = listener;
        ad.FailedToLoad += () => Pass(AdEvent.FailedToLoad);
        ad.Loaded += () => Pass(AdEvent.Loaded);
        ad.LoadedStatusChanged += () => Pass(AdEvent.LoadedStatusChanged);
        ad.Shown += () => Pass(AdEvent.Shown);
        ad.Clicked += () => Pass(AdEvent.Clicked);
        ad.AdDataObtained += data => Pass(new(AdEvent.AdDataObtained) { Ad = data });
        ad.RevenueDataObtained += (data, revenue) =>
            Pass(new(AdEvent.RevenueDataObtained) { Ad = data, Revenue = revenue });
        ad.ErrorDataObtained += (data, error) => Pass(new(AdEvent.ErrorDataObtained) { Ad = data, Error = error });
        // These events exist only on the narrower interfaces, so they are subscribed to by what
        // the ad implements.
        if (ad is IAdFullScreen fullScreen)
        {
            fullScreen.FailedToShow += () => Pass(AdEvent.FailedToShow);
            fullScreen.Closed += completed => Pass(new(AdEvent.Closed) { Completed = completed });
        }

        if (ad is IAdPartialScreen view)
        {
            view.Hidden += () => Pass(AdEvent.Hidden);
            view.Destroyed += () => Pass(AdEvent.Destroyed);
        }
    }

    /// <summary>
    /// Each call adds its own subscriptions, so listening twice to one ad with the same listener
    /// delivers every event twice.
    /// </summary>
    public static AdRelay Listen(IAd ad, Action<AdNotice> listener) => new(ad, listener);

    /// <summary>
    /// The handlers stay subscribed to the ad, but now do nothing.
    /// </summary>
    public void Cut() => listener = null;

    private void Pass(AdNotice notice) => listener?.Invoke(notice);
}
