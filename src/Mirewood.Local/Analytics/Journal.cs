/*
 * Appends analytics events as JSON lines to one file per service, in the analytics folder under
 * the data folder. Write serialises the name, time and parameters, and Append makes the folder or
 * rotates a full file before it adds the line. I/O and access failures end in a log warning, not
 * in the caller.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mirewood.Local.Analytics;

/// <summary>Where one analytics service's events end up: a JSON line each, in a file that is rotated when it is full.</summary>
internal sealed class Journal(string service)
{
    private const long FullSize = 4 * 1024 * 1024;

    /// <summary>
    /// Lets NaN and the infinities be written as strings. Without it the serializer throws an
    /// ArgumentException for them, which Write does not catch.
    /// </summary>
    private static readonly JsonSerializerOptions json = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly string path = Path.Combine(Application.Current.DataFolder, "analytics", $"{service}.jsonl");
    private bool isFailing;

    public void Write(string name, params IEnumerable<(string Name, object? Value)> parameters)
    {
        Dictionary<string, object?> values = [];
        // Assigning by key means that a repeated name keeps its last value instead of throwing.
        foreach (var (key, value) in parameters)
            values[key] = value;

        try
        {
            Append(
                JsonSerializer.Serialize(
                    new
                    {
                        time = Clock.UtcNow,
                        name,
                        parameters = values,
                    },
                    json
                )
            );
            isFailing = false;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // Only the first failure in a row is logged; the next successful write arms the
            // warning again.
            if (!isFailing)
                Log.Warning($"Analytics events cannot be written to {Path.GetFileName(path)}: {fault.Message}");
            isFailing = true;
        }
    }

    private void Append(string line)
    {
        // The size is checked before the line is added, so a file can pass 4 MiB by its last line.
        // Then adjust.jsonl becomes adjust.1.jsonl, replacing the previous one, so one older file
        // is kept.
        var file = new FileInfo(path);
        if (!file.Exists)
            file.Directory!.Create();
        else if (file.Length >= FullSize)
            File.Move(path, Path.ChangeExtension(path, ".1.jsonl"), overwrite: true);
        StoredFile.Append(path, line + "\n");
    }
}
