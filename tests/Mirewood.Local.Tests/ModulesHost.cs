/*
 * Builds a scene-less headless host over the caller's folder, answers the consent question,
 * initializes the modules and runs two seconds for them to settle. The caller owns the returned
 * host and must dispose it before the folder.
 */
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Services.Analytics;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.RemoteSettings;

namespace Mirewood.Local.Tests;

/// <summary>Starts remote settings, analytics and ads over the desktop's SDKs, without the game's scenes.</summary>
internal static class ModulesHost
{
    public static HeadlessHost Start(TemporaryFolder data)
    {
        var host = new HeadlessHost(
            LocalGame.Blueprint with
            {
                Scenes = [],
            },
            new HeadlessOptions { DataFolder = data.Path }
        );
        DataUsageConsentManager.SetUserConsent(UserResponse.Yes);
        DataUsageConsentManager.Instance.Initialize();
        Zephyr.Instance.Initialize();
        Augur.Instance.Initialize();
        Marquee.Instance.Initialize();
        host.Run(2);
        return host;
    }
}
