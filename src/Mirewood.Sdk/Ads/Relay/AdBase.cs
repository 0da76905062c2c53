/*
 * Declares the events of an ad and turns an AdNotice into a call of the matching one. Raise picks
 * the event by the records that the notice carries, and by its Event value when it carries none,
 * with Closed as the exception. A bare AdEvent converts to a notice without records.
 */
using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Relay;

/// <summary>The events of every kind of ad, and the one way to raise them.</summary>
public abstract class AdBase
{
    public event Action? FailedToLoad;
    public event Action? Loaded;
    public event Action? LoadedStatusChanged;
    public event Action? Shown;
    public event Action? Clicked;
    public event Action? FailedToShow;
    public event Action<bool>? Closed;
    public event Action? Hidden;
    public event Action? Destroyed;
    public event Action<AdDTO>? AdDataObtained;
    public event Action<AdDTO, AdRevenueDTO>? RevenueDataObtained;
    public event Action<AdDTO, AdErrorDTO>? ErrorDataObtained;

    protected void Raise(AdNotice notice)
    {
        // The order matters: a notice with both Ad and Revenue would also match the last Ad case,
        // so the richer patterns come first.
        switch (notice)
        {
            case { Event: AdEvent.Closed }:
                Closed?.Invoke(notice.Completed);
                break;
            case { Ad: { } ad, Revenue: { } revenue }:
                RevenueDataObtained?.Invoke(ad, revenue);
                break;
            case { Ad: { } ad, Error: { } error }:
                ErrorDataObtained?.Invoke(ad, error);
                break;
            case { Ad: { } ad }:
                AdDataObtained?.Invoke(ad);
                break;
            default:
                ListenersOf(notice.Event)?.Invoke();
                break;
        }
    }

    /// <summary>
    /// Serves only events without arguments. Raising a bare AdEvent.AdDataObtained has a null Ad,
    /// falls through to here and throws, even if nobody listens.
    /// </summary>
    private Action? ListenersOf(AdEvent happening) =>
        happening switch
        {
            AdEvent.FailedToLoad => FailedToLoad,
            AdEvent.Loaded => Loaded,
            AdEvent.LoadedStatusChanged => LoadedStatusChanged,
            AdEvent.Shown => Shown,
            AdEvent.Clicked => Clicked,
            AdEvent.FailedToShow => FailedToShow,
            AdEvent.Hidden => Hidden,
            AdEvent.Destroyed => Destroyed,
            _ => throw new ArgumentException($"{happening} needs its records.", nameof(happening)),
        };
}
