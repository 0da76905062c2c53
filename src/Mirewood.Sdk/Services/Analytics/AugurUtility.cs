using System.Globalization;

namespace Mirewood.Sdk.Services.Analytics;

/// <summary>Builds event names from the analytics settings as they are at each call.</summary>
public static class AugurUtility
{
    /// <summary>By default "level12_start".</summary>
    public static string GetLevelEventName<TLevel>(TLevel level, string eventType)
        where TLevel : IBinaryInteger<TLevel> =>
        $"{Named(Augur.Config.DefaultLevelEventTag, level, Augur.Config.DefaultLevelEventFormatter)}_{eventType}";

    private static string Named(string tag, IFormattable number, string formatter) =>
        tag + number.ToString(formatter, CultureInfo.InvariantCulture);
}
