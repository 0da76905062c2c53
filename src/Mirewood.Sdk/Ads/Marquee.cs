/*
 * Runs the ads module from load time to reconnection. Inject picks the mediation service;
 * Initialize then waits for Zephyr, starts that service and, once it is ready, publishes the
 * result, initializes the five ad objects and loads those whose settings ask for it. Later,
 * regained connectivity reloads missing ads, and a closed rewarded video can postpone the
 * interstitial. A service must be registered before Initialize runs, or the module fails to start.
 * The session flag, revenue and impression counts share one Coffer.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Dummy;
using Mirewood.Sdk.Ads.Max;
using Mirewood.Sdk.Ads.Objects;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Core.Storage;
using Mirewood.Sdk.Services.RemoteSettings;

namespace Mirewood.Sdk.Ads;

/// <summary>The ads module: five game-facing ad objects over one mediation service.</summary>
public sealed class Marquee : Module<Marquee, MarqueeConfig, MarqueeDebugger>
{
    private readonly BannerAd banner = new();
    private readonly InterstitialAd interstitial = new();
    private readonly RewardedVideoAd rewardedVideo = new();
    private readonly Objects.AppOpenAd appOpen = new();
    private readonly Objects.MrecAd mrec = new();
    private IMediationService<IMediationServiceConfig>? service;
    private Coffer? coffer;
    /// <summary>
    /// Volatile because the callback that fetches the advertising id may set it on another thread
    /// than the one that reads it.
    /// </summary>
    private volatile bool isTesterDevice;

    public static BannerAd Banner => Instance.banner;
    public static InterstitialAd Interstitial => Instance.interstitial;
    public static RewardedVideoAd RewardedVideo => Instance.rewardedVideo;
    public static Objects.AppOpenAd AppOpen => Instance.appOpen;
    public static Objects.MrecAd Mrec => Instance.mrec;
    public static IMediationService<IMediationServiceConfig>? Service => Instance.service;
    public static bool IsTesterDevice => Instance.isTesterDevice;

    /// <summary>True until the first global save of this install.</summary>
    public static bool FirstSession
    {
        // The property's name is the storage key, here and in the values below, so renaming one
        // loses what was saved under the old name.
        get => Coffer.Get(nameof(FirstSession), true);
        set => Coffer.Set(nameof(FirstSession), value);
    }

    /// <summary>Dollars that all impressions have earned since the install.</summary>
    public static double CumulativeRevenue
    {
        get => Coffer.Get(nameof(CumulativeRevenue), 0.0);
        set => Coffer.Set(nameof(CumulativeRevenue), value);
    }

    public static int BannerImpressionCount
    {
        get => Coffer.Get(nameof(BannerImpressionCount), 0);
        set => Coffer.Set(nameof(BannerImpressionCount), value);
    }

    public static int InterstitialImpressionCount
    {
        get => Coffer.Get(nameof(InterstitialImpressionCount), 0);
        set => Coffer.Set(nameof(InterstitialImpressionCount), value);
    }

    public static int RewardedImpressionCount
    {
        get => Coffer.Get(nameof(RewardedImpressionCount), 0);
        set => Coffer.Set(nameof(RewardedImpressionCount), value);
    }

    public override ILog Logger { get; } = LogManager.GetLogger("Marquee");

    internal static Coffer Coffer => Instance.coffer ??= Coffer.Preferences("Marquee");

    /// <summary>The load-time hook of the module and of the mediation service that its settings choose.</summary>
    public static void Inject()
    {
        // A null Config doesn't match the pattern and so leads to the MAX service.
        if (Config is { UseTestDouble: true })
            DummyMediationService.Instance.RegisterToModule();
        else
            ApplovinMediationService.Inject();
        Register(Zephyr.RegisterConfig);
    }

    /// <summary>The first service to register is the one that serves.</summary>
    public static void RegisterService(IMediationService<IMediationServiceConfig> service)
    {
        // A later registration changes nothing, and the log line then names the service already
        // kept.
        Instance.service ??= service;
        Instance.Logger.Debug($"Registering Service: {Instance.service.GetType().Name}");
    }

    public static void OpenDebugMenu() => Service?.OpenDebugMenu();

    internal static void CountImpression(AdFormat format)
    {
        // App-open ads and rectangles have no counter, so their impressions pass through
        // uncounted.
        if (format == AdFormat.Banner)
            BannerImpressionCount++;
        else if (format == AdFormat.Interstitial)
            InterstitialImpressionCount++;
        else if (format == AdFormat.RewardedVideo)
            RewardedImpressionCount++;
    }

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        if (service is not { } registered)
        {
            setResult(InitializationResult.FailedToInitialize);
            Logger.Error("There isn't any marquee service registered. Please import a marquee service");
            return;
        }

        // The tester list, caps and auto-load flags are read only from here on, after Zephyr, with
        // which Inject registered the config.
        After(
            Zephyr.Instance,
            () =>
            {
                CheckTesterDevice();
                InitializeService(registered, setResult);
            }
        );
    }

    private static void SaveCoffer()
    {
        // Cleared before the save so that the new value is part of what is written.
        FirstSession = false;
        Coffer.Save();
    }

    private void CheckTesterDevice()
    {
        // Both are taken before the fetch, so the callback needs neither Config nor the
        // dispatcher's Instance on a thread it doesn't control.
        var (testers, dispatcher) = (Config.TestDeviceIds, MainThreadDispatcher.Instance);
        AdIdUtility.FetchAndDo(id =>
        {
            var isListed = !string.IsNullOrEmpty(id) && testers?.Contains(id) == true;
            // The flag can only be raised here: a later fetch with an empty or unlisted id leaves
            // it true.
            isTesterDevice |= isListed;
            var verdict =
                string.IsNullOrEmpty(id) ? "Ad ID is invalid."
                : isListed ? "Ad ID is in the testers list."
                : "Ad ID isn't in the testers list.";
            // The log call is handed to the main thread, unlike the flag, which is set at once.
            dispatcher.Enqueue(() => Logger.Debug(verdict));
        });
    }

    private void InitializeService(
        IMediationService<IMediationServiceConfig> starting,
        Action<InitializationResult> setResult
    )
    {
        Logger.Debug($"Initializing Service: {starting.GetType().Name}");
        // Subscribed before the service has started, so a change may arrive too early; the handler
        // checks Ready for that.
        InternetConnectionManager.NetworkReachabilityChanged.Subscribe(OnNetworkReachabilityChanged);
        starting.Initialize();
        starting.WhenReady(result => OnServiceReady(result, setResult));
    }

    private void OnServiceReady(InitializationResult result, Action<InitializationResult> setResult)
    {
        if (result == InitializationResult.FailedToInitialize)
        {
            Logger.Error($"{service!.GetType().Name} Service initialization failed.");
            setResult(result);
            return;
        }

        // Reached only after a successful start, so a session whose service failed never clears
        // FirstSession through this handler.
        GlobalEventsManager.Save.Subscribe(SaveCoffer);

        // An ad object counts as enabled only once the module is ready, so the result comes first.
        setResult(result);
        InitializeAds();
        // Decided once, at the start: a cap of zero or less leaves the handler out for the whole
        // run.
        if (Config.RewardedVideoInterstitialCap > 0)
            rewardedVideo.Closed += HandleInterstitialRewardedCap;

        // Must follow InitializeAds, since it loads the ads that method prepares.
        AutoLoad(AdFormat.Banner, banner, "banner");
        AutoLoad(AdFormat.Interstitial, interstitial, "interstitial");
        AutoLoad(AdFormat.AppOpen, appOpen, "app open");
        AutoLoad(AdFormat.RewardedVideo, rewardedVideo, "rewarded video");
    }

    private void InitializeAds()
    {
        Logger.Debug("Initializing ads...");
        foreach (var ad in new IAd[] { banner, interstitial, rewardedVideo, appOpen, mrec })
            ad.Initialize();
    }

    private void AutoLoad(AdFormat format, IAd ad, string subject)
    {
        if (!Config.For(format).AutoLoadAfterInit)
            return;

        Logger.Debug($"AutoLoad{format}AfterInit is enabled. Loading {subject} automatically.");
        ad.Load();
    }

    private void HandleInterstitialRewardedCap(bool watched)
    {
        // Applies whether or not the video was watched to its end. With a cap of 30 and a close at
        // 12:00:00, a next show time of 12:00:10 moves to 12:00:30, but one of 12:01:00 stays, so
        // the cap never shortens a longer rest.
        var earliest = Clock.UtcNow.AddSeconds(Config.RewardedVideoInterstitialCap);
        if (earliest > interstitial.NextShowTime)
            interstitial.NextShowTime = earliest;
    }

    private void OnNetworkReachabilityChanged(Reachability reachability)
    {
        var isOnline = reachability != Reachability.NotReachable;
        Logger.Debug($"Game is {(isOnline ? "ONLINE" : "OFFLINE")}");
        // The order of the test matters: service is known to be set, because the subscription is
        // made only for a registered one.
        if (!isOnline || !service!.Ready)
            return;

        Reload(banner, "banner");
        Reload(interstitial, "interstitial");
        Reload(appOpen, "app open");
        Reload(mrec, "mrec");
        Reload(rewardedVideo, "rewarded video");
    }

    private void Reload(IAd ad, string subject)
    {
        // A full-screen ad or rectangle on display is left alone, but a banner that shows without
        // being loaded is reloaded in place. The auto-load settings play no part here, so formats
        // not loaded at the start are loaded too.
        if (ad.IsLoaded || (ad.IsShowing && ad != banner))
            return;

        Logger.Debug($"Reloading {subject} after being online");
        ad.Load();
    }
}
