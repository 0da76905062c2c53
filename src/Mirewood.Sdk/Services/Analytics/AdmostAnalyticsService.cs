/*
 * Waits for BFAdmostBridge to come up, with the shared initialization time-out as the other way
 * for the wait to end.
 */
using Mirewood.Sdk.Core.Bridges;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Services.Analytics;

/// <summary>Admost's analytics, which need only their SDK to be running, and take no custom events.</summary>
public sealed class AdmostAnalyticsService : AnalyticsService<AdmostAnalyticsService>
{
    public override ILog Logger { get; } = LogManager.GetLogger("Augur-Admost");

    /// <summary>
    /// The warning itself waits for the service to start, and the event's parameters are dropped.
    /// </summary>
    public override void SendCustom(string eventName, Dictionary<string, object>? parameters = null) =>
        WhenInitialized(() => Logger.Warn("Sending custom events is not available"), nameof(SendCustom));

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        // Listening starts before the bridge is asked, so a callback that runs at once finds a
        // listener to remove.
        TimeoutManager.Instance.StartListeningForTimeout(TimeoutManager.InitializationContext, OnTimeout);
        BFAdmostBridge.Instance.WhenInitialized(() =>
        {
            // Without this, a time-out after a good start would mark the service as failed.
            TimeoutManager.Instance.StopListeningForTimeout(TimeoutManager.InitializationContext, OnTimeout);
            setResult(InitializationResult.Initialized);
        });
    }

    /// <summary>
    /// The bridge's callback stays registered, so a bridge that comes up late still calls setResult
    /// after this.
    /// </summary>
    private void OnTimeout()
    {
        Logger.Info("Initialized with failure. Reason: Timeout");
        SetState(InitializationResult.FailedToInitialize);
    }
}
