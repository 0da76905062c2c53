using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Analytics.Adjust;

namespace Mirewood.Sdk.Core.Bridges;

/// <summary>A bridge to an SDK that starts as a task, and then takes the attribution id as its user id.</summary>
public abstract class AwaitingBridge<TBridge> : SDKBridge<TBridge>
    where TBridge : AwaitingBridge<TBridge>, new()
{
    /// <summary>The load-time hook, after the first scene.</summary>
    public static void Init() => Instance.Initialize();

    /// <summary>Says whether the SDK has started, having logged why not.</summary>
    protected abstract Task<bool> StartSdk();

    protected abstract void SetUserId(string adjustId);

    protected override async void Initialize(Action<InitializationResult> setResult)
    {
        var hasStarted = false;
        try
        {
            hasStarted = await StartSdk();
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
            Logger.Error("Couldn't initialized.");
        }

        setResult(InitializationResult.Of(hasStarted));
        if (hasStarted)
            AdjustAnalyticsService.Instance.WhenIdentified(SetUserId);
    }
}
