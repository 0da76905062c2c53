namespace Mirewood.Desktop.Rendering.Gpu;

/// <summary>
/// The graphics card's copies of things, each made on first use and released once a while passes without any, or
/// sooner once the thing is gone from the scene.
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

    /// <summary>Releases the copies not drawn since the last sweep of things that are gone, and the long idle ones.</summary>
    /// <param name="isShown">Whether anything in the scene may still draw a thing.</param>
    public void Sweep(Predicate<TKey> isShown)
    {
        foreach (var (key, entry) in entries)
        {
            if (++entry.IdleSweeps > IdleSweepsKept || (entry.IdleSweeps > 1 && !isShown(key)))
            {
                entries.Remove(key);
                entry.Copy.Dispose();
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Copy.Dispose();
        entries.Clear();
    }

    private sealed class Entry(TCopy copy)
    {
        public TCopy Copy => copy;
        public int IdleSweeps { get; set; }
    }
}
