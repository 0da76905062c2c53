using System.Reflection;

namespace Mirewood.Engine.Scenes;

/// <summary>The hooks that a frame calls on every live component that overrides them.</summary>
internal enum FrameHook
{
    PhysicsStep,
    Update,
    LateUpdate,
}

/// <summary>
/// The live components of one run, in the order they first went live. Each frame hook walks only the components whose
/// kind overrides it, since most of a scene's components, such as its views, take none of them.
/// </summary>
internal sealed class HookList
{
    private static readonly string[] hookNames =
    [
        nameof(Component.OnPhysicsStep),
        nameof(Component.OnUpdate),
        nameof(Component.OnLateUpdate),
    ];

    private readonly List<Component> components = [];
    private readonly List<Component>[] takers = [.. hookNames.Select(_ => new List<Component>())];
    private readonly Dictionary<Type, FrameHook[]> hooksOfKind = [];
    private readonly List<Component> waiting = [];
    private List<Component> newcomers = [];
    private List<Component> arriving = [];
    private bool hasDropouts;

    public void Schedule(Component component)
    {
        if (component.IsScheduled)
            return;

        component.IsScheduled = true;
        components.Add(component);
        foreach (var hook in HooksOf(component.GetType()))
            takers[(int)hook].Add(component);
        if (!component.IsStarted)
            newcomers.Add(component);
    }

    /// <summary>Notes that a component has left, to be taken off the lists at the end of the next pass.</summary>
    public void Drop() => hasDropouts = true;

    /// <summary>Calls a hook on every live component. One that goes live meanwhile waits for the next pass.</summary>
    public void Run(FrameHook hook, Action<Component> call)
    {
        StartNewcomers();
        var list = takers[(int)hook];
        for (int i = 0, count = list.Count; i < count; i++)
        {
            var component = list[i];
            if (component.IsLive && component.IsStarted)
                Guard.Run(call, component);
        }

        if (hasDropouts)
            RemoveDropouts();
    }

    private FrameHook[] HooksOf(Type kind)
    {
        if (!hooksOfKind.TryGetValue(kind, out var hooks))
            hooksOfKind[kind] = hooks = [.. Enum.GetValues<FrameHook>().Where(hook => Overrides(kind, hook))];
        return hooks;
    }

    private static bool Overrides(Type kind, FrameHook hook) =>
        kind.GetMethod(
            hookNames[(int)hook],
            BindingFlags.Instance | BindingFlags.NonPublic,
            Type.EmptyTypes
        )?.DeclaringType != typeof(Component);

    private void RemoveDropouts()
    {
        hasDropouts = false;
        foreach (var component in components)
            component.IsScheduled = component.IsLive;
        components.RemoveAll(static component => !component.IsScheduled);
        foreach (var list in takers)
            list.RemoveAll(static component => !component.IsScheduled);
    }

    /// <summary>Starts the components that have gone live since the last pass, and any that those start in turn.</summary>
    private void StartNewcomers()
    {
        while (newcomers.Count > 0)
        {
            (arriving, newcomers) = (newcomers, arriving);
            foreach (var newcomer in arriving)
            {
                if (newcomer.IsStarted || !newcomer.IsScheduled)
                    continue;

                if (!newcomer.IsLive)
                    waiting.Add(newcomer);
                else
                {
                    newcomer.IsStarted = true;
                    Guard.Run(static component => component.OnStart(), newcomer);
                }
            }

            arriving.Clear();
        }

        // Those that went out before they started start once they are back, while they are still on the list.
        newcomers.AddRange(waiting);
        waiting.Clear();
    }
}
