using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Analytics.Placeholders;

/// <summary>Stands in for an analytics SDK that this build lacks: it holds up no start, and warns at every call.</summary>
public abstract class NullAnalyticsService(string label) : IAnalyticsService
{
    public bool Ready => false;

    /// <summary>The load-time hook of all placeholders, before the first scene.</summary>
    public static void Inject()
    {
        Augur.RegisterService(new NullEngineAnalyticsService());
        Augur.RegisterService(new NullGameAnalyticsService());
        Augur.RegisterService(new NullFacebookAnalyticsService());
    }

    public void Initialize() { }

    public void WhenReady(Action<InitializationResult>? callback) => callback?.Invoke(InitializationResult.Initialized);

    public void SendCustom(string eventName, Dictionary<string, object>? parameters = null) => DefaultWarning();

    protected void DefaultWarning() =>
        LogManager
            .GetLogger(GetType().Name)
            .Warn($"You are using {label} analytics service without importing it! Is this intentional?");
}
