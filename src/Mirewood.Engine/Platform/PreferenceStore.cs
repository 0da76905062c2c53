/*
 * Holds three tables of values in memory, which callers read and change under valuesGate. A timer
 * calls Flush, which copies the tables if they have changed and writes the same bytes to the main
 * file and then to its .bak copy, under fileGate. Flush takes valuesGate while it holds fileGate,
 * so code inside valuesGate must not wait for fileGate, or the two can deadlock. At the start the
 * main file is read first, and the copy only if the main one is there but unusable.
 */
using System.Text.Json;

namespace Mirewood.Engine.Platform;

/// <summary>Keeps the preferences in memory and writes them to their file in the background.</summary>
internal sealed class PreferenceStore : IDisposable
{
    private static readonly TimeSpan writeInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>A long-played game keeps some tens of kilobytes; anything far larger is not the game's.</summary>
    private const int LargestFile = 4 * 1024 * 1024;

    private readonly Lock valuesGate = new();
    private readonly Lock fileGate = new();
    private readonly string path;
    private readonly PreferenceValues values;
    private readonly Timer writer;
    private bool isChanged;
    private bool isFailing;
    private bool hasFailedHalf;
    private bool isClosed;

    public PreferenceStore(string path)
    {
        this.path = path;
        values = ReadOrSetAside(path) ?? Recover() ?? new PreferenceValues([], [], []);
        writer = new Timer(_ => Flush(), null, writeInterval, writeInterval);
    }

    private string LastGoodPath => path + ".bak";

    public bool Has(string key)
    {
        lock (valuesGate)
            return values.Ints.ContainsKey(key) || values.Floats.ContainsKey(key) || values.Strings.ContainsKey(key);
    }

    public T Get<T>(Func<PreferenceValues, Dictionary<string, T>> table, string key, T fallback)
    {
        // A null stored under the key counts as missing and gives the fallback.
        lock (valuesGate)
            return table(values).TryGetValue(key, out var value) && value is not null ? value : fallback;
    }

    public void Set<T>(Func<PreferenceValues, Dictionary<string, T>> table, string key, T value)
    {
        lock (valuesGate)
        {
            // A key new to this table may sit in another, so it is removed from all three first:
            // setting the int "a" drops a string "a".
            if (!table(values).ContainsKey(key))
                Remove(key);
            table(values)[key] = value;
            isChanged = true;
        }
    }

    public void Remove(string key)
    {
        // The single | tries every table, where || would stop early, and |= keeps an earlier
        // unsaved change marked.
        lock (valuesGate)
            isChanged |= values.Ints.Remove(key) | values.Floats.Remove(key) | values.Strings.Remove(key);
    }

    /// <summary>Holds back every save until the changes are all made. The gate may be entered again within them.</summary>
    public void Together(Action changes)
    {
        lock (valuesGate)
            changes();
    }

    /// <summary>
    /// Only moves the timer's next tick to now, so the caller does not wait for the write.
    /// </summary>
    public void BeginFlush() => writer.Change(TimeSpan.Zero, writeInterval);

    public void Flush()
    {
        lock (fileGate)
        {
            if (isClosed || TakeChanges() is not { } snapshot)
                return;

            var bytes = JsonSerializer.SerializeToUtf8Bytes(snapshot, PreferenceJson.Default.PreferenceValues);
            // Only a folder keeps the first copy from being read at the next start, which then takes the other.
            var (fault, copyFault) = (Write(path, bytes), Write(LastGoodPath, bytes));
            // The save counts if the main file was written, or if a folder stands there and the
            // copy was written. With any other fault on the main file, a good copy is not enough.
            if (fault is not null && (copyFault is not null || !Directory.Exists(path)))
            {
                if (!isFailing)
                    Log.Error($"The preferences could not be saved, and will be tried again: {fault}");
                isFailing = true;
                // TakeChanges has cleared the mark, so it is set again for the next tick to retry
                // with the values of that time.
                lock (valuesGate)
                    isChanged = true;
                return;
            }

            isFailing = false;
            if ((fault ?? copyFault) is { } halfFault && !hasFailedHalf)
            {
                var name = Path.GetFileName(fault is null ? LastGoodPath : path);
                Log.Warning($"{name} cannot be written, and the other copy keeps the progress alone: {halfFault}");
            }
            hasFailedHalf |= fault is not null || copyFault is not null;
        }
    }

    public void Dispose()
    {
        // Disposing the timer does not wait for a tick under way, but fileGate does. The last
        // Flush must come before isClosed, which turns later ones into no-ops.
        writer.Dispose();
        lock (fileGate)
        {
            Flush();
            isClosed = true;
        }
    }

    /// <summary>Writes one of the two copies, and tells why it failed.</summary>
    private static string? Write(string file, byte[] bytes)
    {
        try
        {
            if (Directory.Exists(file))
                return "it is a folder";
            AtomicFile.Write(file, bytes);
            return null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return fault.Message;
        }
    }

    private static PreferenceValues? ReadOrSetAside(string file)
    {
        try
        {
            // No file gives null, while a file holding the JSON literal null throws and is treated
            // as damaged.
            return StoredFile.Read(file, LargestFile) is { } bytes
                ? JsonSerializer.Deserialize(bytes, PreferenceJson.Default.PreferenceValues)
                    ?? throw new JsonException()
                : null;
        }
        catch (Exception fault) when (fault is JsonException or IOException or UnauthorizedAccessException)
        {
            var (name, isKept) = (Path.GetFileName(file), AtomicFile.KeepAside(file));
            Log.Warning($"{name} cannot be used{(isKept ? ", and has been kept aside" : "")}: {fault.Message}");
            return null;
        }
    }

    private PreferenceValues? Recover()
    {
        // With nothing there the player has asked for a fresh start; only a damaged file is worth recovering from.
        if (!Path.Exists(path))
            return null;

        // Makes the first flush replace the unusable main file, even if the copy gives nothing and
        // the tables start empty.
        isChanged = true;
        return ReadOrSetAside(LastGoodPath);
    }

    private PreferenceValues? TakeChanges()
    {
        lock (valuesGate)
        {
            if (!isChanged)
                return null;

            isChanged = false;
            // Copies the tables so that they can be serialized outside the gate while callers go
            // on changing the live ones.
            return new PreferenceValues(new(values.Ints), new(values.Floats), new(values.Strings));
        }
    }
}
