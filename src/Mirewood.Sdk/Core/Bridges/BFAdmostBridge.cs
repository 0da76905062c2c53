/*
 * Starts the Admost SDK once the consent manager is done, and reports the outcome through
 * setResult. Inject runs the bridge only if the settings ask for it; Initialize then waits for
 * consent, and StartSdk builds the start arguments from the settings and the consent answers. The
 * SDK's reply is brought to the main thread before it is logged and passed on.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Admost;

namespace Mirewood.Sdk.Core.Bridges;

/// <summary>Starts the Admost SDK with the player's consent.</summary>
public sealed class BFAdmostBridge : SDKBridge<BFAdmostBridge>
{
    private const string CorruptConfig = "Admost Config is corrupt!";

    public override ILog Logger { get; } = LogManager.GetLogger("Admost Bridge");
    /// <summary>
    /// Read once, when the start arguments are built, so a later change has no effect on that
    /// start.
    /// </summary>
    public bool IsChildApp { get; set; }

    private static AdmostConfig? Config => BFUtility.LoadConfig<AdmostConfig>();

    /// <summary>The load-time hook, after the first scene.</summary>
    public static void Inject()
    {
        if (Config is null)
            Instance.Logger.Error(CorruptConfig);
        else if (Config.AutoInitialize)
            Instance.Initialize();
    }

    /// <summary>
    /// StartSdk reads the consent answers, so it must not run before the manager has finished.
    /// </summary>
    protected override void Initialize(Action<InitializationResult> setResult) =>
        After(DataUsageConsentManager.Instance, () => StartSdk(setResult));

    private static string Flag(bool isSet) => isSet ? "1" : "0";

    private void StartSdk(Action<InitializationResult> setResult)
    {
        // The pattern fails for a missing asset as well as for an empty id; the log line tells the
        // two apart.
        if (Config is not { AndroidAppId.Length: > 0 } config)
        {
            Logger.Error(Config is null ? CorruptConfig : "Application ID is invalid!");
            setResult(InitializationResult.FailedToInitialize);
            return;
        }

        // Only an explicit Yes is sent as "1"; any other consent response becomes "0".
        var start = new AdmostStartConfig(
            config.AndroidAppId,
            Flag(IsChildApp),
            config.IsHuaweiApp,
            config.IsApiHttps,
            Flag(DataUsageConsentManager.UserConsent == UserResponse.Yes),
            Flag(DataUsageConsentManager.IsGDPRRequired),
            Flag(DataUsageConsentManager.IsCCPARequired)
        );
        // Fetched before the start, so the SDK's callback need not look it up on whatever thread
        // it arrives.
        var dispatcher = MainThreadDispatcher.Instance;
        Vendor
            .Get<IAdmostSdk>()
            .Start(start, (succeeded, error) => dispatcher.Enqueue(() => OnInitialized(succeeded, error)));

        void OnInitialized(bool succeeded, string? error)
        {
            if (succeeded)
                Logger.Info("OnInitialized");
            else
                Logger.Error($"OnInitialized: {error}");
            setResult(InitializationResult.Of(succeeded));
        }
    }
}
