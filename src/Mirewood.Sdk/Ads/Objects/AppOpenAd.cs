using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Objects;

/// <summary>The app-open ad, if the service has one. Minding its cooldown is left to the caller.</summary>
public sealed class AppOpenAd() : CappedAd(AdFormat.AppOpen, "App open", "open ads")
{
    protected override IAdFullScreen? Inner => (Marquee.Service as IAppOpenAdHandler)?.AppOpen;

    protected override void LogRefusal() => Logger.Error($"Can't show open ads. Wait {Cooldown} seconds...");
}
