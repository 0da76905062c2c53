namespace Mirewood.Sdk.Ads.Contract;

/// <summary>An interstitial, rewarded or app-open ad.</summary>
public interface IAdFullScreen : IAd
{
    event Action? FailedToShow;

    /// <summary>For a rewarded ad, the flag says whether the reward was earned.</summary>
    event Action<bool>? Closed;
}
