namespace Mirewood.Sdk.Ads.Contract;

/// <summary>The five kinds of ad. Their names are part of setting names and debug labels.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
    AppOpen,
    Mrec,
}
