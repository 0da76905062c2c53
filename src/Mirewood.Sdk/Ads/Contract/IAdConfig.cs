namespace Mirewood.Sdk.Ads.Contract;

/// <summary>Settings that name the ad unit of one format.</summary>
public interface IAdConfig;

/// <summary>Names the ad unit of the banner.</summary>
public interface IBannerAdConfig : IAdConfig
{
    string BannerID { get; }
}

/// <summary>Names the ad unit of the interstitial.</summary>
public interface IInterstitialAdConfig : IAdConfig
{
    string InterstitialID { get; }
}

/// <summary>Names the ad unit of the rewarded video.</summary>
public interface IRewardedVideoAdConfig : IAdConfig
{
    string RewardedVideoID { get; }
}

/// <summary>Names the ad unit of the app-open ad.</summary>
public interface IAppOpenAdConfig : IAdConfig
{
    string AppOpenID { get; }
}

/// <summary>Names the ad unit of the medium rectangle.</summary>
public interface IMrecAdConfig : IAdConfig
{
    string MrecID { get; }
}
