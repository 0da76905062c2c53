/*
 * Picks the Adjust token for the platform it runs on, and reports mistakes in an entry as log
 * entries instead of throwing. The checks read the picked token, so the same entry can give other
 * findings on another platform.
 */
namespace Mirewood.Sdk.Services.Analytics;

/// <summary>One entry of the event table.</summary>
/// <param name="token">The event's name everywhere but at Adjust.</param>
/// <param name="_adjustToken">Its token at Adjust.</param>
/// <param name="_overrideAdjustTokenForIOS">Every platform but Android uses <paramref name="_adjustTokenIOS" /> instead.</param>
public sealed record AnalyticsEvent(
    string token,
    string _adjustToken,
    bool isConversionEvent = false,
    int conversionValue = 0,
    bool _overrideAdjustTokenForIOS = false,
    string _adjustTokenIOS = ""
)
{
    /// <summary>
    /// Worked out at each read. With "abc", "xyz" and the override on, Android gets "abc" and other
    /// platforms "xyz"; with it off, all get "abc".
    /// </summary>
    public string adjustToken =>
        _overrideAdjustTokenForIOS && Application.Current.Device.Platform != PlatformKind.Android
            ? _adjustTokenIOS
            : _adjustToken;

    /// <summary>
    /// Looks for the space character only, not tabs or line breaks. An empty text is not padded.
    /// </summary>
    internal static bool IsPadded(string text) => text.StartsWith(' ') || text.EndsWith(' ');

    /// <summary>
    /// Runs only as the result is enumerated. The key serves just to name the item in the messages.
    /// </summary>
    internal IEnumerable<LogEntry> ValidateToken(string key)
    {
        LogEntry Empty(string what) => new(LogSeverity.Warning, $"{what} of item \"{key}\" is empty.");
        LogEntry Padded(string what) =>
            new(LogSeverity.Error, $"{what} of item \"{key}\" ends or starts with a space character.");

        if (IsPadded(token))
            yield return Padded("The token");
        if (IsPadded(adjustToken))
            yield return Padded("The adjust token");
        // One warning covers both tokens when both are empty, so the item isn't listed twice for
        // it.
        if (adjustToken.Length == 0)
            yield return Empty(token.Length == 0 ? "The adjust token and token" : "The adjust token");
        else if (token.Length == 0)
            yield return Empty("The token");
        // Reads the raw tokens, so a gap for the other platform shows too: on Android, "abc" with
        // an empty iOS token passes the check above and is caught here. If both are empty, only
        // Android is named.
        if (_overrideAdjustTokenForIOS && (_adjustToken.Length == 0 || _adjustTokenIOS.Length == 0))
            yield return Empty(
                $"Override token for IOS is selected yet Adjust {(_adjustToken.Length == 0 ? "Android" : "IOS")} Token"
            );
    }
}
