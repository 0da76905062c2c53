using System.Globalization;

namespace Mirewood.Game.Screens.Missions;

/// <summary>A local date and time as stored text: its UTC ticks in the low 62 bits of a number whose top bit is set.</summary>
internal static class StoredDate
{
    private const long LocalMarker = long.MinValue;
    private const long TickBits = (1L << 62) - 1;

    public static string Write(DateTime local) =>
        ((local.Ticks - Clock.TimeZone.GetUtcOffset(local).Ticks) & TickBits | LocalMarker).ToString(
            CultureInfo.InvariantCulture
        );

    /// <summary>The local time that a text stands for, or null when it is unreadable.</summary>
    public static DateTime? Read(string text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out var bits) && (bits & TickBits) <= DateTime.MaxValue.Ticks
            ? TimeZoneInfo.ConvertTimeFromUtc(new DateTime(bits & TickBits, DateTimeKind.Utc), Clock.TimeZone)
            : null;
}
