namespace Mirewood.Sdk.Ads;

/// <summary>One format's share of <see cref="MarqueeConfig" />.</summary>
public readonly record struct FormatSettings(
    bool AutoLoadAfterInit,
    IReadOnlyList<int>? EcpmThresholds,
    IReadOnlyList<int>? CumulativeRevenueThresholds,
    IReadOnlyList<string>? CustomRevenueEvents,
    bool AutoLoadAfterClose = false,
    int FirstShowCap = 0,
    int ShowCap = 0
);
