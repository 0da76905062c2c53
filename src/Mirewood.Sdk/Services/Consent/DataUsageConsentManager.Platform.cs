using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Consent;

namespace Mirewood.Sdk.Services.Consent;

// The way through the consent-management platform, and Google's consent as the platform records it.
public sealed partial class DataUsageConsentManager
{
    public const int GoogleGlobalVendorId = 755;

    private const string CmpRequiredKey = "isCmpRequired";
    private const string PlayerPrefsGoogleConsentInEea = "PlayerPrefsGoogleConsentInEea";

    private Action<bool, bool>? googleConsentStateEvent;
    private Dictionary<string, object>? cmpAnalytics;

    /// <summary>The platform has asked the player once, and the GDPR applies now.</summary>
    public static bool IsCmpEverRequired => Preferences.GetFlag(CmpRequiredKey) && IsGDPRRequired;

    /// <summary>The run's first kind of answer under "Result", and the latest choice on each service.</summary>
    public static IReadOnlyDictionary<string, object>? CmpAnalytics => Instance.cmpAnalytics;

    private static IConsentPlatform? Platform => Vendor.Find<IConsentPlatform>();

    /// <summary>Lets a player whom the platform has asked choose again, and says whether this is such a player.</summary>
    public static bool ShowConsentFormInSettings()
    {
        if (IsCmpEverRequired)
            Instance.ShowGranularConsentForm();
        return IsCmpEverRequired;
    }

    /// <summary>Calls back with whether the GDPR applies and whether there is consent: once known, and at every change.</summary>
    public static void WhenConsentStateUpdated(Action<bool, bool> callback)
    {
        Instance.googleConsentStateEvent += callback;
        Instance.WhenReady(_ => Instance.InvokeGoogleConsentStateChangedEvent());
    }

    /// <summary>The platform needs nothing but the network.</summary>
    public static bool ValidateCmpConfiguration() => InternetConnectionManager.IsOnline;

    /// <summary>Starts the platform if there is one and the device is online, and says whether it did.</summary>
    public bool CmpConsentCycle()
    {
        if (!ValidateCmpConfiguration() || Platform is not { } platform)
            return false;
        ConfigureUserMessagingPlatform(platform);
        return true;
    }

    private static Action<T> OnMainThread<T>(Action<T> handler) =>
        value => MainThreadDispatcher.Instance.Enqueue(() => handler(value));

    private static void StoreAnswer(ConsentAnswer? answer)
    {
        var isRefusal = answer is { DeniesEverything: true };
        Store(isRefusal ? UserResponse.No : UserResponse.Yes);
        // Until the platform's own record has been read, Google's consent would otherwise be taken as given.
        if (isRefusal)
            Preferences.SetFlag(PlayerPrefsGoogleConsentInEea, false);
    }

    private void ConfigureUserMessagingPlatform(IConsentPlatform platform) =>
        platform.Start(OnPlatformReady, OnPlatformError);

    private void OnPlatformError(string message)
    {
        Logger.Error(message);
        RegularConsentCycle();
    }

    private void OnPlatformReady(bool shouldCollectConsent)
    {
        if (shouldCollectConsent)
        {
            Preferences.SetFlag(CmpRequiredKey, true);
            ShowConsentForm();
            return;
        }

        Logger.Info(
            $"The consent platform needs no consent: {(IsCmpEverRequired ? "CMP WAS ASKED BEFORE" : "DID NOT NEED EVER")}"
        );
        RegularConsentCycle();
    }

    private void ShowConsentForm() =>
        Vendor
            .Get<IConsentPlatform>()
            .ShowFirstLayer(Config.CmpLayout, OnMainThread<ConsentAnswer?>(HandleUserResponse));

    private void HandleUserResponse(ConsentAnswer? answer)
    {
        ApplyConsent(answer, "First");
        StoreAnswer(answer);
        EndInitialization();
    }

    private void ShowGranularConsentForm()
    {
        if (Platform is { } platform)
            platform.ShowSecondLayer(showCloseButton: true, OnMainThread<ConsentAnswer?>(OnSecondLayerDismissed));
        else
            Log.Exception(new InvalidOperationException("The consent platform's instance is missing."));
    }

    private void OnSecondLayerDismissed(ConsentAnswer? answer)
    {
        ApplyConsent(answer, "Second");
        if (answer is { Interaction: not ConsentInteraction.NoInteraction })
            StoreAnswer(answer);
        InvokeGoogleConsentStateChangedEvent();
    }

    private void ApplyConsent(ConsentAnswer? answer, string tag)
    {
        Log.Info($"[DATAUSAGECONSENTMANAGER] {tag} Callback: {answer?.ToString() ?? "null response"}");
        if (answer is null)
            return;
        cmpAnalytics ??= new() { ["Result"] = answer.Interaction.ToString() };
        foreach (var (templateId, status) in answer.Consents)
            cmpAnalytics[templateId] = status;
    }

    private void InvokeGoogleConsentStateChangedEvent()
    {
        var cached = Preferences.GetFlag(PlayerPrefsGoogleConsentInEea, fallback: true);
        Logger.Info(
            Preferences.Has(PlayerPrefsGoogleConsentInEea)
                ? $"Setting the cached consent: {cached} for now"
                : "No consent is cached, setting true for now"
        );
        googleConsentStateEvent?.Invoke(IsGDPRRequired, cached);
        Platform?.FetchVendorConsents(
            OnMainThread<IReadOnlyList<VendorConsent>?>(vendors => TakeGoogleConsent(vendors, cached))
        );
    }

    private void TakeGoogleConsent(IReadOnlyList<VendorConsent>? vendors, bool announced)
    {
        var google = vendors?.FirstOrDefault(vendor => vendor.Id == GoogleGlobalVendorId);
        if (vendors is not null && google is null)
            Logger.Warn("Google Vendor is not present.");
        if (google?.Consent is not { } consent)
            return;
        if (consent != announced)
        {
            Logger.Info($"New consent status is: {consent}");
            googleConsentStateEvent?.Invoke(IsGDPRRequired, consent);
        }
        Logger.Info($"Caching the consent: {consent}");
        Preferences.SetFlag(PlayerPrefsGoogleConsentInEea, consent);
    }
}
