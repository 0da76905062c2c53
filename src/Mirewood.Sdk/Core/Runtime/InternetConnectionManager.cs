using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Core.Runtime;

/// <summary>Polls the device's reachability and announces every change.</summary>
public sealed class InternetConnectionManager : SingletonBehaviour<InternetConnectionManager>
{
    public static readonly Signal<Reachability> NetworkReachabilityChanged = new();

    private const float PollInterval = 2;

    private static readonly PerRun<Reachability?> networkReachability = new();

    /// <summary>The last known reachability.</summary>
    public static Reachability NetworkReachability
    {
        get => networkReachability.Value ??= Application.Current.Device.Reachability;
        set
        {
            if (networkReachability.Value == value)
                return;
            networkReachability.Value = value;
            NetworkReachabilityChanged.Raise(value);
            TellOfChange(value);
        }
    }

    public static bool IsOnline => NetworkReachability != Reachability.NotReachable;

    public static void Install() => _ = Instance;

    protected override void OnCreate() => Run(Poll());

    private static void TellOfChange(Reachability value)
    {
        try
        {
            Instance?.DebugFormat("Internet Reachability changed to: {0}", value);
        }
        catch (Exception)
        {
            // The change has been announced; a log that cannot take the line must not undo that for the caller.
        }
    }

    private IEnumerator<Wait> Poll()
    {
        while (true)
        {
            try
            {
                NetworkReachability = Application.Current.Device.Reachability;
            }
            catch (Exception exception)
            {
                // One failing listener must not end the polling for everyone.
                exception.Log("A reachability listener failed.", this);
            }

            yield return Wait.RealSeconds(PollInterval);
        }
    }
}
