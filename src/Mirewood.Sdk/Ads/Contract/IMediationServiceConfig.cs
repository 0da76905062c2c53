namespace Mirewood.Sdk.Ads.Contract;

/// <summary>The settings that every mediation service has.</summary>
public interface IMediationServiceConfig : IBannerAdConfig, IInterstitialAdConfig, IRewardedVideoAdConfig
{
    string ApplicationID { get; }
    bool IsChildApp { get; }
}
