using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Analytics;

/// <summary>A service of <see cref="Augur" /> over an outside SDK.</summary>
public abstract class AnalyticsService<TService>
    : Service<TService, Augur, AugurConfig, AugurDebugger>,
        IAnalyticsService
    where TService : AnalyticsService<TService>, new()
{
    /// <summary>The load-time hook, before the first scene.</summary>
    public static void Inject() => Instance.RegisterToModule();

    public override void RegisterToModule() => Augur.RegisterService(this);

    public abstract void SendCustom(string eventName, Dictionary<string, object>? parameters = null);
}
