using System.Runtime.CompilerServices;

namespace Mirewood.Art.Terrains;

/// <summary>Something heavy that is made on demand, and kept only while it is in use or the last of its type asked for.</summary>
internal sealed class Recallable<T>(Func<T> make)
    where T : class
{
    private static readonly StrongBox<T> latest = new();

    private readonly WeakReference<T?> made = new(null);

    public T Value
    {
        get
        {
            lock (made)
            {
                if (!made.TryGetTarget(out var value))
                    made.SetTarget(value = make());
                return latest.Value = value;
            }
        }
    }
}
