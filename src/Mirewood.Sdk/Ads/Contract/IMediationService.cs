/*
 * Lets the ads module hold any mediation service behind one type: the covariant parameter allows a
 * service with its own config class to pass as one of IMediationServiceConfig.
 */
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
