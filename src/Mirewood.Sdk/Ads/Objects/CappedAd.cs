/*
 * Keeps the earliest time of the next show in the Coffer under a key per format, and derives the
 * cooldown from it and the clock. The first session and a close with auto-load on push that time
 * forward; a failed show reads it to choose between reporting the refusal and loading again.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;

namespace Mirewood.Sdk.Ads.Objects;

/// <summary>A full-screen ad with a stored cooldown between its shows.</summary>
public abstract class CappedAd(AdFormat format, string title, string subject)
    : FullScreenAd(format, title, subject),
        IAdCapHandler
{
    public event Action? Capped;

    public bool IsCapped => Cooldown > 0;

    /// <summary>
    /// Goes negative once the time has passed, so only a value above 0 means capped.
    /// </summary>
    public double Cooldown => (NextShowTime - Clock.UtcNow).TotalSeconds;

    public DateTime NextShowTime
    {
        // With nothing stored the default is the current time, which leaves no cooldown.
        get => Marquee.Coffer.Get(StoreKey, Clock.UtcNow);
        set => Marquee.Coffer.Set(StoreKey, value);
    }

    private string StoreKey => $"{Format}AdNextShowTime";

    protected abstract void LogRefusal();

    protected override void OnInitialized()
    {
        if (Marquee.FirstSession)
            NextShowTime = Clock.UtcNow.AddSeconds(Settings.FirstShowCap);
        LogNextShowTime();
    }

    protected override void OnClosed(bool completed)
    {
        if (Settings.AutoLoadAfterClose)
        {
            NextShowTime = Clock.UtcNow.AddSeconds(Settings.ShowCap);
            LogNextShowTime();
        }

        // Comes after the new time is stored, so a Closed listener that reads IsCapped sees the
        // new cooldown.
        AnnounceClose(completed: true);
        LoadNext();
    }

    protected override void OnFailedToShow()
    {
        Raise(AdEvent.FailedToShow);
        if (IsCapped)
        {
            LogRefusal();
            Capped?.Invoke();
        }
        else if (Settings.AutoLoadAfterClose)
        {
            Load();
        }
    }

    private void LogNextShowTime() => Logger.Debug($"{StoreKey} is {NextShowTime}");
}
