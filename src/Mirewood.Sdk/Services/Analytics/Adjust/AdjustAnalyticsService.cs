using Mirewood.Sdk.Core.Bridges;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Core.Storage;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.RemoteSettings;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Adjust;
using Mirewood.Sdk.Vendors.Admost;

namespace Mirewood.Sdk.Services.Analytics.Adjust;

/// <summary>Attribution through the Adjust SDK. Every send waits until the service has started.</summary>
public sealed class AdjustAnalyticsService : AnalyticsService<AdjustAnalyticsService>, IAdjustAnalyticsService
{
    private static readonly (string Word, string Source)[] revenueSources =
    [
        ("applovin", "applovin_max_sdk"),
        ("admost", "admost_sdk"),
        ("mopub", "mopub"),
        ("admob", "admob_sdk"),
        ("ironsource", "ironsource_sdk"),
    ];

    private IAttributionInfo attributionInfo = NullAttribution.Instance;
    private AttributionChangedDelegate? attributionChanged;

    public static AdjustAnalyticsServiceConfig? ServiceConfig => BFUtility.LoadConfig<AdjustAnalyticsServiceConfig>();

    public override ILog Logger { get; } = LogManager.GetLogger("Augur-Adjust");

    /// <summary>The device's stored identifier, or else the SDK's; empty while there is none.</summary>
    public string AdjustID
    {
        get => Coffer.Get(nameof(AdjustID), Sdk.Adid) ?? "";
        set => Coffer.Set(nameof(AdjustID), value);
    }

    private static IAdjustSdk Sdk => Vendor.Get<IAdjustSdk>();

    private Coffer Coffer => field ??= Coffer.Preferences(nameof(AdjustAnalyticsService), autoSave: true);

    public override void RegisterToModule()
    {
        Zephyr.RegisterConfig(ServiceConfig);
        base.RegisterToModule();
    }

    /// <summary>Hands over the identifier once the service has started, unless there is none.</summary>
    public void WhenIdentified(Action<string> useId) =>
        WhenInitialized(() =>
        {
            if (AdjustID is { Length: > 0 } id)
                useId(id);
        });

    public override void SendCustom(string eventName, Dictionary<string, object>? parameters = null)
    {
        var texts = parameters?.ToDictionary(entry => entry.Key, entry => $"{entry.Value}");
        SendEvent(
            nameof(SendCustom),
            eventName,
            token =>
            {
                Logger.Debug($"Send custom event: {eventName} ({token})");
                if (texts is not null)
                    Logger.Debug(
                        $"Parameters:\n{string.Concat(texts.Select(entry => $"{entry.Key}: {entry.Value}\n"))}"
                    );
                Sdk.Track(new AdjustEvent(token) { CallbackParameters = texts ?? [] });
            }
        );
    }

    public void SendECPMEvent(string eventName, double ecpm, string currency = "USD") =>
        SendEvent(
            nameof(SendECPMEvent),
            eventName,
            token =>
            {
                Sdk.Track(new AdjustEvent(token) { Revenue = (ecpm, currency) });
                Logger.Debug($"Send ECPM event: {eventName} ({token})");
            }
        );

    public void SendAdRevenue(
        double revenue,
        string networkName,
        string adUnitId,
        string placement,
        string sdkSource,
        string currency = "USD"
    ) =>
        WhenInitialized(
            () =>
            {
                var source = Array
                    .Find(
                        revenueSources,
                        known => $"{sdkSource}".Contains(known.Word, StringComparison.OrdinalIgnoreCase)
                    )
                    .Source;
                if (Rejects(revenue <= 0, "Revenue value is invalid.") || Rejects(source is null, "source is invalid!"))
                    return;

                Sdk.Track(new AdjustAdRevenue(source!, revenue, currency, networkName, adUnitId, placement));
                Logger.Debug(
                    $"Send ad revenue event: {source} ({networkName}): {revenue} {currency}; {adUnitId}; {placement}"
                );
            },
            nameof(SendAdRevenue)
        );

    public void SendAdRevenue(string source, string payload) =>
        WhenInitialized(
            () =>
            {
                if (
                    Rejects(string.IsNullOrEmpty(source), "source is invalid!")
                    || Rejects(string.IsNullOrEmpty(payload), "payload is invalid!")
                )
                    return;

                var token = AugurUtility.GetToken<IAdjustAnalyticsService>(source)!;
                Sdk.TrackAdRevenue(token, payload);
                Logger.Debug($"Send ad revenue event: {source} ({token})");
            },
            nameof(SendAdRevenue)
        );

    /// <summary>Conversion values are not forwarded on this platform.</summary>
    public void UpdateConversion(int conversionValue) => WhenInitialized(null, nameof(UpdateConversion));

    public void OnDeeplink(string deeplink)
    {
        var parameters = new Dictionary<string, string> { ["deeplink"] = deeplink };
        SendEvent(
            nameof(OnDeeplink),
            "onDeeplink",
            token => Sdk.Track(new AdjustEvent(token) { CallbackParameters = parameters })
        );
    }

