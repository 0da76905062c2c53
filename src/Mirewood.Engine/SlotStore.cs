using System.Runtime.CompilerServices;

namespace Mirewood.Engine;

/// <summary>The values that one run holds for all <see cref="PerRun{T}" /> variables.</summary>
internal sealed class SlotStore
{
    private static int indexCount;

    private readonly Lock gate = new();
    private volatile IStrongBox?[] boxes = new IStrongBox?[256];

    public static int NewIndex() => Interlocked.Increment(ref indexCount) - 1;

    public StrongBox<T> Get<T>(int index, Func<T> create)
    {
        var known = boxes;
        return index < known.Length && known[index] is { } box ? (StrongBox<T>)box : Create(index, create);
    }

    public void DisposeValues()
    {
        foreach (var box in boxes)
        {
            if (box?.Value is IDisposable value)
                Guard.Run(value.Dispose);
        }
    }

    private StrongBox<T> Create<T>(int index, Func<T> create)
    {
        lock (gate)
        {
            if (index >= boxes.Length)
                boxes = [.. boxes, .. new IStrongBox?[index]];
            if (boxes[index] is { } known)
                return (StrongBox<T>)known;

            // The factory may use other variables and so replace the array: index it only afterwards.
            var box = new StrongBox<T>(create());
            boxes[index] = box;
            return box;
        }
    }
}
