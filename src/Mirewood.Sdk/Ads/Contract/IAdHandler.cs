namespace Mirewood.Sdk.Ads.Contract;

/// <summary>A service's ability to serve one format. An ad that is null counts as absent.</summary>
public interface IAdHandler;

public interface IBannerAdHandler : IAdHandler
{
    IAdPartialScreen? Banner { get; }
}

public interface IInterstitialAdHandler : IAdHandler
{
    IAdFullScreen? Interstitial { get; }
}

public interface IRewardedVideoAdHandler : IAdHandler
{
    IAdFullScreen? RewardedVideo { get; }
}

public interface IAppOpenAdHandler : IAdHandler
{
    IAdFullScreen? AppOpen { get; }
}

public interface IMrecAdHandler : IAdHandler
{
    IAdPartialScreen? Mrec { get; }
}
