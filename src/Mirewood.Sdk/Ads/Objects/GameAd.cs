using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Ads.Objects;

/// <summary>An ad as the game sees it: it refuses what makes no sense, retries failed loads and reports to analytics.</summary>
/// <param name="title">How log lines name the format.</param>
public abstract class GameAd<TAd>(AdFormat format, string title) : AdWrapper<TAd>, IAd, IAdLoadRetryHandler
    where TAd : class, IAd
{
    private const int MaxDoublings = 6;

    private Routine? pendingRetry;

    public int RetryAttempt { get; set; }
    public override bool Enabled => Marquee.Instance.Ready && base.Enabled;

    protected static ILog Logger => Marquee.Instance.Logger;
    protected AdFormat Format => format;
    protected FormatSettings Settings => Marquee.Config.For(format);

    public void Initialize()
    {
        if (IsDisabled())
            return;

        AdRelay.Listen(Inner!, Handle);
        OnInitialized();
    }

    public void Load()
    {
        if (!IsDisabled() && !IsAlready(IsLoaded, "loaded"))
            Inner!.Load();
    }

    public virtual void Show(string? adTag = null)
    {
        if (MayShow())
            Inner!.Show(adTag);
    }

    protected virtual void OnInitialized() { }

    protected virtual void Handle(AdNotice notice)
    {
        if (notice is { Event: AdEvent.AdDataObtained, Ad: { } loaded })
            MarqueeUtility.SendAdData(loaded);

        Raise(notice);
        switch (notice)
        {
            case { Event: AdEvent.Loaded }:
                RetryAttempt = 0;
                break;
            case { Event: AdEvent.FailedToLoad } when InternetConnectionManager.IsOnline:
                ScheduleRetry();
                break;
            case { Ad: { } ad, Error: { } error }:
                MarqueeUtility.SendAdErrorData(ad, error);
                break;
            case { Ad: { } ad, Revenue: { } revenue }:
                Marquee.CountImpression(format);
                MarqueeUtility.ProcessAndSendRevenueData(
                    ad,
                    revenue,
                    Settings.EcpmThresholds,
                    Settings.CumulativeRevenueThresholds,
                    Settings.CustomRevenueEvents
                );
                break;
        }
    }

    protected bool MayShow() => !IsDisabled() && !IsAlready(IsShowing, "showing");

    /// <summary>Says so in the log when it is.</summary>
    protected bool IsDisabled() => Refuses(!Enabled, "disabled");

    /// <summary>Says so in the log when it is.</summary>
    protected bool IsAlready(bool condition, string state) => Refuses(condition, $"already {state}");

    private bool Refuses(bool condition, string reason)
    {
        if (condition)
            Logger.Info($"{title} is {reason}");
        return condition;
    }

    private void ScheduleRetry()
    {
        var delay = 1 << Math.Min(++RetryAttempt, MaxDoublings);
        Logger.Debug($"Retrying to load {format}Ad in {delay} seconds");

        // Every unit of a format reports its own failure and every retry loads them all, so retries left to run
        // side by side would multiply. The wait is in real time: a held game should still get its ads.
        pendingRetry?.Stop();
        pendingRetry = Routine.AfterRealTime(delay, Load);
    }
}
