/*
 * Runs the validators of the analytics, settings and ad modules over the loaded configs and
 * prefixes each finding with the config file it belongs to.
 */
using Mirewood.Local.Ads;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Services.Analytics;
using Mirewood.Sdk.Services.RemoteSettings;

namespace Mirewood.Workbench.Checks;

/// <summary>Checks the provider map against the remote keys, the event table, the ad thresholds and the house ads.</summary>
internal sealed class AnalyticsAndAdsCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host)
    {
        Zephyr.RegisterConfig(BFUtility.RequireConfig<GameConfig>());
        foreach (var fault in Zephyr.Config.Validate())
            yield return $"Config/ZephyrConfig.json: settingProviderMap: {fault}";

        // The findings come as one text, so a bad event table gives a single line however much is
        // wrong in it.
        if (!AugurConfig.ValidateEvents(Augur.Config.events, out var findings, out _))
            yield return $"Config/AugurConfig.json: events:{findings}";

        // The event table's lookup is passed in, so that the ad settings can be checked against
        // the events that exist.
        foreach (var (setting, finding) in MarqueeValidation.Validate(Marquee.Config, Augur.Config.events.ContainsKey))
            yield return $"Config/MarqueeConfig.json: {setting}: {finding.Message}";

        if (Assets.LoadAll<HouseAd>(HouseAd.Folder).Count == 0)
            yield return $"{HouseAd.Folder}: there is no ad to show";
    }
}
