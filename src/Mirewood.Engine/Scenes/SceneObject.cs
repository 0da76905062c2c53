namespace Mirewood.Engine.Scenes;

/// <summary>A node of the scene tree: a name, a place in space, components and children.</summary>
public sealed partial class SceneObject : ILifetime
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private static readonly PerRun<long> layerChanges = new();
    private bool isHeld;

    /// <summary>Creates an active object under a parent, whose layer it takes, or at the root of the active scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Parent = parent;
        Layer = parent?.Layer ?? Layer.Default;
        IsActiveInScene = parent?.IsActiveInScene ?? true;
        HomeScene = parent is null ? Application.Current.World.ActiveScene : null;
        JoinParent();
    }

    public string Name { get; set; }
    public string? Tag { get; set; }
    public Layer Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            layerChanges.Value++;
        }
    }

    /// <summary>How many times an object of the run has changed its layer, so that what sorts by layer can tell.</summary>
    public static long LayerChanges => layerChanges.Value;
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own switch. It is active in the scene only while all its ancestors are on too.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    public bool IsActiveInScene { get; private set; }

    /// <summary>The place among the parent's children. Later siblings are drawn on top on a canvas.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    /// <summary>The scene that a root object goes with; none for a child and for a root kept across loads.</summary>
    internal Scene? HomeScene { get; private set; }
    internal int Deactivations { get; private set; }

    private List<SceneObject> Siblings => Parent?.children ?? Application.Current.World.Roots;

    /// <summary>Builds a tree whose creation hooks wait until all of it stands.</summary>
    public static SceneObject Build(string name, SceneObject? parent, Action<SceneObject> build)
    {
        var root = new SceneObject(name, parent);
        root.Hold(true);
        try
        {
            build(root);
        }
        catch
        {
            root.DestroyNow();
            throw;
        }

        root.Hold(false);
        return root;
    }

    public SceneObject AddChild(string name, Vector3 localPosition = default) =>
        new(name, this) { LocalPosition = localPosition };

    /// <summary>Adds a component. On an active object its creation hook runs inside this call.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.Owner = this;
        components.Add(component);
        if (IsDestroyed)
            component.Destroy();
        component.Refresh();
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Moves the object under another parent, or to the root.</summary>
    public void MoveUnder(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (IsDestroyed)
            return;
        if (IsOrHolds(parent))
            throw new ArgumentException($"{this} cannot be moved under itself.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Siblings.Remove(this);
        Parent = parent;
        HomeScene = parent is null ? HomeScene ?? Application.Current.World.ActiveScene : null;
        JoinParent();
        Invalidate();
        if (keepWorldPlacement)
            PlaceInWorld(position, rotation, scale);
        RefreshActivity();
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Makes the object a root that no scene load destroys.</summary>
    public void KeepAcrossLoads()
    {
        MoveUnder(null);
        HomeScene = null;
    }

    /// <summary>Destroys the object with its children at the end of the frame.</summary>
    public void Destroy() => Application.Current.World.Doom(this);

    /// <summary>Hides the children now, and destroys them at the end of the frame.</summary>
    public void ClearChildren()
    {
        foreach (var child in children.ToList())
        {
            child.Active = false;
            child.Destroy();
        }
    }

    public void DestroyAfter(float seconds) =>
        Routine.Start(Routine.Delayed(Wait.Seconds(seconds), Destroy), () => !IsDestroyed);

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Forget(Component component) => components.Remove(component);

    internal void Hold(bool held)
    {
        isHeld = held;
        RefreshActivity();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        Hold(true);
        IsDestroyed = true;
        Siblings.Remove(this);
        while (children.Count > 0)
            children[0].DestroyNow();
        while (components.Count > 0)
            components[0].DestroyNow();
    }

    private bool IsOrHolds(SceneObject? node) => node is not null && (node == this || IsOrHolds(node.Parent));

    private void JoinParent()
    {
        Siblings.Add(this);
        if (Parent is { IsDestroyed: true })
            Destroy();
    }

    private void RefreshActivity()
    {
        if (IsActiveInScene == ShouldBeActive())
            return;

        // The whole tree changes before any hook runs, so that a hook finds its relatives in their new state.
        List<Component> affected = [];
        SpreadActivity(affected);
        foreach (var component in affected)
            component.Refresh();
    }

    private bool ShouldBeActive() => Active && !isHeld && (Parent?.IsActiveInScene ?? true);

    private void SpreadActivity(List<Component> affected)
    {
        if (IsActiveInScene == ShouldBeActive())
            return;

        IsActiveInScene = !IsActiveInScene;
        if (!IsActiveInScene)
            Deactivations++;
        affected.AddRange(components);
        foreach (var child in children)
            child.SpreadActivity(affected);
    }
}
