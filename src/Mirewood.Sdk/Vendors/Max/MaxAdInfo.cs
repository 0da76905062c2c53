namespace Mirewood.Sdk.Vendors.Max;

/// <summary>What the SDK knows of a loaded ad.</summary>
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
