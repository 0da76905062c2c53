using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;

namespace Mirewood.Sdk.Ads.Objects;

/// <summary>The rewarded video. Each show ends in at most one of its two callbacks.</summary>
public sealed class RewardedVideoAd() : FullScreenAd(AdFormat.RewardedVideo, "Rewarded Video", "rewarded video")
{
    public event Action? OnWatched;
    public event Action? OnAborted;

    protected override IAdFullScreen? Inner => Marquee.Service?.RewardedVideo;

    public override void Show(string? adTag = null) => Show(null, null, adTag);

    /// <summary>Shows the video; these callbacks replace those of any earlier call.</summary>
    public void Show(Action? onSuccessCallback, Action? onFailCallback, string? adTag)
    {
        (OnWatched, OnAborted) = (onSuccessCallback, onFailCallback);
        Inner?.Show(adTag);
    }

    protected override void OnClosed(bool completed)
    {
        TakeCallback(completed)?.Invoke();
        AnnounceClose(completed);
        LoadNext();
    }

    protected override void OnFailedToShow()
    {
        TakeCallback(watched: false)?.Invoke();
        Raise(AdEvent.FailedToShow);
        LoadNext();
    }

    // Both are cleared before either runs, so that a callback which throws can never be paid a second time.
    private Action? TakeCallback(bool watched)
    {
        var callback = watched ? OnWatched : OnAborted;
        OnWatched = OnAborted = null;
        return callback;
    }
}
