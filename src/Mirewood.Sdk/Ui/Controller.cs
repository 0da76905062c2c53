namespace Mirewood.Sdk.Ui;

/// <summary>The component on a screen's root: what the registry mounts, and what callers open and close.</summary>
public abstract class Controller : Component
{
    /// <summary>Closing the screen also unmounts it.</summary>
    public bool SetToUnmountOnClose { get; set; }

    /// <summary>Puts the screen into its closed state without a transition.</summary>
    public virtual void ResetController() => Owner.Active = false;

    public virtual void Open() => Owner.Active = true;

    public virtual void Close()
    {
        Owner.Active = false;
        if (SetToUnmountOnClose)
            this.Unmount();
    }

    /// <summary>Sets the screen up, once.</summary>
    protected abstract void Initialize();

    /// <summary>Subscribes to the view and to other sources, for the whole life of the screen.</summary>
    protected abstract void AddHandlers();

    protected virtual void RemoveHandlers() { }

    protected override void OnCreate()
    {
        Initialize();
        AddHandlers();
    }

    protected override void OnDestroy() => RemoveHandlers();
}
