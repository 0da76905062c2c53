namespace Mirewood.Sdk.Ui;

/// <summary>Finds screen templates by name; without one, by the controller's type name. A missing one is null.</summary>
public interface IUiLoader
{
    Template? Load<T>()
        where T : Controller => Load<T>(typeof(T).Name);

    Template? Load<T>(string name)
        where T : Controller;

    void LoadAsync<T>(Action<Template?>? onLoad)
        where T : Controller => LoadAsync<T>(typeof(T).Name, onLoad);

    /// <summary>Calls back on the main thread, in a later frame.</summary>
    void LoadAsync<T>(string name, Action<Template?>? onLoad)
        where T : Controller;
}
