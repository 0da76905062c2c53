using System.Globalization;

namespace Mirewood.Sdk.Services.Analytics;

/// <summary>Builds and looks up event names, from the analytics settings as they are at each call.</summary>
public static class AugurUtility
{
    private static AugurConfig Config => Augur.Config;

    /// <summary>By default "level12_start".</summary>
    public static string GetLevelEventName<TLevel>(TLevel level, string eventType)
        where TLevel : IBinaryInteger<TLevel> =>
        $"{Named(Config.DefaultLevelEventTag, level, Config.DefaultLevelEventFormatter)}_{eventType}";

    public static string GetECPMEventName(int ecpm) =>
        Named(Config.DefaultECPMEventTag, ecpm, Config.DefaultECPMEventFormatter);

    public static string GetCumulativeRevenueEventName(int revenueInCents) =>
        Named(Config.DefaultCumulativeRevenueEventTag, revenueInCents, Config.DefaultCumulativeRevenueEventFormatter);

    public static string GetCumulativeRevenueCountEventName(int revenueInCents) =>
        Named(
            Config.DefaultCumulativeRevenueCountEventTag,
            revenueInCents,
            Config.DefaultCumulativeRevenueCountEventFormatter
        );

    public static string GetAdImpressionCountEventName(int impressionCountThreshold) =>
        Named(Config.DefaultAdImpressionEventTag, impressionCountThreshold, "");

    /// <summary>What a kind of service calls an event. A name that the table lacks stands for itself.</summary>
    public static string? GetToken<TService>(string? eventName)
    {
        if (string.IsNullOrEmpty(eventName))
            return null;
        if (Find(eventName) is { } entry)
            return typeof(TService) == typeof(IAdjustAnalyticsService) ? entry.adjustToken : entry.token;

        Augur.Instance.Logger.Warn($"Event {eventName} not found in Augur.Config.events. Returning {eventName}.");
        return eventName;
    }

    public static bool IsConversionEvent(string? eventName) => Find(eventName)?.isConversionEvent ?? false;

    public static int ConversionValue(string? eventName) => Find(eventName)?.conversionValue ?? 0;

    public static bool TryGetConversionValue(string? eventName, out int conversionValue)
    {
        conversionValue = ConversionValue(eventName);
        return IsConversionEvent(eventName);
    }

    private static AnalyticsEvent? Find(string? eventName) =>
        string.IsNullOrEmpty(eventName) ? null : Config.events.GetValueOrDefault(eventName);

    private static string Named(string tag, IFormattable number, string formatter)
    {
        try
        {
            return tag + number.ToString(formatter, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            // The formatter is a remote setting, and a bad one must not break the level that reports itself.
            Augur.Instance.Logger.Warn($"\"{formatter}\" is not a number format.");
            return $"{tag}{number}";
        }
    }
}
