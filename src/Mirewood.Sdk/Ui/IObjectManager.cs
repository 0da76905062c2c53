namespace Mirewood.Sdk.Ui;

/// <summary>Creates and destroys the objects of screens.</summary>
public interface IObjectManager
{
    /// <summary>Copies a template in under a root and returns the copy's component; null when that cannot be done.</summary>
    T? Spawn<T>(Template template, SceneObject root)
        where T : Component;

    /// <summary>Destroys an object, or the whole object of a component.</summary>
    void Dispose<T>(T? instance)
        where T : class, ILifetime;
}
