namespace Mirewood.Desktop.Rendering.Gpu;

/// <summary>
/// The graphics card's copies of things, each made on first use and released once a while passes without any, or as
/// soon as the thing is gone from the scene.
/// </summary>
internal sealed class GpuCache<TKey, TCopy>(Func<TKey, TCopy> upload) : IDisposable
    where TKey : class
    where TCopy : IDisposable
{
    /// <summary>How many sweeps a copy that is not drawn outlasts while its thing may come back into view.</summary>
    private const int IdleSweepsKept = 10;

    private readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    public TCopy this[TKey key]
    {
        get
        {
            if (!entries.TryGetValue(key, out var entry))
                entries[key] = entry = new Entry(upload(key));
            entry.IdleSweeps = 0;
            return entry.Copy;
        }
    }

    /// <summary>Releases the copies that have not been drawn for a while.</summary>
    /// <returns>How many it released.</returns>
    public int Sweep()
    {
        foreach (var entry in entries.Values)
            entry.IdleSweeps++;
        return Release(static (_, entry) => entry.IdleSweeps > IdleSweepsKept);
    }

    /// <summary>Releases at once the copies of things that nothing in the scene shows any longer.</summary>
    /// <returns>How many it released.</returns>
    public int ReleaseGone(Predicate<TKey> isShown) => Release((key, _) => !isShown(key));

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Copy.Dispose();
        entries.Clear();
    }

    private int Release(Func<TKey, Entry, bool> isDone)
    {
        var released = 0;
        foreach (var (key, entry) in entries)
        {
            if (isDone(key, entry))
            {
                entries.Remove(key);
                entry.Copy.Dispose();
                released++;
            }
        }

        return released;
    }

    private sealed class Entry(TCopy copy)
    {
        public TCopy Copy => copy;
        public int IdleSweeps { get; set; }
    }
}
