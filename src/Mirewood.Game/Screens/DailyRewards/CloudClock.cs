using System.Text.Json;

namespace Duskvale;

/// <summary>A web time source.</summary>
/// <param name="name">Its name in the log.</param>
/// <param name="url">Answers with a JSON object whose "currentDateTime" or "datetime" is the time.</param>
/// <param name="timeFormat">The exact format of that time.</param>
public sealed record CloudClock(string name, string url, string timeFormat = "yyyy-MM-dd'T'HH:mm:ss.ffffffzzz")
{
    /// <summary>The local time in an answer, or null when it holds none.</summary>
    public DateTime? Read(string answer)
    {
        try
        {
            var time = JsonSerializer.Deserialize<Answer>(answer);
            return LocalTime.Read(time?.currentDateTime is { Length: > 0 } text ? text : time?.datetime, timeFormat);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record Answer(string? currentDateTime, string? datetime);
}
