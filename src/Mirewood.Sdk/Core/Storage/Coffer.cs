namespace Mirewood.Sdk.Core.Storage;

/// <summary>An encrypted key-value store, which keeps its previous save as the copy to fall back on.</summary>
/// <remarks>
/// It holds null, text, bool, int, long, ulong, float, double, date-times, enumerations (as their numbers) and
/// <see cref="CofferRecords">registered records</see>. A stored blob that cannot be read is kept aside, and the store
/// takes its previous save instead; only when that cannot be read either does it start empty and tell its owner.
/// </remarks>
public abstract class Coffer
{
    private readonly bool autoSave;
    private bool isStoredBlobDamaged;

    // The blob in storage, with the plaintext inside it, while it is known to be sound.
    private (byte[] Blob, byte[] Plaintext)? stored;

    // What the previous save holds, read only once a value turns out to be damaged.
    private Dictionary<string, object?>? previousValues;

    private protected Coffer(string id, CofferErrorHandler? onError, bool autoSave) =>
        (this.id, ErrorCallback, this.autoSave) = (id, onError, autoSave);

    public string id { get; }
    public CofferErrorHandler? ErrorCallback { get; set; }

    /// <summary>The live content. A change made directly to it is written by the next save.</summary>
    public Dictionary<string, object?> storedValues { get; private set; } = [];

    private Dictionary<string, object?> PreviousValues => previousValues ??= ReadPreviousValues();

    /// <summary>Opens the store kept in the preference string of that id.</summary>
    public static Coffer Preferences(string id, CofferErrorHandler? onError = null, bool autoSave = false) =>
        new CofferPreferences(id, onError, autoSave).Load();

    /// <summary>Opens the store kept in a file of the data folder.</summary>
    public static Coffer PersistentPath(string id, CofferErrorHandler? onError = null, bool autoSave = false) =>
        new CofferPersistentPath(id, onError, autoSave).Load();

    public T? Get<T>(string key) => Get<T?>(key, default);

    /// <summary>The value under the key, or the default when there is none.</summary>
    /// <param name="isSound">What else a value must be to be used.</param>
    /// <remarks>
    /// A value of another kind (bar a whole number that fits) or one that is not sound is damaged: that is logged once,
    /// and the key takes its value from the previous save, or else starts again from the default.
    /// </remarks>
    public T Get<T>(string key, T defaultValue, Func<T, bool>? isSound = null)
    {
        if (!storedValues.TryGetValue(key, out var value))
            return defaultValue;
        return StoredValue.TryRead(value, out T read) && isSound?.Invoke(read) != false
            ? read
            : Repair(key, value, defaultValue, isSound);
    }

    public void Set<T>(string key, T value)
    {
        storedValues[key] = value;
        if (autoSave)
            Save();
    }

    public bool Has(string key) => storedValues.ContainsKey(key);

    /// <summary>Writes the whole store. The blob it replaces becomes the previous save, unless it holds the same.</summary>
    public void Save()
    {
        if (MakeBlob() is not { } made)
            return;
        try
        {
            if (isStoredBlobDamaged)
                KeepStoredBlobAside();
            isStoredBlobDamaged = false;
            if (stored is { } earlier && !earlier.Plaintext.AsSpan().SequenceEqual(made.Plaintext))
            {
                WritePreviousBlob(earlier.Blob);
                previousValues = null;
            }

            WriteBlob(made.Blob);
            stored = made;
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

    /// <summary>The name of the previous save, beside the store's own.</summary>
    private protected static string PreviousName(string name) => name + ".previous";

    /// <summary>The stored blob, or null when nothing has been stored.</summary>
    private protected abstract byte[]? ReadBlob();

    private protected abstract void WriteBlob(byte[] blob);

    /// <summary>The blob of the previous save, or null when there is none.</summary>
    private protected abstract byte[]? ReadPreviousBlob();

    private protected abstract void WritePreviousBlob(byte[] blob);

    private protected abstract void KeepStoredBlobAside();

    private Coffer Load()
    {
        try
        {
            if (ReadBlob() is { } blob)
                Open(blob);
            else
                Log.Info("Coffer : No save file found. Creating new one.");
        }
        catch (Exception fault)
        {
            isStoredBlobDamaged = true;
            TakePreviousSave(fault.Message);
        }

        return this;
    }

    private void Open(byte[] blob)
    {
        var plaintext = Encryptor.Decrypt(blob);
        storedValues = CofferUtils.Deserialize(plaintext);
        stored = (blob, plaintext);
    }

    private void TakePreviousSave(string damage)
    {
        // The previous save becomes the content itself, so there is nothing further back to fall back on.
        previousValues = [];
        try
        {
            if (ReadPreviousBlob() is { } previous)
            {
                Open(previous);
                Log.Warning($"Coffer : \"{id}\" is damaged ({damage}); its previous save is taken.");
                return;
            }
        }
        catch (Exception fault)
        {
            damage += $", and so is its previous save ({fault.Message})";
        }

        Log.Warning($"Coffer : \"{id}\" is damaged ({damage}); it starts afresh.");
        ErrorCallback?.Invoke(CofferError.CorruptedFile);
    }

    // A previous save that cannot be read has nothing to give; the line about the damaged value says so.
    private Dictionary<string, object?> ReadPreviousValues()
    {
        try
        {
            return ReadPreviousBlob() is { } blob ? CofferUtils.Deserialize(Encryptor.Decrypt(blob)) : [];
        }
        catch (Exception)
        {
            return [];
        }
    }

    private T Repair<T>(string key, object? damaged, T defaultValue, Func<T, bool>? isSound)
    {
        var hasEarlier =
            PreviousValues.TryGetValue(key, out var earlier)
            && StoredValue.TryRead(earlier, out T read)
            && isSound?.Invoke(read) != false;
        var outcome = hasEarlier ? "its previous save is taken" : "it starts afresh";
        Log.Warning(
            $"Coffer : \"{id}\" holds damaged data under \"{key}\" ({StoredValue.KindOf(damaged)}); {outcome}."
        );
        if (!hasEarlier)
        {
            storedValues.Remove(key);
            return defaultValue;
        }

        storedValues[key] = earlier;
        return Get(key, defaultValue, isSound);
    }

    private (byte[] Blob, byte[] Plaintext)? MakeBlob()
    {
        try
        {
            var plaintext = CofferUtils.Serialize(storedValues);
            return (Encryptor.Encrypt(plaintext), plaintext);
        }
        catch (Exception fault)
        {
            Log.Error($"Error raised at serialization process {fault}");
            ErrorCallback?.Invoke(CofferError.CorruptedFile);
            return null;
        }
    }
}
