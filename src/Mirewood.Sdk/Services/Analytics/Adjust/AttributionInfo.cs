using Mirewood.Sdk.Vendors.Adjust;

namespace Mirewood.Sdk.Services.Analytics.Adjust;

/// <summary>An attribution of the SDK, as the analytics module hands it out.</summary>
public sealed record AttributionInfo : AdjustAttribution, IAttributionInfo
{
    public AttributionInfo(AdjustAttribution attribution)
        : base(attribution) { }
}
