namespace Mirewood.Sdk.Ui;

/// <summary>Builds every screen anew, and destroys it at the end of the frame in which it is given up.</summary>
public sealed class SimpleObjectManager : IObjectManager
{
    private const string Missing = "Object reference is not set to an instance of an object: ";

    public T? Spawn<T>(Template template, SceneObject root)
        where T : Component
    {
        if (root.IsDestroyed)
            return null;
        var copy = template.Spawn(root);
        var component = copy.Find<T>();
        if (component is null)
            copy.Destroy();
        return component;
    }

    public void Dispose<T>(T? instance)
        where T : class, ILifetime
    {
        var doomed = instance is Component component ? component.Owner : instance as SceneObject;
        if (!instance.IsAlive())
            Log.Error(Missing + "instance is null");
        else if (!doomed.IsAlive())
            Log.Error(Missing + "Component gameobject is null");
        else
            doomed.Destroy();
    }
}
