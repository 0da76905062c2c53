namespace Mirewood.Engine.Scenes;

/// <summary>The live components of one run, in the order they first went live.</summary>
internal sealed class HookList
{
    private readonly List<Component> components = [];

    public void Schedule(Component component)
    {
        if (component.IsScheduled)
            return;

        component.IsScheduled = true;
        components.Add(component);
    }

    /// <summary>Calls a hook on every live component. One that goes live meanwhile waits for the next pass.</summary>
    public void Run(Action<Component> hook)
    {
        StartNewcomers();
        var hasDropouts = false;
        for (int i = 0, count = components.Count; i < count; i++)
        {
            var component = components[i];
            if (component.IsLive && component.IsStarted)
                Guard.Run(hook, component);
            else
                hasDropouts = true;
        }

        if (hasDropouts)
            RemoveDropouts();
    }

    private void RemoveDropouts()
    {
        foreach (var component in components)
            component.IsScheduled = component.IsLive;
        components.RemoveAll(static component => !component.IsScheduled);
    }

    private void StartNewcomers()
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not { IsLive: true, IsStarted: false } newcomer)
                continue;

            newcomer.IsStarted = true;
            Guard.Run(static component => component.OnStart(), newcomer);
        }
    }
}
