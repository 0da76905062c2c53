using System.Globalization;

namespace Duskvale;

/// <summary>Dates in the run's time zone, to and from text.</summary>
internal static class LocalTime
{
    private const string RoundTrip = "O";

    public static string Write(DateTime local) =>
        new DateTimeOffset(local.Ticks, Clock.TimeZone.GetUtcOffset(local)).ToString(
            RoundTrip,
            CultureInfo.InvariantCulture
        );

    /// <summary>Null for an unreadable text, and for a date in the last year there is, to which nothing can be added.</summary>
    public static DateTime? Read(string? text, string format = RoundTrip)
    {
        var isRead = DateTime.TryParseExact(
            text,
            format,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal,
            out var time
        );
        if (!isRead || time.Year == DateTime.MaxValue.Year)
            return null;
        return time.Kind == DateTimeKind.Utc ? TimeZoneInfo.ConvertTimeFromUtc(time, Clock.TimeZone) : time;
    }
}
