using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Sdk.Ui;

/// <summary>Stores screen templates where the registry looks for them.</summary>
public static class ScreenTemplates
{
    public const string Folder = "Trellis/";

    private static readonly PerRun<SortedSet<string>> names = new(() => new(StringComparer.Ordinal));

    /// <summary>The names of the screens registered in this run.</summary>
    public static IReadOnlyCollection<string> Names => names.Value;

    /// <summary>Registers a screen under its controller's type name, or under another name.</summary>
    /// <param name="build">Fills a root that covers its parent, and adds the view and the controller to it.</param>
    public static void Register<T>(Action<SceneObject> build, string? name = null)
        where T : Controller
    {
        name ??= typeof(T).Name;
        names.Value.Add(name);
        Assets.Register(Folder + name, () => new Template(name, root => Build(root, build)));
    }

    private static void Build(SceneObject root, Action<SceneObject> build)
    {
        root.Box.Settle();
        build(root);
        foreach (var view in root.FindAllBelow<BaseView>().ToList())
            view.Validate();
    }
}
