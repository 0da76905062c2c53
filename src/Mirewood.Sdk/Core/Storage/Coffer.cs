namespace Mirewood.Sdk.Core.Storage;

/// <summary>An encrypted key-value store. Damaged data is reported and kept aside, and the store starts empty.</summary>
/// <remarks>
/// It holds null, text, bool, int, long, ulong, float, double, date-times, enumerations (as their numbers) and
/// <see cref="CofferRecords">registered records</see>.
/// </remarks>
public abstract class Coffer
{
    private readonly bool autoSave;
    private bool isStoredBlobDamaged;

    private protected Coffer(string id, CofferErrorHandler? onError, bool autoSave) =>
        (this.id, ErrorCallback, this.autoSave) = (id, onError, autoSave);

    public string id { get; }
    public CofferErrorHandler? ErrorCallback { get; set; }

    /// <summary>The live content. A change made directly to it is written by the next save.</summary>
    public Dictionary<string, object?> storedValues { get; private set; } = [];

    /// <summary>Opens the store kept in the preference string of that id.</summary>
    public static Coffer Preferences(string id, CofferErrorHandler? onError = null, bool autoSave = false) =>
        new CofferPreferences(id, onError, autoSave).Load();

    /// <summary>Opens the store kept in a file of the data folder.</summary>
    public static Coffer PersistentPath(string id, CofferErrorHandler? onError = null, bool autoSave = false) =>
        new CofferPersistentPath(id, onError, autoSave).Load();

    public T? Get<T>(string key) => Get<T?>(key, default);

    /// <exception cref="InvalidCastException">The stored value is of another kind.</exception>
    public T Get<T>(string key, T defaultValue)
    {
        if (!storedValues.TryGetValue(key, out var value))
            return defaultValue;
        return value is null && default(T) is not null
            ? throw new InvalidCastException($"\"{key}\" holds no {typeof(T).Name}.")
            : (T)value!;
    }

    public void Set<T>(string key, T value)
    {
        storedValues[key] = value;
        if (autoSave)
            Save();
    }

    public bool Has(string key) => storedValues.ContainsKey(key);

    /// <summary>Writes the whole store.</summary>
    public void Save()
    {
        if (MakeBlob() is not { } blob)
            return;
        try
        {
            if (isStoredBlobDamaged)
                KeepStoredBlobAside();
            isStoredBlobDamaged = false;
            WriteBlob(blob);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{GetType().Name}.Save() operation raised an error. {fault}");
        }
    }

    /// <summary>A name for a damaged copy that spares the earlier ones: any of them may be the only good blob.</summary>
    private protected static string AsideName(string name, Predicate<string> isTaken)
    {
        var candidate = name + ".damaged";
        for (var number = 2; isTaken(candidate); number++)
            candidate = $"{name}.damaged.{number}";
        return candidate;
    }

    /// <summary>The stored blob, or null when nothing has been stored.</summary>
    private protected abstract byte[]? ReadBlob();

    private protected abstract void WriteBlob(byte[] blob);

    private protected abstract void KeepStoredBlobAside();

    private Coffer Load()
    {
        try
        {
            if (ReadBlob() is { } blob)
                storedValues = CofferUtils.Deserialize(Encryptor.Decrypt(blob));
            else
                Log.Info("Coffer : No save file found. Creating new one.");
        }
        catch (Exception fault)
        {
            isStoredBlobDamaged = true;
            Log.Info($"Error raised at deserialization process {fault}");
            ErrorCallback?.Invoke(CofferError.CorruptedFile);
        }

        return this;
    }

    private byte[]? MakeBlob()
    {
        try
        {
            return Encryptor.Encrypt(CofferUtils.Serialize(storedValues));
        }
        catch (Exception fault)
        {
            Log.Error($"Error raised at serialization process {fault}");
            ErrorCallback?.Invoke(CofferError.CorruptedFile);
            return null;
        }
    }
}
