/*
 * Describes the medium rectangle to ViewUnit: a centred view whose id is looked up in the settings
 * on each access, so the ad can be constructed before settings exist.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>The medium rectangle, in the middle of the screen.</summary>
internal sealed class MrecAd() : ViewUnit(new UnitKind(AdFormat.Mrec, "MREC", "OnMrecAd"))
{
    public override string AdUnitId => ApplovinMediationService.SettingsIfAny?.MrecID ?? "";

    protected override string InvalidIdLine => "Mrec ID is invalid";

    protected override bool AnnouncesBeforeCreating => false;

    protected override MaxViewSetup Setup() => new(MaxPosition.Centered, CustomData);
}
