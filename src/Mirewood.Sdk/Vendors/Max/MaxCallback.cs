using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Vendors.Max;

/// <summary>One callback of the MAX SDK, with whichever details its event has.</summary>
public sealed record MaxCallback(AdFormat Format, string AdUnitId, MaxEvent Event)
{
    public MaxAdInfo? Ad { get; init; }
    public MaxError? Error { get; init; }
    public MaxReward? Reward { get; init; }
}

/// <summary>Why a load or a show failed.</summary>
public sealed record MaxError(int Code, string Message);

/// <summary>What the SDK grants for a video watched to the end.</summary>
public sealed record MaxReward(string Label, int Amount);
