using System.Collections.ObjectModel;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Analytics;

/// <summary>
/// The settings of <see cref="Augur" />. A built event name is a tag followed by a number; the number's formatter is
/// a .NET number format, and an empty one writes plain digits.
/// </summary>
public sealed class AugurConfig : ModuleConfig
{
    /// <summary>What each service calls an event, by the name that the game sends.</summary>
    public Dictionary<string, AnalyticsEvent?> events = [];

    [RemoteSetting("analyticsEnabled")]
    public override bool Enabled { get; set; } = true;

    public override bool InternetRequired => true;

    /// <summary>Only carried: the services are bounded by the shared start-up time-out.</summary>
    [RemoteSetting("analyticsUseDefaultTimeoutForServices")]
    public bool UseDefaultTimeoutForServices { get; set; } = true;

    [RemoteSetting("analyticsCustomTimeoutForServices")]
    public int CustomTimeoutForServices { get; set; } = 10;

    [RemoteSetting("analyticsDefaultECPMEventTag")]
    public string DefaultECPMEventTag { get; set; } = "ecpmGreaterThan";

    [RemoteSetting("analyticsDefaultECPMEventFormatter")]
    public string DefaultECPMEventFormatter { get; set; } = "";

    [RemoteSetting("analyticsDefaultCumulativeRevenueEventTag")]
    public string DefaultCumulativeRevenueEventTag { get; set; } = "cumulativeRevenueGreaterThan";

    [RemoteSetting("analyticsDefaultCumulativeRevenueEventFormatter")]
    public string DefaultCumulativeRevenueEventFormatter { get; set; } = "";

    [RemoteSetting("analyticsDefaultCumulativeRevenueCountEventTag")]
    public string DefaultCumulativeRevenueCountEventTag { get; set; } = "cumulativeRevenueCountGreaterThan";

    [RemoteSetting("analyticsDefaultCumulativeRevenueCountEventFormatter")]
    public string DefaultCumulativeRevenueCountEventFormatter { get; set; } = "";

    [RemoteSetting("analyticsDefaultLevelEventTag")]
    public string DefaultLevelEventTag { get; set; } = "level";

    [RemoteSetting("analyticsDefaultLevelEventFormatter")]
    public string DefaultLevelEventFormatter { get; set; } = "";

    public string DefaultAdImpressionEventTag { get; set; } = "adimpsx";

    /// <summary>Checks an event table while authoring. It is valid without any finding, warnings included.</summary>
    public static bool ValidateEvents(
        IReadOnlyDictionary<string, AnalyticsEvent?>? eventList,
        out string errorMessage,
        out LogSeverity? messageType
    )
    {
        (errorMessage, messageType) = ("", null);
        foreach (var (key, entry) in eventList ?? ReadOnlyDictionary<string, AnalyticsEvent?>.Empty)
            UtilityExtensions.ValidateEvent(key, entry, ref errorMessage, ref messageType);
        return messageType is null;
    }
}
