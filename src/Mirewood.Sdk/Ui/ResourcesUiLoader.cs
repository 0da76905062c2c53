/*
 * Finds a template by putting before its name the same folder prefix that registration uses.
 */
namespace Mirewood.Sdk.Ui;

/// <summary>Loads the templates registered with <see cref="ScreenTemplates" />.</summary>
public sealed class ResourcesUiLoader : IUiLoader
{
    public Template? Load<T>(string name)
        where T : Controller => Assets.Load<Template>(ScreenTemplates.Folder + name);

    /// <summary>
    /// The load runs inside the posted action, and a null callback skips it altogether.
    /// </summary>
    public void LoadAsync<T>(string name, Action<Template?>? onLoad)
        where T : Controller => Application.Current.Post(() => onLoad?.Invoke(Load<T>(name)));
}
