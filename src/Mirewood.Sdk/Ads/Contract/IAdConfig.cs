namespace Mirewood.Sdk.Ads.Contract;

/// <summary>Settings that name the ad unit of one format.</summary>
public interface IAdConfig;

public interface IBannerAdConfig : IAdConfig
{
    string BannerID { get; }
}

public interface IInterstitialAdConfig : IAdConfig
{
    string InterstitialID { get; }
}

public interface IRewardedVideoAdConfig : IAdConfig
{
    string RewardedVideoID { get; }
}

public interface IAppOpenAdConfig : IAdConfig
{
    string AppOpenID { get; }
}

public interface IMrecAdConfig : IAdConfig
{
    string MrecID { get; }
}
