/*
 * Connects the MAX SDK to the mediation layer. Inject registers the settings and the module, Start
 * configures the SDK and lets it run after the consent manager, and OnSdkInitializedEvent
 * completes the setup through the main thread dispatcher. The app-open and MREC ads exist from
 * construction, while the banner, interstitial and rewarded ads are created only once the SDK has
 * reported back.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Services.Analytics.Adjust;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.RemoteSettings;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>Serves all five formats through the MAX SDK, which it starts once consent is known.</summary>
public sealed class ApplovinMediationService
    : MediationService<ApplovinMediationService, ApplovinMediationServiceConfig>,
        IAppOpenAdHandler,
        IMrecAdHandler
{
    public override ILog Logger { get; } = LogManager.GetLogger("Marquee-Applovin");
    public override string SDKVersion => Sdk.Version;
    public override IAdFullScreen AppOpen { get; } = new AppOpenAd();
    public override IAdPartialScreen Mrec { get; } = new MrecAd();

    internal static IMaxSdk Sdk => Vendor.Get<IMaxSdk>();
    internal static ApplovinMediationServiceConfig Settings => Instance.ServiceConfig;

    /// <summary>For the ads that exist, and may be asked for their state, before the service has checked its settings.</summary>
    internal static ApplovinMediationServiceConfig? SettingsIfAny =>
        BFUtility.LoadConfig<ApplovinMediationServiceConfig>();

    /// <summary>
    /// The banner is left out because it is the one that blocks the others. OfType also drops
    /// nulls, so an ad that has not been created yet is skipped.
    /// </summary>
    internal IEnumerable<IApplovinAd> AdsBehindFastBanner =>
        new IAd?[] { Interstitial, RewardedVideo, AppOpen, Mrec }.OfType<IApplovinAd>();

    public static void Inject()
    {
        Zephyr.RegisterConfig(SettingsIfAny);
        Instance.RegisterToModule();
    }

    public override void OpenDebugMenu() => Sdk.ShowMediationDebugger();

    /// <summary>Writes a debug line for one of the service's ads. Where twins differ, the quiet one passes none.</summary>
    internal static void Trace(string? line)
    {
        if (line is not null)
            Instance.Logger.Debug(line);
    }

    protected override void Start(Action<InitializationResult> setResult)
    {
        // Leaves before the SDK is touched, but still reports a result, so the caller is not left
        // waiting.
        if (string.IsNullOrEmpty(ServiceConfig.ApplicationID))
        {
            Logger.Error("Application ID is invalid!");
            setResult(InitializationResult.FailedToInitialize);
            return;
        }

        var dispatcher = MainThreadDispatcher.Instance;
        // Subscribed before the SDK can start, so its report is not missed. The dispatcher moves
        // the handler, which creates the ads, to the main thread.
        Sdk.Started += configuration => dispatcher.Enqueue(() => OnSdkInitializedEvent(configuration, setResult));
        Sdk.Settings.VerboseLogging = ServiceConfig.VerboseLogging;
        Sdk.Settings.SdkKey = ServiceConfig.ApplicationID;
        AdjustAnalyticsService.Instance.WhenIdentified(SetUserId);
        // Comes last because the key, the logging flag and the Started handler must be in place
        // when the SDK runs.
        After(DataUsageConsentManager.Instance, Sdk.Start);
    }

    private void SetUserId(string id)
    {
        // Checked when the id arrives and not when the callback is registered, so the value at
        // that moment decides.
        if (!ServiceConfig.SetAdjustIdAsUserId)
            return;

        Logger.Debug($"Setting the Adjust id as the SDK's user id: {id}");
        Sdk.Settings.UserId = id;
    }

    private void OnSdkInitializedEvent(MaxConfiguration configuration, Action<InitializationResult> setResult)
    {
        Logger.Debug($"Initialized: {configuration.Succeeded}");
        Logger.Debug($"Consent Status: {configuration.ConsentDialogState}");
        Logger.Debug($"Country Code: {configuration.CountryCode}");

        Sdk.Settings.IsAgeRestrictedUser = ServiceConfig.IsChildApp;
        Sdk.Settings.IsMuted = ServiceConfig.MuteAudio;
        Sdk.Settings.CreativeDebuggerEnabled = Marquee.IsTesterDevice;
        if (Marquee.IsTesterDevice && Marquee.Config.OpenMediationDebuggerOnTestDevices)
            OpenDebugMenu();
        // Only an explicit Yes counts as consent; any other response sets false.
        Sdk.Settings.HasUserConsent = DataUsageConsentManager.UserConsent == UserResponse.Yes;

        // BusinessBannerAd reads the service's settings in its constructor, so it cannot be a
        // property initialiser like AppOpen and Mrec. The three must be assigned before
        // InitializeAds runs.
        Banner = new BusinessBannerAd();
        Interstitial = new BusinessInterstitialAd();
        RewardedVideo = new BusinessRewardedVideoAd();
        InitializeAds();
        // The ads are set up even when the SDK reports failure; only this result tells the two
        // cases apart.
        setResult(InitializationResult.Of(configuration.Succeeded));
    }
}
