using Mirewood.Sdk.Vendors.Adjust;

namespace Mirewood.Sdk.Services.Analytics.Adjust;

/// <summary>Stands for the attribution until the SDK has one: every text empty, and a cost of 0.</summary>
public sealed record NullAttribution : AdjustAttribution, IAttributionInfo
{
    public static NullAttribution Instance { get; } = new();
}
