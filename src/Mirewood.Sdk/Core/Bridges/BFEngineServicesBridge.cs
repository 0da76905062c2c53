/*
 * Starts the online services on the main thread and gives them the attribution id as external user
 * id. Initialize queues the base class's sequence, which awaits StartSdk, reports the result and,
 * on success only, arranges for SetUserId.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Vendors;

namespace Mirewood.Sdk.Core.Bridges;

/// <summary>Starts the core of the online services.</summary>
public sealed class BFEngineServicesBridge : AwaitingBridge<BFEngineServicesBridge>
{
    public override ILog Logger { get; } = LogManager.GetLogger("EngineServicesBridge");

    private static IEngineServices Services => Vendor.Get<IEngineServices>();

    protected override void Initialize(Action<InitializationResult> setResult) =>
        MainThreadDispatcher.Instance.Enqueue(() => base.Initialize(setResult));

    /// <summary>
    /// An exception from the await is left to the base class, which logs it and reports a failed
    /// start.
    /// </summary>
    protected override async Task<bool> StartSdk()
    {
        await Services.InitializeAsync("production");
        // Completion of the task alone is not taken as success; the state decides.
        if (Services.State != EngineServicesState.Initialized)
        {
            Logger.Error($"ESV init result: {Services.State}");
            return false;
        }

        Logger.Info("Engine Services initialization is completed.");
        return true;
    }

    protected override void SetUserId(string adjustId) => Services.ExternalUserId = adjustId;
}
