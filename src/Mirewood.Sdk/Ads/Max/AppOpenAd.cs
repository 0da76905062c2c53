using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>The app-open ad, whose loads are never held back.</summary>
internal sealed class AppOpenAd()
    : FullScreenUnit(new UnitKind(AdFormat.AppOpen, "APPOPEN", "OnAppOpenAd"), "App Open ID is invalid")
{
    public override string AdUnitId => ApplovinMediationService.SettingsIfAny?.AppOpenID ?? "";
}
