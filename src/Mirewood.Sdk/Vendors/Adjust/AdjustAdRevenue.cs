namespace Mirewood.Sdk.Vendors.Adjust;

/// <summary>What one impression earned, and who served it.</summary>
public sealed record AdjustAdRevenue(
    string Source,
    double Revenue,
    string Currency,
    string Network,
    string AdUnit,
    string Placement
);
