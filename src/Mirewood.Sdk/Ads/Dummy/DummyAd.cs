using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;
using Mirewood.Sdk.Core.Logging;

namespace Mirewood.Sdk.Ads.Dummy;

/// <summary>A simulated ad, which has no records and earns nothing.</summary>
/// <param name="loadTitle">How the log lines of its loads name it.</param>
/// <param name="showTitle">How the log lines of its shows name it.</param>
internal abstract class DummyAd(AdFormat format, string loadTitle, string showTitle) : AdBase, IAd
{
    public virtual bool Enabled => true;
    public bool IsLoaded { get; protected set; }
    public bool IsLoading { get; protected set; }
    public bool IsShowing { get; protected set; }
    public AdDTO? Data => null;
    public AdRevenueDTO? RevenueData => null;
    public AdErrorDTO? ErrorData => null;

    protected static DummyMediationServiceConfig Config => DummyMediationService.Instance.ServiceConfig;

    private static ILog Logger => DummyMediationService.Instance.Logger;

    public void Initialize() { }

    public abstract void Load();

    public abstract void Show(string? adTag);

    protected void Report(string happening) => Logger.Info($"Dummy {showTitle} {happening}");

    protected void BeginDelayedLoad()
    {
        if (Config.For(format).Delay is > 0 and var delay)
            Routine.AfterRealTime(delay, FinishLoad);
        else
            FinishLoad();
    }

    /// <summary>Says so in the log when it does.</summary>
    protected bool FailsToShow()
    {
        var fails = !Config.For(format).Shows;
        if (fails)
            Logger.Error($"Dummy {showTitle} is failed to be shown");
        return fails;
    }

    private void FinishLoad()
    {
        (IsLoaded, IsLoading) = (Config.For(format).Loads, false);
        if (!IsLoaded)
        {
            Logger.Error($"Dummy {loadTitle} Load Failed");
            Raise(AdEvent.FailedToLoad);
            return;
        }

        Logger.Info($"Dummy {loadTitle} Loaded");
        Raise(AdEvent.Loaded);
        Raise(AdEvent.LoadedStatusChanged);
    }
}
