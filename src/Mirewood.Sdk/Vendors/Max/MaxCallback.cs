using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Vendors.Max;

/// <summary>What the MAX SDK reports of an ad unit. The names appear in log lines.</summary>
public enum MaxEvent
{
    Loaded,
    LoadFailed,
    Displayed,
    FailedToDisplay,
    Clicked,
    Hidden,
    RevenuePaid,
    ReceivedReward,
    Expanded,
    Collapsed,
}

/// <summary>One callback of the MAX SDK, with whichever details its event has.</summary>
public sealed record MaxCallback(AdFormat Format, string AdUnitId, MaxEvent Event)
{
    public MaxAdInfo? Ad { get; init; }
    public MaxError? Error { get; init; }
    public MaxReward? Reward { get; init; }
}

/// <param name="Revenue">Dollars for one impression.</param>
/// <param name="WaterfallLatency">Milliseconds.</param>
public sealed record MaxAdInfo(
    string AdUnitId,
    string FormatLabel,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    string CreativeId,
    double Revenue,
    long WaterfallLatency
);

public sealed record MaxError(int Code, string Message);

public sealed record MaxReward(string Label, int Amount);
