namespace Mirewood.Desktop.Rendering.Gpu;

/// <summary>
/// The graphics card's copies of things, each made on first use and released after a while without any. The while is
/// the run's own time, not a count of pictures, so that a run drawn only now and then lets go as soon as one drawn
/// throughout.
/// </summary>
internal sealed class GpuCache<TKey, TCopy>(Func<TKey, TCopy> upload) : IDisposable
    where TKey : class
    where TCopy : IDisposable
{
    private const double SecondsBetweenSweeps = 10;

    private readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private double lastSwept;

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

    /// <param name="now">The run's real time, in seconds.</param>
    public void EndFrame(double now)
    {
        if (now >= lastSwept && now < lastSwept + SecondsBetweenSweeps)
            return;

        lastSwept = now;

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
