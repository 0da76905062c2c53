using System.Text.Json;

namespace Mirewood.Engine.Platform;

/// <summary>Keeps the preferences in memory and writes them to their file in the background.</summary>
internal sealed class PreferenceStore : IDisposable
{
    private static readonly TimeSpan writeInterval = TimeSpan.FromMilliseconds(250);

    private readonly Lock valuesGate = new();
    private readonly Lock fileGate = new();
    private readonly string path;
    private readonly PreferenceValues values;
    private readonly Timer writer;
    private bool isChanged;
    private bool isFailing;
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
        lock (valuesGate)
            return table(values).TryGetValue(key, out var value) && value is not null ? value : fallback;
    }

    public void Set<T>(Func<PreferenceValues, Dictionary<string, T>> table, string key, T value)
    {
        lock (valuesGate)
        {
            if (!table(values).ContainsKey(key))
                Remove(key);
            table(values)[key] = value;
            isChanged = true;
        }
    }

    public void Remove(string key)
    {
        lock (valuesGate)
            isChanged |= values.Ints.Remove(key) | values.Floats.Remove(key) | values.Strings.Remove(key);
    }

    /// <summary>Holds back every save until the changes are all made. The gate may be entered again within them.</summary>
    public void Together(Action changes)
    {
        lock (valuesGate)
            changes();
    }

    public void BeginFlush() => writer.Change(TimeSpan.Zero, writeInterval);

    public void Flush()
    {
        lock (fileGate)
        {
            if (isClosed || TakeChanges() is not { } snapshot)
                return;

            try
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(snapshot, PreferenceJson.Default.PreferenceValues);
                AtomicFile.Write(path, bytes);
                AtomicFile.Write(LastGoodPath, bytes);
                isFailing = false;
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                if (!isFailing)
                    Log.Error($"The preferences could not be saved, and will be tried again: {fault.Message}");
                isFailing = true;
                lock (valuesGate)
                    isChanged = true;
            }
        }
    }

    public void Dispose()
    {
        writer.Dispose();
        lock (fileGate)
        {
            Flush();
            isClosed = true;
        }
    }

    private static PreferenceValues? ReadOrSetAside(string file)
    {
        try
        {
            return File.Exists(file)
                ? JsonSerializer.Deserialize(File.ReadAllBytes(file), PreferenceJson.Default.PreferenceValues)
                    ?? throw new JsonException()
                : null;
        }
        catch (Exception fault) when (fault is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(file)} is damaged and has been kept aside: {fault.Message}");
            AtomicFile.KeepAside(file);
            return null;
        }
    }

    private PreferenceValues? Recover()
    {
        // Without any file the player has asked for a fresh start; only a damaged one is worth recovering from.
        if (!File.Exists(path))
            return null;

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
            return new PreferenceValues(new(values.Ints), new(values.Floats), new(values.Strings));
        }
    }
}
