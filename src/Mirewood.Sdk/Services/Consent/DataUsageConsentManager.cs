using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using static Mirewood.Sdk.Services.Consent.DataUsageConsentConfig;

namespace Mirewood.Sdk.Services.Consent;

/// <summary>Holds the player's region and answer on data usage, which every outside SDK waits for.</summary>
public sealed class DataUsageConsentManager
    : Module<DataUsageConsentManager, DataUsageConsentConfig, DataUsageConsentDebugger>
{
    private const string UserConsentKey = "userConsent";
    private const string GoogleConsentKey = "PlayerPrefsGoogleConsentInEea";

    private Action<bool, bool>? googleConsentStateEvent;

    public static UserResponse UserConsent => (UserResponse)Preferences.GetInt(UserConsentKey);
    public static bool IsGDPRRequired => Instance.CurrentArea == Area.EuropeEconomicArea;
    public static bool IsCCPARequired => Instance.CurrentArea == Area.California;

    public override ILog Logger { get; } = LogManager.GetLogger("DataUsageConsentManager");

    private Area CurrentArea { get; set; }

    public static void SetUserConsent(UserResponse response)
    {
        Preferences.SetInt(UserConsentKey, (int)response);
        Instance.Logger.Info($"Set user consent: {response}");
    }

    /// <summary>Calls back with whether the GDPR applies and whether there is consent: once known, and at every change.</summary>
    public static void WhenConsentStateUpdated(Action<bool, bool> callback)
    {
        Instance.googleConsentStateEvent += callback;
        Instance.WhenReady(_ =>
            Instance.googleConsentStateEvent(IsGDPRRequired, Preferences.GetFlag(GoogleConsentKey, fallback: true))
        );
    }

    protected override void Initialize(Action<InitializationResult> setResult) =>
        setResult(InitializationResult.Initialized);
}
