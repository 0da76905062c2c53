namespace Mirewood.Engine.Scenes;

/// <summary>One piece of behaviour or data on a <see cref="SceneObject" />, driven by the hooks it overrides.</summary>
public abstract class Component : ILifetime
{
    private Action? cleanUp;
    private bool isBeingCreated;

    /// <summary>The object this component is on, from the moment it is added.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True while the component is enabled and its object is active in the scene.</summary>
    public bool IsLive { get; private set; }
    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; set; }
    internal bool IsScheduled { get; set; }

    /// <summary>Removes the component from its object at the end of the frame.</summary>
    public void Destroy() => Application.Current.World.Doom(this);

    /// <summary>Starts a routine, which ends early when the object is deactivated or the component destroyed.</summary>
    public Routine Run(IEnumerator<Wait> steps)
    {
        var deactivations = Owner.Deactivations;
        return Routine.Start(steps, () => !IsDestroyed && Owner.Deactivations == deactivations);
    }

    /// <summary>Calls an action after some game time, unless the component has been destroyed by then.</summary>
    public Routine After(double seconds, Action action) =>
        Routine.Start(Routine.Delayed(Wait.Seconds(seconds), action), () => !IsDestroyed);

    /// <summary>Subscribes to a signal until the component is destroyed.</summary>
    protected void Listen<TListener>(SignalBase<TListener> signal, TListener listener)
        where TListener : Delegate
    {
        signal.Subscribe(listener);
        cleanUp += () => signal.Unsubscribe(listener);
    }

    /// <summary>Once, when the object is first active in the scene, even if the component is disabled.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first update or physics step.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Every frame, after movement and animation.</summary>
    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Once, if the component was ever created. Children are destroyed before their parent.</summary>
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnPauseChanged(bool paused) { }

    protected internal virtual void OnFocusChanged(bool focused) { }

    protected internal virtual void OnQuit() { }

    /// <summary>Runs whichever hooks are due after a change to the component's or its object's switch.</summary>
    internal void Refresh()
    {
        if (Owner is null || IsDestroyed || isBeingCreated)
            return;

        if (Owner.IsActiveInScene && !IsCreated)
        {
            (IsCreated, isBeingCreated) = (true, true);
            Guard.Run(static component => component.OnCreate(), this);
            isBeingCreated = false;
        }

        SetLive(Enabled && Owner.IsActiveInScene);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        SetLive(false);
        IsDestroyed = true;
        Guard.Run(cleanUp);
        if (IsCreated)
            Guard.Run(static component => component.OnDestroy(), this);
        Owner.Forget(this);
    }

    private void SetLive(bool live)
    {
        if (IsLive == live)
            return;

        IsLive = live;
        if (live)
            Application.Current.World.Hooks.Schedule(this);
        else if (IsScheduled)
            Application.Current.World.Hooks.Drop();
        Guard.Run<Component>(live ? static c => c.OnEnable() : static c => c.OnDisable(), this);
    }
}
