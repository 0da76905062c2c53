/*
 * Sets up the ads over a new FakeMax in StartAds, then lets a test speak for the SDK through
 * Answer and Fill, which step the host so that the raised events are handled before they return.
 */
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ads.Max;
using Mirewood.Sdk.Services.RemoteSettings;
using Mirewood.Sdk.Tests.Fakes;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Sdk.Tests.Ads;

/// <summary>The ads module with its shipped settings, over a MAX SDK that the test plays.</summary>
public abstract class AdsTest : SdkTest
{
    protected FakeMax Max { get; private set; } = new();

    protected static ApplovinMediationServiceConfig MaxConfig => ApplovinMediationService.Instance.ServiceConfig;

    /// <summary>
    /// Blanks the ids of the fast units, leaving one unit per kind; call it before StartAds, which
    /// sets up the units from these settings.
    /// </summary>
    protected static void UseSingleUnits() =>
        MaxConfig.androidFastBannerAdUnitId =
            MaxConfig._androidFastInterstitialAdUnitId =
            MaxConfig._androidFastRewardedVideoAdUnitId =
                " ";

    protected void StartAds()
    {
        Vendor.Install<IMaxSdk>(Max = new FakeMax());
        Marquee.Inject();
        Zephyr.Instance.Initialize();
        Marquee.Instance.Initialize();
        Host.Step();
    }

    protected void Answer(string unit, params MaxEvent[] events)
    {
        foreach (var happening in events)
            Max.Raise(unit, happening);
        Host.Step();
    }

    protected void Fill(string unit, double revenue = 0.01)
    {
        Max.Raise(unit, MaxEvent.Loaded, revenue);
        Host.Step();
    }
}
