using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Objects;

/// <summary>The medium rectangle, if the service has one.</summary>
public sealed class MrecAd() : PartialScreenAd(AdFormat.Mrec)
{
    protected override IAdPartialScreen? Inner => (Marquee.Service as IMrecAdHandler)?.Mrec;
}
