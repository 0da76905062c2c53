using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Core.Modules;

/// <summary>A provider that plugs into a module, which starts it. A service that fails stays failed.</summary>
public abstract class Service<TService, TModule, TModuleConfig, TModuleDebugger> : Lifecycle
    where TService : Service<TService, TModule, TModuleConfig, TModuleDebugger>, new()
    where TModule : Module<TModule, TModuleConfig, TModuleDebugger>, new()
    where TModuleConfig : ModuleConfig
    where TModuleDebugger : ModuleDebugger<TModuleDebugger, TModule, TModuleConfig>, new()
{
    public static TService Instance => Singleton<TService>.Instance;
    public static TModule Module => Module<TModule, TModuleConfig, TModuleDebugger>.Instance;
    public static TModuleConfig ModuleConfig => Module<TModule, TModuleConfig, TModuleDebugger>.Config;

    /// <summary>Seconds from the start to its outcome.</summary>
    public double Duration => AttemptSeconds;

    public bool AbortInitializationOnTimeout { get; set; } = true;

    /// <summary>Adds the service to its module's providers. The service's own load-time hook calls it.</summary>
    public abstract void RegisterToModule();

    /// <summary>Holds a call until the service has started, and logs the wait under the call's name.</summary>
    public void WhenInitialized(Action? callback, string? methodName)
    {
        if (Ready || string.IsNullOrEmpty(methodName))
        {
            WhenInitialized(callback);
            return;
        }

        Logger.Warn(methodName + " will be invoked after successful initialization");
        WhenInitialized(() =>
        {
            callback?.Invoke();
            Logger.Info(methodName + " invoked after successful initialization");
        });
    }

    /// <summary>Listens for a named time-out. Stop listening before reporting an outcome.</summary>
    protected void StartTimeout(string context, bool abortInitializationOnTimeout = true)
    {
        AbortInitializationOnTimeout = abortInitializationOnTimeout;
        TimeoutManager.Instance.StartListeningForTimeout(context, TimeOut);
    }

    protected void StopTimeout(string context) => TimeoutManager.Instance.StopListeningForTimeout(context, TimeOut);

    private void TimeOut()
    {
        StopTimeout(TimeoutManager.InitializationContext);
        FailureReason = FailureReason.Timeout;
        if (AbortInitializationOnTimeout)
            SetState(InitializationResult.FailedToInitialize);
    }
}
