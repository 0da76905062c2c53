namespace Mirewood.Sdk.Ads.Contract;

/// <summary>A service's ability to serve one format. An ad that is null counts as absent.</summary>
public interface IAdHandler;

/// <summary>Serves the banner.</summary>
public interface IBannerAdHandler : IAdHandler
{
    IAdPartialScreen? Banner { get; }
}

/// <summary>Serves the interstitial.</summary>
public interface IInterstitialAdHandler : IAdHandler
{
    IAdFullScreen? Interstitial { get; }
}

/// <summary>Serves the rewarded video.</summary>
public interface IRewardedVideoAdHandler : IAdHandler
{
    IAdFullScreen? RewardedVideo { get; }
}

/// <summary>Serves the app-open ad.</summary>
public interface IAppOpenAdHandler : IAdHandler
{
    IAdFullScreen? AppOpen { get; }
}

/// <summary>Serves the medium rectangle.</summary>
public interface IMrecAdHandler : IAdHandler
{
    IAdPartialScreen? Mrec { get; }
}
