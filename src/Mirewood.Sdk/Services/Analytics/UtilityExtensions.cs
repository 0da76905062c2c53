namespace Mirewood.Sdk.Services.Analytics;

/// <summary>Checks entries of the event table while authoring, gathering every finding in one text.</summary>
public static class UtilityExtensions
{
    /// <summary>Adds an entry's findings, and says whether the table is still without any.</summary>
    public static bool ValidateEvent(
        string key,
        AnalyticsEvent? analyticsEvent,
        ref string errorMessage,
        ref LogSeverity? messageType
    )
    {
        foreach (var finding in FindingsOf(key, analyticsEvent))
        {
            errorMessage += $"\n[{finding.Severity.ToString().ToUpperInvariant()}] {finding.Message}";
            if (messageType is null || finding.Severity > messageType)
                messageType = finding.Severity;
        }

        return messageType is null;
    }

    private static IEnumerable<LogEntry> FindingsOf(string key, AnalyticsEvent? entry)
    {
        if (key.Length == 0)
            yield return Error("There is an item with an empty key");
        else if (AnalyticsEvent.IsPadded(key))
            yield return Error($"The item \"{key}\" ends or starts with a space.");

        foreach (var finding in entry?.ValidateToken(key) ?? [Error($"The item \"{key}\" has null value.")])
            yield return finding;
    }

    private static LogEntry Error(string message) => new(LogSeverity.Error, message);
}