    public IAttributionInfo GetAttribution() =>
        attributionInfo = Sdk.Attribution is { } known ? new AttributionInfo(known) : NullAttribution.Instance;

    public void SetAttributionChangeCallback(AttributionChangedDelegate callback) => attributionChanged = callback;

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        if (ServiceConfig is not { AppToken.Length: > 0 } config)
        {
            Logger.Error("App Token is invalid.");
            Fail(FailureReason.InvalidConfig);
            return;
        }

        FollowDeepLinks();
        ListenToSdk();
        Sdk.Start(config.ToSetup());
        if (Sdk.Adid.Length > 0 && Sdk.Adid != AdjustID)
            AdjustID = Sdk.Adid;
        Logger.Debug($"AppToken: {RemoteSettingAttribute.Mask}; UserID: {AdjustID}");

        PauseStateManager.Paused.Subscribe(OnPauseStatusChanged);
        InternetConnectionManager.NetworkReachabilityChanged.Subscribe(OnNetworkReachabilityChanged);
        if (!InternetConnectionManager.IsOnline)
            Sdk.SetOffline(true);
        DataUsageConsentManager.WhenConsentStateUpdated(SetThirdPartySharingSettings);
        setResult(InitializationResult.Initialized);
    }

    private static void OnPauseStatusChanged(bool isInitialCall, bool paused)
    {
        if (!isInitialCall)
            Sdk.SetPaused(paused);
    }

    private static void OnNetworkReachabilityChanged(Reachability reachability) =>
        Sdk.SetOffline(reachability == Reachability.NotReachable);

    private void FollowDeepLinks()
    {
        Links.Activated.Subscribe(Sdk.OpenUrl);
        if (Links.LaunchedBy is not { Length: > 0 } link)
            return;

        Logger.Debug("The application was started by a deep link.");
        Sdk.OpenUrl(link);
    }

    private void ListenToSdk()
    {
        var dispatcher = MainThreadDispatcher.Instance;
        Sdk.Logged += line => dispatcher.Enqueue(() => Logger.Debug(ServiceConfig!.WithoutSecrets(line)));
        Sdk.EventAnswered += receipt => dispatcher.Enqueue(() => LogReceipt(receipt));
        Sdk.DeferredDeeplinkReceived += url => dispatcher.Enqueue(() => DeferredDeeplinkCallback(url));
        Sdk.AttributionChanged += attribution => dispatcher.Enqueue(() => SetAdjustIdToAdmost(attribution));
    }

    private void SetThirdPartySharingSettings(bool eeaUser, bool adConsent)
    {
        var consent = adConsent ? "1" : "0";
        LogManager
            .GetLogger(nameof(AdjustAnalyticsService))
            .Info($"Adjust Third Party Sharing Settings is Set To EEA USER = {eeaUser}, Consent = {adConsent}");
        Sdk.TrackDataSharing(
            "google_dma",
            new Dictionary<string, string>
            {
                ["eea"] = eeaUser ? "1" : "0",
                ["ad_personalization"] = consent,
                ["ad_user_data"] = consent,
            }
        );
    }

    private void SetAdjustIdToAdmost(AdjustAttribution attribution)
    {
        attributionInfo = new AttributionInfo(attribution);
        attributionChanged?.Invoke(attributionInfo);
        BFAdmostBridge.Instance.WhenInitialized(() =>
        {
            Vendor.Get<IAdmostSdk>().SetAdjustUserId(attributionInfo.adid);
            Logger.Debug($"Setting adjust ad id to admost. Adjust Ad Id: {attributionInfo.adid}");
        });
    }

    private void DeferredDeeplinkCallback(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return;

        if (ServiceConfig!.deeplink)
            OnDeeplink(url);
        Logger.Debug($"Deeplink URL: {url}");
    }

    private void LogReceipt(AdjustReceipt receipt)
    {
        Logger.Debug(receipt.Succeeded ? "Event tracked successfully!" : "Event tracking failed!");
        (string Name, object? Value)[] details =
        [
            ("Message", receipt.Message),
            ("Timestamp", receipt.Timestamp),
            ("Adid", receipt.Adid),
            ("EventToken", receipt.EventToken),
            ("CallbackId", receipt.CallbackId),
            ("JsonResponse", receipt.JsonResponse),
            ("WillRetry", receipt.Succeeded ? null : receipt.WillRetry),
        ];
        foreach (var (name, value) in details.Where(detail => detail.Value is not null))
            Logger.Debug(ServiceConfig!.WithoutSecrets($"{name}: {value}"));
    }

    private void SendEvent(string operation, string eventName, Action<string> track) =>
        WhenInitialized(
            () =>
            {
                if (!Rejects(string.IsNullOrEmpty(eventName), "eventName is invalid!"))
                    track(AugurUtility.GetToken<IAdjustAnalyticsService>(eventName)!);
            },
            operation
        );

    private bool Rejects(bool isInvalid, string complaint)
    {
        if (isInvalid)
            Logger.Error(complaint);
        return isInvalid;
    }
}
