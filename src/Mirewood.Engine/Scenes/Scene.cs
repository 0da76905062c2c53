namespace Mirewood.Engine.Scenes;

/// <summary>A scene of the build. Its builder fills the scene's root object; creation hooks wait until it returns.</summary>
public sealed record SceneDefinition(string Name, Action<SceneObject> Build);

/// <summary>A loaded scene; its static members work on all loaded scenes of the current run.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name) => (BuildIndex, Name) = (buildIndex, name);

    public int BuildIndex { get; }
    public string Name { get; }

    /// <summary>The scene that new root objects join.</summary>
    public static Scene? Active
    {
        get => World.ActiveScene;
        set => World.ActiveScene = value;
    }

    public static IReadOnlyList<Scene> Loaded => World.Scenes;
    public static IReadOnlyList<SceneObject> Roots => World.Roots;

    private static World World => Application.Current.World;

    public static Scene? AtBuildIndex(int buildIndex) => World.Scenes.Find(scene => scene.BuildIndex == buildIndex);

    /// <summary>Loads a scene over the next frames, in place of the loaded ones or beside them.</summary>
    public static SceneLoad BeginLoad(int buildIndex, bool additive = false)
    {
        var world = World;
        var definition = Application.Current.Blueprint.Scenes[buildIndex];
        return world.Begin(() => world.Load(buildIndex, definition, additive));
    }

    public static SceneLoad BeginUnload(int buildIndex) =>
        World.Begin(() => World.Unload(scene => scene.BuildIndex == buildIndex));

    /// <summary>The first component of a kind on an active object, or null.</summary>
    public static T? FindFirst<T>()
        where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>Every component of a kind on an active object.</summary>
    public static IEnumerable<T> FindAll<T>() => ActiveObjects().SelectMany(node => node.Components).OfType<T>();

    /// <summary>The first active object with a tag, or null.</summary>
    public static SceneObject? FindTagged(string tag) => ActiveObjects().FirstOrDefault(node => node.Tag == tag);

    public static IEnumerable<SceneObject> ActiveObjects() =>
        World.Roots.SelectMany(root => root.SelfAndDescendants()).Where(node => node.IsActiveInScene);
}
