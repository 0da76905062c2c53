/*
 * Checks the Firebase dependencies, then publishes the app for use. The base class awaits StartSdk
 * and asks for the attribution id only if that returned true.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Firebase;

namespace Mirewood.Sdk.Core.Bridges;

/// <summary>Starts the Firebase app.</summary>
public sealed class BFFirebaseBridge : AwaitingBridge<BFFirebaseBridge>
{
    public override ILog Logger { get; } = LogManager.GetLogger("Firebase Bridge");
    public IFirebaseApp? FirebaseApp { get; private set; }

    protected override async Task<bool> StartSdk()
    {
        var app = Vendor.Get<IFirebaseApp>();
        var status = await app.CheckAndFixDependenciesAsync();
        if (status != DependencyStatus.Available)
        {
            Logger.Error($"Firebase app init result: {status}");
            return false;
        }

        // Set only once the dependencies are available, so FirebaseApp is null until then and
        // after a failed start.
        FirebaseApp = app;
        Logger.Info("Firebase app initialization completed.");
        return true;
    }

    /// <summary>
    /// Registered only after a successful start, so FirebaseApp is not null here.
    /// </summary>
    protected override void SetUserId(string adjustId) => FirebaseApp!.SetCrashReporterUserId(adjustId);
}
