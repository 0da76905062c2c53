namespace Mirewood.Sdk.Core.Modules;

/// <summary>A component of which a run has one: found in the loaded scenes, or else created and kept across loads.</summary>
/// <remarks>An override of <see cref="OnQuit" /> or <see cref="OnDestroy" /> calls the base.</remarks>
public abstract class SingletonBehaviour<T> : Component
    where T : SingletonBehaviour<T>
{
    private static readonly PerRun<Resolution> resolution = new(() => new Resolution());

    /// <summary>
    /// The first use settles it for the whole run, even if the component is destroyed later. It is null only when
    /// that first use comes after a component of this type has quit or been destroyed.
    /// </summary>
    public static T Instance => resolution.Value.Resolve()!;

    protected override void OnQuit() => resolution.Value.IsShuttingDown = true;

    protected override void OnDestroy() => resolution.Value.IsShuttingDown = true;

    private sealed class Resolution
    {
        private readonly Lock gate = new();
        private bool isResolved;
        private T? instance;

        public bool IsShuttingDown { get; set; }

        public T? Resolve()
        {
            lock (gate)
            {
                if (isResolved)
                    return instance;
                if (IsShuttingDown)
                    Log.Warning($"{typeof(T).Name} has already destroyed, returning null.");
                else
                    instance = Scene.FindFirst<T>() ?? Create();
                isResolved = true;
                return instance;
            }
        }

        private T Create()
        {
            // Settled before the component is added, because its creation hook may ask for the instance.
            var created = Activator.CreateInstance<T>();
            (instance, isResolved) = (created, true);
            var owner = new SceneObject($"[{typeof(T).Name}]");
            owner.KeepAcrossLoads();
            return owner.Add(created);
        }
    }
}
