using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Ads.Contract;

/// <summary>What the ads module gets its ads from.</summary>
public interface IMediationService<out TMediationConfig>
    : IAsyncInitialize,
        IBannerAdHandler,
        IInterstitialAdHandler,
        IRewardedVideoAdHandler
    where TMediationConfig : IMediationServiceConfig
{
    bool Ready { get; }
    string SDKVersion { get; }
    TMediationConfig ServiceConfig { get; }

    void Initialize();

    void OpenDebugMenu();
}

/// <summary>The settings that every mediation service has.</summary>
public interface IMediationServiceConfig : IBannerAdConfig, IInterstitialAdConfig, IRewardedVideoAdConfig
{
    string ApplicationID { get; }
    bool IsChildApp { get; }
}
