namespace Mirewood.Engine.Scenes;

// Looking for components and objects. Inactive objects are searched too.
public sealed partial class SceneObject
{
    /// <summary>The first component of a kind on this object, or null.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
                return found;
        }

        return null;
    }

    /// <summary>The first component of a kind on this object, which must have one.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    /// <summary>The nearest component of a kind on this object or its ancestors, or null.</summary>
    public T? FindAbove<T>()
        where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    /// <summary>The first component of a kind on this object or its descendants, or null.</summary>
    public T? FindBelow<T>()
        where T : class => FindAllBelow<T>().FirstOrDefault();

    public IEnumerable<T> FindAllBelow<T>() => SelfAndDescendants().SelectMany(node => node.components).OfType<T>();

    /// <summary>The first object of that name at any depth below this one, which must have one.</summary>
    public SceneObject Descendant(string name) =>
        SelfAndDescendants().Skip(1).FirstOrDefault(node => node.Name == name)
        ?? throw new InvalidOperationException($"{this} has no object \"{name}\" below it.");

    /// <summary>The tree from here, depth first and in sibling order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }
}
