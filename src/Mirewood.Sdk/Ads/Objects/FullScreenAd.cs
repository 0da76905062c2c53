using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;

namespace Mirewood.Sdk.Ads.Objects;

/// <summary>A game-facing ad that takes the whole screen, and loads its successor when it closes.</summary>
/// <param name="subject">How the log line of that load names the format.</param>
public abstract class FullScreenAd(AdFormat format, string title, string subject)
    : GameAd<IAdFullScreen>(format, title),
        IAdFullScreen
{
    /// <summary>The banner was up when this ad was shown, and comes back when it closes.</summary>
    public bool WillHideBannerOnShown { get; private set; }

    protected sealed override void Handle(AdNotice notice)
    {
        if (notice.Event == AdEvent.Closed)
            OnClosed(notice.Completed);
        else if (notice.Event == AdEvent.FailedToShow)
            OnFailedToShow();
        else
            base.Handle(notice);

        if (notice.Event == AdEvent.Shown && Format != AdFormat.AppOpen)
            MoveBannerAside();
    }

    protected abstract void OnClosed(bool completed);

    protected abstract void OnFailedToShow();

    protected void AnnounceClose(bool completed)
    {
        if (WillHideBannerOnShown)
            Marquee.Banner.Show();
        Raise(new AdNotice(AdEvent.Closed) { Completed = completed });
    }

    protected void LoadNext()
    {
        if (!Settings.AutoLoadAfterClose)
            return;

        Logger.Debug($"AutoLoad{Format}AfterClose is enabled. Loading {subject} automatically.");
        Load();
    }

    private void MoveBannerAside()
    {
        WillHideBannerOnShown = Marquee.Banner.IsShowing;
        if (WillHideBannerOnShown)
            Marquee.Banner.Hide();
    }
}
