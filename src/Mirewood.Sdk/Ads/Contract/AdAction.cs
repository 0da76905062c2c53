namespace Mirewood.Sdk.Ads.Contract;

/// <summary>What can happen to an ad, as reports number it.</summary>
public enum AdAction
{
    Unknown,
    Loaded,
    Shown,
    Watched,
    Aborted,
    Clicked,
    Requested,
}
