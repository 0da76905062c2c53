/*
 * Stands in for a real ad network by handing out simulated ads, whose behaviour comes from
 * ServiceConfig. The ads find that config through this class's Instance when they load or show,
 * not when they are built.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Ads.Dummy;

/// <summary>A mediation service that needs no SDK: its ads load, show and fail as its settings say.</summary>
public sealed class DummyMediationService
    : MediationService<DummyMediationService, DummyMediationServiceConfig>,
        IAppOpenAdHandler
{
    public DummyMediationService() =>
        (Banner, Interstitial, RewardedVideo) = (
            new DummyBannerAd(),
            new DummyInterstitialAd(),
            new DummyRewardedVideoAd()
        );

    public override ILog Logger { get; } = LogManager.GetLogger("Marquee-Dummy");
    public override string SDKVersion => "1.0.0";
    public override IAdFullScreen AppOpen { get; } = new DummyAppOpenAd();
    public override IAdPartialScreen Mrec { get; } = new DummyMrecAd();

    public override void OpenDebugMenu() { }

    protected override void Start(Action<InitializationResult> setResult)
    {
        // The ads are initialized before the result goes out, even if the settings make the start
        // fail.
        InitializeAds();
        setResult(InitializationResult.Of(ServiceConfig.InitializeSuccessfully));
    }
}
