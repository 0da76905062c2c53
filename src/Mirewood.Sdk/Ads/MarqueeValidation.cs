/*
 * Derives event names from the configured thresholds with the same AugurUtility methods that
 * MarqueeUtility uses when sending, and asks the caller's isKnownEvent about each name. Validate
 * is an iterator, so nothing is read or checked until its result is enumerated. The local function
 * Check handles one list and returns null when there is nothing to report.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Services.Analytics;

namespace Mirewood.Sdk.Ads;

/// <summary>Checks, while authoring, that the analytics table has an event for every ad threshold.</summary>
public static class MarqueeValidation
{
    /// <summary>What is wrong, by the name of the setting. An empty list is only a warning.</summary>
    public static IEnumerable<(string Setting, LogEntry Finding)> Validate(
        MarqueeConfig config,
        Func<string, bool> isKnownEvent
    )
    {
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var settings = config.For(format);
            if (Check(settings.EcpmThresholds, "eCPM", AugurUtility.GetECPMEventName) is { } ecpm)
                yield return ($"{format}EcpmEventThresholds", ecpm);

            // One cumulative threshold leads to two event names, for the revenue and for the
            // count, so the same list is checked once for each.
            var revenue = Check(
                settings.CumulativeRevenueThresholds,
                "Cumulative Revenue",
                AugurUtility.GetCumulativeRevenueEventName
            );
            var count = Check(
                settings.CumulativeRevenueThresholds,
                "Cumulative Revenue Count",
                AugurUtility.GetCumulativeRevenueCountEventName
            );
            // Both findings belong to one setting and are reported as one entry with the messages
            // joined. The severity comes from the revenue finding if there is one. When both exist
            // they agree, because an empty list gives two warnings and missing names give two
            // errors.
            if ((revenue ?? count) is { } cumulative)
            {
                var both = string.Join("\n\n", new[] { revenue?.Message, count?.Message }.OfType<string>());
                yield return ($"{format}CumulativeRevenueEventThresholds", cumulative with { Message = both });
            }
        }

        if (
            Check(
                config.AdImpressionCountEventThresholds,
                "Ad Impression Count",
                AugurUtility.GetAdImpressionCountEventName
            ) is
            { } impressions
        )
            yield return (nameof(config.AdImpressionCountEventThresholds), impressions);

        LogEntry? Check(IReadOnlyList<int>? thresholds, string listName, Func<int, string> eventName)
        {
            if (thresholds is null or [])
                return new LogEntry(
                    LogSeverity.Warning,
                    $"The list is empty. Thus, {listName} events will not be sent for this ad type."
                );

            // Collects the missing names so that one entry can list them together.
            var missing = thresholds.Select(eventName).Where(name => !isKnownEvent(name)).ToList();
            return missing.Count == 0
                ? null
                : new LogEntry(
                    LogSeverity.Error,
                    $"These events are missing in Augur.Events:\n{string.Join('\n', missing)}"
                );
        }
    }
}
