using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Core.Bridges;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Services.Analytics;
using Mirewood.Sdk.Services.Analytics.Adjust;
using Mirewood.Sdk.Services.Analytics.Placeholders;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.Haptics;
using Mirewood.Sdk.Services.Inventory;
using Mirewood.Sdk.Services.Localization;
using Mirewood.Sdk.Services.Popups;
using Mirewood.Sdk.Services.Privacy;
using Mirewood.Sdk.Services.Rating;
using Mirewood.Sdk.Services.RemoteSettings;
using Mirewood.Sdk.Services.Update;

namespace Mirewood.Sdk;

/// <summary>The SDK's load-time hooks, in the order they run. A program puts both lists into its blueprint.</summary>
public static class SdkHooks
{
    public static IReadOnlyList<Action> BeforeFirstScene { get; } =
    [
        MainThreadDispatcher.Install,
        GlobalEventsManager.Install,
        InternetConnectionManager.Install,
        Parlance.InjectDefault,
        PopupTemplates.Register,
        FirebaseRemoteConfigService.Inject,
        AdmostRemoteConfigService.Inject,
        AdjustAnalyticsService.Inject,
        FirebaseAnalyticsService.Inject,
        AdmostAnalyticsService.Inject,
        NullAnalyticsService.Inject,
        Augur.Inject,
        PrivacyPolicy.Inject,
        Warden.Inject,
        Plaudit.Inject,
        Satchel.Inject,
        Tremor.Inject,
        Marquee.Inject,
    ];

    public static IReadOnlyList<Action> AfterFirstScene { get; } =
    [
        PauseStateManager.Install,
        DataUsageConsentManager.Inject,
        Zephyr.Inject,
        BFFirebaseBridge.Init,
        BFAdmostBridge.Inject,
        BFEngineServicesBridge.Init,
    ];
}
