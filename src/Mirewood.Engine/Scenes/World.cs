/*
 * Keeps a run's root objects and scenes, and puts off destruction and scene changes until its
 * owner asks for them. Doom queues work for DestroyDoomed, while Begin queues loads and unloads
 * that AdvanceLoads carries out. Load and Unload themselves act at once.
 */
namespace Mirewood.Engine.Scenes;

/// <summary>The scenes and objects of one run.</summary>
internal sealed class World
{
    private readonly Queue<Action> doomed = new();
    private readonly List<SceneLoad> loads = [];

    public List<SceneObject> Roots { get; } = [];
    public List<Scene> Scenes { get; } = [];
    public Scene? ActiveScene { get; set; }
    public HookList Hooks { get; } = new();

    public void Doom(SceneObject node) => doomed.Enqueue(node.DestroyNow);

    public void Doom(Component component) => doomed.Enqueue(component.DestroyNow);

    public void DestroyDoomed()
    {
        // Hooks run by a destruction may doom more, which this same loop then takes.
        while (doomed.TryDequeue(out var destroy))
            destroy();
    }

    /// <summary>Calls a hook on every created component of an active object.</summary>
    public void Broadcast(Action<Component> hook)
    {
        foreach (var component in Scene.FindAll<Component>().Where(component => component.IsCreated).ToList())
            Guard.Run(hook, component);
    }

    public void LoadFirstScene(IReadOnlyList<SceneDefinition> definitions)
    {
        if (definitions.Count > 0)
            Guard.Run(() => Load(0, definitions[0], additive: false));
    }

    public SceneLoad Begin(Action activate)
    {
        loads.Add(new SceneLoad(activate));
        return loads[^1];
    }

    public void AdvanceLoads()
    {
        // The count is taken first, so a load begun during an activation waits for the next call.
        for (int i = 0, count = loads.Count; i < count; i++)
            loads[i].Advance();
        loads.RemoveAll(static load => load.IsDone);
    }

    public void Load(int buildIndex, SceneDefinition definition, bool additive)
    {
        if (!additive)
            Unload(_ => true);

        var scene = new Scene(buildIndex, definition.Name);
        var previous = ActiveScene;
        Scenes.Add(scene);
        // Must precede the build, since a new root takes its home scene from here.
        ActiveScene = scene;
        SceneObject.Build(definition.Name, null, definition.Build);
        // An additive load gives the active place back; otherwise Unload has left it null and the
        // new scene keeps it.
        ActiveScene = previous ?? scene;
    }

    public void Unload(Predicate<Scene> isLeaving)
    {
        // Copied because DestroyNow removes from Roots; roots without a home scene stay.
        foreach (var root in Roots.Where(root => root.HomeScene is { } home && isLeaving(home)).ToList())
            root.DestroyNow();

        Scenes.RemoveAll(isLeaving);
        if (ActiveScene is not null && isLeaving(ActiveScene))
            ActiveScene = Scenes.FirstOrDefault();
    }
}
