using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;

namespace Mirewood.Sdk.Ads.Objects;

/// <summary>A game-facing ad that shares the screen with the game.</summary>
public abstract class PartialScreenAd(AdFormat format)
    : GameAd<IAdPartialScreen>(format, format.ToString()),
        IAdPartialScreen
{
    public bool IsDestroyed => Inner?.IsDestroyed ?? false;

    public void Hide()
    {
        if (!IsDisabled() && !IsAlready(!IsShowing, "hidden"))
            Inner!.Hide();
    }

    public void Destroy()
    {
        if (!IsAlready(IsDestroyed, "destroyed"))
            Inner?.Destroy();
    }
}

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

/// <summary>The medium rectangle, if the service has one.</summary>
public sealed class MrecAd() : PartialScreenAd(AdFormat.Mrec)
{
    protected override IAdPartialScreen? Inner => (Marquee.Service as IMrecAdHandler)?.Mrec;
}
