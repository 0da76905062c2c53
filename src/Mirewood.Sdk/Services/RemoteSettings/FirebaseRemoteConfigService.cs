/*
 * Starts Firebase Remote Config in a fixed order once its bridge is ready: settings, defaults,
 * fetch, activation. Step runs each one and turns an exception into a call to Abort, which the
 * timeout and a failed bridge reach as well. Two flags carry the outcome to GetValue, which asks
 * the SDK only when the defaults are set there and nothing has aborted.
 */
using Mirewood.Sdk.Core.Bridges;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Firebase;

namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>Serves Firebase Remote Config; once its start has been aborted, only ever the defaults.</summary>
public sealed class FirebaseRemoteConfigService : RemoteConfigService<FirebaseRemoteConfigService>
{
    private static readonly TimeSpan minimumFetchInterval = TimeSpan.FromMilliseconds(42);

    private bool abortActivation;
    private bool firebaseDefaultConfigReady;

    public override ILog Logger { get; } = LogManager.GetLogger("Zephyr-Firebase");

    private static IFirebaseRemoteConfig Sdk => Vendor.Get<IFirebaseRemoteConfig>();
    private static FirebaseRemoteConfigServiceConfig Config =>
        BFUtility.RequireConfig<FirebaseRemoteConfigServiceConfig>();

    public override object? GetValue(Type valueType, string key)
    {
        // Both flags matter, since an abort can come after the defaults were set. A key without a
        // default gives null here.
        if (!firebaseDefaultConfigReady || abortActivation)
            return TryGetDefault(key, out var fallback) ? fallback : null;

        var value = Convert.ChangeType(Sdk.GetValue(key), WireTypeOf(valueType));
        return valueType.IsPrimitive ? Convert.ChangeType(value, valueType) : value;
    }

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        TimeoutManager.Instance.StartListeningForTimeout(TimeoutManager.InitializationContext, OnTimeout);
        BFFirebaseBridge.Instance.WhenReady(result =>
        {
            if (result == InitializationResult.Initialized)
                ConfigureFirebase();
            else
                Abort("Firebase is failed to initialize");
        });
    }

    private async void ConfigureFirebase()
    {
        // Step doesn't throw, so a failure here doesn't end the method; abortActivation is what
        // later steps go by.
        await Step(
            "SetConfigSettings",
            "Set config settings",
            () => Sdk.SetConfigSettingsAsync(TimeSpan.FromMilliseconds(Config.fetchTimeout), minimumFetchInterval)
        );
        // Stays false until the SDK has taken the defaults, and GetValue answers from Zephyr's own
        // until then.
        firebaseDefaultConfigReady = await Step(
            "SetDefaults",
            "Set defaults",
            () => Sdk.SetDefaultsAsync(Zephyr.DefaultRemoteVariables)
        );
        await Step(
            "Fetch",
            "Fetch configurations",
            () => Sdk.FetchAsync(TimeSpan.FromMilliseconds(Config.fetchCacheDuration))
        );
        // The timeout may have struck during the awaits above; fetched values aren't activated
        // after a failure has been reported.
        if (!abortActivation)
            await Step("ActivateFirebase", "Activate configurations", () => Sdk.ActivateAsync());
        // Checked again because activation can itself fail or outlast the timeout, and Initialized
        // must not follow the reported failure.
        if (abortActivation)
            return;

        // Nothing can await an async void method, so an exception thrown here has to be caught
        // here.
        try
        {
            Logger.Info("Initialization complete...");
            StopListening();
            SetState(InitializationResult.Initialized);
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
            Abort($"Error occured while {nameof(ConfigureFirebase)}");
        }
    }

    private async Task<bool> Step(string name, string description, Func<Task> step)
    {
        try
        {
            Logger.Debug(description);
            await step();
            return true;
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
            Abort($"Error occured while {name}");
            return false;
        }
    }

    private void OnTimeout() => Abort("Timeout");

    private void Abort(string message)
    {
        StopListening();
        // Set before SetState, so code that reacts to the failure already gets the defaults.
        // Nothing resets it.
        abortActivation = true;
        Logger.Error(message);
        SetState(InitializationResult.FailedToInitialize);
    }

    private void StopListening() =>
        TimeoutManager.Instance.StopListeningForTimeout(TimeoutManager.InitializationContext, OnTimeout);
}
