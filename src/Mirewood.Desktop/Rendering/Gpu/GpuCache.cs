namespace Mirewood.Desktop.Rendering.Gpu;

/// <summary>The graphics card's copies of things, each made on first use and released after a while without any.</summary>
internal sealed class GpuCache<TKey, TCopy>(Func<TKey, TCopy> upload) : IDisposable
    where TKey : class
    where TCopy : IDisposable
{
    private const int FramesBetweenSweeps = 600;

    private readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private int frames;

    public int Count => entries.Count;

    public TCopy this[TKey key]
    {
        get
        {
            if (!entries.TryGetValue(key, out var entry))
                entries[key] = entry = new Entry(upload(key));
            entry.IsUsed = true;
            return entry.Copy;
        }
    }

    public void EndFrame()
    {
        if (++frames % FramesBetweenSweeps != 0)
            return;

        foreach (var (key, entry) in entries)
        {
            if (!entry.IsUsed && entries.Remove(key))
                entry.Copy.Dispose();
            entry.IsUsed = false;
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
        public bool IsUsed { get; set; }
    }
}
