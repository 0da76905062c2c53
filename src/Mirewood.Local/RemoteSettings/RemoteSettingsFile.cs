using System.Text.Json;
using Mirewood.Sdk.Services.RemoteSettings;

namespace Mirewood.Local.RemoteSettings;

/// <summary>Plays the remote-settings server: the values the build ships with, overridden by a file in the data folder.</summary>
internal sealed class RemoteSettingsFile
{
    private const string FileName = "remote-settings.json";

    /// <summary>Every key with a long value comes to a few kilobytes.</summary>
    private const int LargestFile = 1024 * 1024;

    private readonly Lazy<Dictionary<string, JsonElement>?> overrides = new(Read);

    /// <summary>The value of a key. Null, which leaves the setting as it was, when the file or its entry is unusable.</summary>
    public object? ValueOf(string key)
    {
        // Without this, an override that was taken out of the file would live on in the cache for ever.
        var builtIn = Zephyr.BuiltInValues.GetValueOrDefault(key);
        if (overrides.Value is not { } file)
            return null;
        if (!file.TryGetValue(key, out var entry))
            return builtIn;

        var value = InKindOf(builtIn, entry);
        if (value is null)
            Log.Warning($"{FileName}: \"{key}\" has a value of the wrong type, and is ignored.");
        return value;
    }

    private static object? InKindOf(object? builtIn, JsonElement entry) =>
        (builtIn, entry.ValueKind) switch
        {
            (bool, JsonValueKind.True or JsonValueKind.False) => entry.GetBoolean(),
            (int or long, JsonValueKind.Number) when entry.TryGetInt64(out var whole) => whole,
            (float or double, JsonValueKind.Number) when entry.TryGetSingle(out var near) && float.IsFinite(near) =>
                entry.GetDouble(),
            (string, JsonValueKind.String) => entry.GetString(),
            (string text, JsonValueKind.Array) when text is "null" || text.TrimStart().StartsWith('[') =>
                entry.GetRawText(),
            _ => null,
        };

    private static Dictionary<string, JsonElement>? Read()
    {
        var path = Path.Combine(Application.Current.DataFolder, FileName);
        try
        {
            return StoredFile.ReadText(path, LargestFile) is { } text
                ? JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text)
                    ?? throw new JsonException("It holds no object.")
                : [];
        }
        catch (Exception fault) when (fault is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} cannot be read, and is ignored: {fault.Message}");
            return null;
        }
    }
}
