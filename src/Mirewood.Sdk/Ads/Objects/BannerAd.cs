using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;

namespace Mirewood.Sdk.Ads.Objects;

/// <summary>The banner, which shows itself once loaded unless the settings say otherwise.</summary>
public sealed class BannerAd() : PartialScreenAd(AdFormat.Banner)
{
    protected override IAdPartialScreen? Inner => Marquee.Service?.Banner;

    protected override void Handle(AdNotice notice)
    {
        base.Handle(notice);
        if (notice.Event == AdEvent.Loaded && Marquee.Config.AutoShowBannerAfterLoad)
            Show();
    }
}
