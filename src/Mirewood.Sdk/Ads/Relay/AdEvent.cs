namespace Mirewood.Sdk.Ads.Relay;

/// <summary>The events of the ad contract, by their names.</summary>
public enum AdEvent
{
    FailedToLoad,
    Loaded,
    LoadedStatusChanged,
    Shown,
    Clicked,
    FailedToShow,
    Closed,
    Hidden,
    Destroyed,
    AdDataObtained,
    RevenueDataObtained,
    ErrorDataObtained,
}
