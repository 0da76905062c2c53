using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Localization;
using Mirewood.Sdk.Services.Popups;
using Mirewood.Sdk.Services.Privacy;
using static Mirewood.Sdk.Services.Consent.DataUsageConsentConfig;

namespace Mirewood.Sdk.Services.Consent;

/// <summary>Finds the player's region and gets an answer on data usage, which every outside SDK waits for.</summary>
public sealed partial class DataUsageConsentManager
    : Module<DataUsageConsentManager, DataUsageConsentConfig, DataUsageConsentDebugger>
{
    private const string UserConsentKey = "userConsent";

    public static UserResponse UserConsent => (UserResponse)Preferences.GetInt(UserConsentKey);
    public static bool IsGDPRRequired => Instance.Region.CurrentArea == Area.EuropeEconomicArea;
    public static bool IsCCPARequired => Instance.Region.CurrentArea == Area.California;

    /// <summary>The region lookup has failed.</summary>
    public static bool GDPRFailure => Instance.Region.HasFailed;

    /// <summary>No platform that the game runs on has a tracking prompt.</summary>
    public static UserAdTrackingState UserAdTracking => UserAdTrackingState.Unknown;

    public override ILog Logger { get; } = LogManager.GetLogger("DataUsageConsentManager");

    private RegionLookup Region => field ??= new RegionLookup(Logger);

    /// <summary>The load-time hook, after the first scene.</summary>
    public static void Inject() => Register();

    public static void SetUserConsent(UserResponse response)
    {
        Store(response);
        Instance.Logger.Info($"Set user consent: {response}");
    }

    public static void OpenPrivacyPolicy() => OpenDocument(Config.PrivacyPolicyURL, PrivacyPolicy.ShowPrivacyPopup);

    public static void OpenTermsAndConditions() =>
        OpenDocument(Config.TermsAndConditionsURL, PrivacyPolicy.ShowTermsAndConditions);

    /// <summary>Starts a GET of an address unless it is blank, and says whether it did.</summary>
    public static bool FetchRequestFromUrl(string? url, Action<WebAnswer> done)
    {
        if (string.IsNullOrWhiteSpace(url))
            return false;
        Web.Get(url, done);
        return true;
    }

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        Parlance.Instance.Initialize();
        if (!Config.InGamePopUp)
        {
            ContinueInitialization();
            return;
        }

        PrivacyPolicy.Instance.Initialize();
        PrivacyPolicy.Instance.WhenReady(_ => ContinueInitialization());
    }

    private static void Store(UserResponse response) => Preferences.SetInt(UserConsentKey, (int)response);

    private static void OpenDocument(string address, Action showPopup)
    {
        // No browser can open a document that is served from this machine, so that one always gets the popup.
        if ((Config.InGamePopUp && PrivacyPolicy.Instance.Ready) || !Links.IsWebLink(address))
            showPopup();
        else
            Links.Open(address);
    }

    /// <summary>Goes straight on: no platform that the game runs on has a tracking prompt to wait for.</summary>
    private static void AuthorizationTrackingCycle(Action continuation) => continuation();

    private void ContinueInitialization()
    {
        Region.FetchGDPRStatus();
        if (!CmpConsentCycle())
            RegularConsentCycle();
    }

    private void RegularConsentCycle() => PromptUserResponse();

    private void PromptUserResponse()
    {
        if (UserConsent != UserResponse.Unknown)
        {
            Logger.Info($"UserConsent is already given: {UserConsent}. Dismissed.");
            EndInitialization();
            return;
        }

        Logger.Info("Waiting for user response to ATT Request");
        AuthorizationTrackingCycle(() => ContinueWithUserResponse(EndInitialization));
    }

    private void ContinueWithUserResponse(Action onDismissed)
    {
        Logger.Info("ATT response given. Opening in game prompt...");
        var prompt = PopupTemplates.Open<ConsentPromptViewBase>(Config.PromptTemplate);
        prompt.Set(Config);
        prompt.OnPromptDismissed = () =>
        {
            Logger.Info("Dismissed at prompt instantiated at ContinueWithUserResponse");
            onDismissed();
            prompt.Owner.Destroy();
        };
    }

    private void EndInitialization() => SetState(InitializationResult.Of(!GDPRFailure));
}
