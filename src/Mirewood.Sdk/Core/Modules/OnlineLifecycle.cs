using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Core.Modules;

/// <summary>A lifecycle that can fail for want of the internet, and then starts again once the device is online.</summary>
public abstract class OnlineLifecycle : Lifecycle
{
    /// <summary>The start was repeated after the device came online.</summary>
    public bool LateInitialized { get; set; }

    /// <summary>Seconds from the start of the last attempt to its outcome.</summary>
    public double InitializationDuration => AttemptSeconds;

    private protected override string LogPrefix => LateInitialized ? "Late " : "";

    private protected bool PassesInternetCheck(Action<object?> complain)
    {
        if (InternetConnectionManager.IsOnline)
            return true;
        complain("App is offline, will initialize again after being online.");
        Fail(FailureReason.NoInternet);
        InternetConnectionManager.NetworkReachabilityChanged.Subscribe(RestartOnceOnline);
        return false;
    }

    private void RestartOnceOnline(Reachability reachability)
    {
        if (reachability == Reachability.NotReachable)
            return;
        InternetConnectionManager.NetworkReachabilityChanged.Unsubscribe(RestartOnceOnline);
        FailureReason = FailureReason.Unknown;
        SetState(InitializationResult.NotInitialized);
        LateInitialized = true;
        Initialize();
    }
}
