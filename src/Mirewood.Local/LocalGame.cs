using Mirewood.Game;
using Mirewood.Local.Ads;
using Mirewood.Local.Analytics;
using Mirewood.Local.Consent;
using Mirewood.Local.RemoteSettings;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Adjust;
using Mirewood.Sdk.Vendors.Admost;
using Mirewood.Sdk.Vendors.Consent;
using Mirewood.Sdk.Vendors.Firebase;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Local;

/// <summary>The game as it ships on a desktop, with every outside SDK served from this machine.</summary>
public static class LocalGame
{
    public static Blueprint Blueprint { get; } =
        MirewoodGame.Blueprint with
        {
            BeforeFirstScene = [InstallVendors, .. MirewoodGame.Blueprint.BeforeFirstScene],
        };

    /// <summary>A desktop has no store and no motor, so neither a review flow nor a vibration service is installed.</summary>
    private static void InstallVendors()
    {
        var (firebase, adjust, remoteSettings) = (new LocalFirebase(), new LocalAdjust(), new RemoteSettingsFile());
        Vendor.Install<IFirebaseApp>(firebase);
        Vendor.Install<IFirebaseAnalytics>(firebase);
        Vendor.Install<IFirebaseRemoteConfig>(new LocalRemoteConfig(remoteSettings));
        Vendor.Install<IAdjustSdk>(adjust);
        Vendor.Install<IAdvertisingIdSource>(adjust);
        Vendor.Install<IAdmostSdk>(new LocalAdmost(remoteSettings));
        Vendor.Install<IEngineServices>(new LocalEngineServices());
        Vendor.Install<IMaxSdk>(new HouseAdSdk());
        Vendor.Install<IFacebookSdk>(new LocalFacebook());
        Vendor.Install<IConsentPlatform>(new LocalConsentPlatform());
        Web.AnswerLocally(LocalSite.Scheme, LocalSite.Answer);
    }
}
