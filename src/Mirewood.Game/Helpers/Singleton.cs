namespace Mirewood.Helpers;

/// <summary>A component that a scene holds one of. It is only ever found: never created, never kept across loads.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static readonly Lock _lock = new();
    private static readonly PerRun<T?> _instance = new();

    /// <summary>The first one on an active object, or null when the loaded scenes have none.</summary>
    public static T? Instance
    {
        get
        {
            lock (_lock)
                return _instance.Value.IsAlive() ? _instance.Value : _instance.Value = Scene.FindFirst<T>();
        }
    }
}
