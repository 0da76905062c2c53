using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Ui;

/// <summary>The registry of screens: mounts them under a root, finds them again and unmounts them.</summary>
/// <remarks>A screen's name defaults to its controller's type name. A mounted screen is inactive and not yet open.</remarks>
public class Trellis : SingletonBehaviour<Trellis>
{
    public const string UIRootTag = "UIRoot";

    private readonly OrderedDictionary<string, List<Controller>> activeControllers = [];

    /// <summary>Where screens are mounted unless the caller says otherwise. Without one, the object tagged "UIRoot".</summary>
    public SceneObject? defaultRoot { get; set; }

    public IUiLoader Loader { get; set; } = new ResourcesUiLoader();
    public IObjectManager Manager { get; set; } = new SimpleObjectManager();

    protected SceneObject UiRoot =>
        defaultRoot =
            (defaultRoot.IsAlive() ? defaultRoot : Scene.FindTagged(UIRootTag))
            ?? throw new InvalidOperationException(
                $"Default root is not assigned in Trellis and cannot find an object with \"{UIRootTag}\" tag."
            );

    public T? Mount<T>(SceneObject root)
        where T : Controller => Mount<T>(null, root);

    /// <summary>Mounts one more copy of a screen. A failure is logged, and gives null.</summary>
    public T? Mount<T>(string? name = null, SceneObject? root = null)
        where T : Controller
    {
        name ??= typeof(T).Name;
        root ??= UiRoot;
        return Adopt<T>(Loader.Load<T>(name), name, root, spawnedAs: typeof(T).Name);
    }

    public T? MountSingle<T>(SceneObject root)
        where T : Controller => MountSingle<T>(null, root);

    /// <summary>Moves a screen that is already mounted under the root, or else mounts it.</summary>
    public T? MountSingle<T>(string? name = null, SceneObject? root = null)
        where T : Controller => Rehome(FindFirst<T>(name), root) ?? Mount<T>(name, root);

    public void MountAsync<T>(Action<T>? onLoad)
        where T : Controller => MountAsync(UiRoot, onLoad);

    public void MountAsync<T>(SceneObject root, Action<T>? onLoad)
        where T : Controller => MountAsync(typeof(T).Name, root, onLoad);

    /// <summary>Mounts a screen in a later frame. A failure is logged, and never calls back.</summary>
    public void MountAsync<T>(string name, SceneObject root, Action<T>? onLoad)
        where T : Controller =>
        Loader.LoadAsync<T>(
            name,
            template =>
            {
                if (Adopt<T>(template, name, root, spawnedAs: name) is { } controller)
                    onLoad?.Invoke(controller);
            }
        );

    public void MountSingleAsync<T>(Action<T>? onLoad)
        where T : Controller => MountSingleAsync(UiRoot, onLoad);

    /// <summary>Calls back at once with a screen that is already mounted, or else mounts it in a later frame.</summary>
    public void MountSingleAsync<T>(SceneObject root, Action<T>? onLoad)
        where T : Controller
    {
        if (Rehome(FindFirst<T>(), root) is { } mounted)
            onLoad?.Invoke(mounted);
        else
            MountAsync(root, onLoad);
    }

    /// <summary>Forgets a controller, and destroys its screen whether it was registered or not.</summary>
    public void Unmount(Controller? instance)
    {
        foreach (var (name, controllers) in activeControllers)
        {
            if (instance is null || !controllers.Remove(instance))
                continue;
            if (controllers.Count == 0)
                activeControllers.Remove(name);
            break;
        }

        Manager.Dispose(instance);
    }

    public void Unmount(string name)
    {
        foreach (var controller in activeControllers.GetValueOrDefault(name)?.ToArray() ?? [])
            Unmount(controller);
    }

    public void Unmount<T>()
        where T : Controller
    {
        foreach (var controller in Enumerable.Reverse(FindAll<T>()).Where(IsStanding))
            Unmount(controller);
    }

    /// <summary>Looks at the names only: a screen destroyed from outside counts until a search cleans it up.</summary>
    public bool IsAny() => activeControllers.Count > 0;

    public bool IsAny<T>()
        where T : Controller => IsAny(typeof(T).Name);

    public bool IsAny(string key) => activeControllers.ContainsKey(key);

    public T? FindFirst<T>(string? name = null)
        where T : Controller
    {
        if (!activeControllers.TryGetValue(name ?? typeof(T).Name, out var controllers))
            return null;
        foreach (var controller in controllers)
        {
            if (controller is T match && IsStanding(match))
                return match;
        }

        if (!controllers.TrueForAll(IsStanding))
            CleanNullified();
        return null;
    }

    /// <summary>Every live screen of a kind, whatever name it was mounted with.</summary>
    public List<T> FindAll<T>()
        where T : Controller
    {
        CleanNullified();
        return [.. activeControllers.Values.SelectMany(controllers => controllers).OfType<T>()];
    }

    protected void Register<T>(string name, T controller)
        where T : Controller
    {
        if (!activeControllers.TryAdd(name, [controller]))
            activeControllers[name].Add(controller);
    }

    private static bool IsStanding(Controller controller) => controller.IsAlive() && controller.Owner.IsAlive();

    private T? Rehome<T>(T? controller, SceneObject? root)
        where T : Controller
    {
        controller?.Owner.MoveUnder(root ?? UiRoot);
        return controller;
    }

    private T? Adopt<T>(Template? template, string name, SceneObject root, string spawnedAs)
        where T : Controller
    {
        if (template is null || Manager.Spawn<T>(template, root) is not { } controller)
        {
            Log.Error(template is null ? name + " cannot not be loaded." : spawnedAs + " cannot not be spawned.");
            return null;
        }

        controller.Owner.Active = false;
        Register(name, controller);
        return controller;
    }

    private void CleanNullified()
    {
        foreach (var (name, controllers) in activeControllers.ToArray())
        {
            controllers.RemoveAll(controller => !IsStanding(controller));
            if (controllers.Count == 0)
                activeControllers.Remove(name);
        }
    }
}
