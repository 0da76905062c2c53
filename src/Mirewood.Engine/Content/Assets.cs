using System.Collections.Concurrent;
using System.Collections.Immutable;
using Mirewood.Engine.Canvas;

namespace Mirewood.Engine.Content;

/// <summary>
/// The current run's assets by path. Each is made once: by the code registered for it, or else from the JSON file
/// of that path in the content folder. They are registered on the run's own thread, and may then be loaded on any.
/// </summary>
public static class Assets
{
    private static readonly PerRun<ConcurrentDictionary<(Type, string), object>> loaded = new(() => []);
    private static readonly PerRun<ImmutableStack<Delegate>> providers = new(() =>
        [Answering(Sprite.FromFile), Answering(Font.FromFile)]
    );

    /// <summary>The read-only folder of files shipped with the program.</summary>
    public static string Folder => Application.Current.Host.ContentFolder;

    /// <summary>Has code make the asset of a path. The last registration wins, if it comes before the first load.</summary>
    public static void Register<T>(string path, Func<T?> make)
        where T : class => Add(new Provider<T>(asked => (asked == path, asked == path ? make() : null)));

    /// <summary>Has code make any asset of a type. It answers null for a path that is not its own.</summary>
    public static void Provide<T>(Func<string, T?> make)
        where T : class => Add(Answering(make));

    /// <summary>The asset of a path, or null when there is none.</summary>
    /// <exception cref="ContentException">Its file is faulty.</exception>
    public static T? Load<T>(string path)
        where T : class
    {
        if (loaded.Value.TryGetValue((typeof(T), path), out var known))
            return (T)known;

        var made = Make<T>(path);
        if (made is Asset asset)
            asset.AssetPath = path;
        return made is null ? null : (T)loaded.Value.GetOrAdd((typeof(T), path), made);
    }

    public static T Require<T>(string path)
        where T : class => Load<T>(path) ?? throw new ContentException(path, "", $"there is no such {typeof(T).Name}");

    /// <summary>
    /// The assets of a folder in name order. Left out are bases (names that start with "_") and files whose "kind"
    /// names another type.
    /// </summary>
    public static IReadOnlyList<T> LoadAll<T>(string folder)
        where T : class => [.. PathsIn(folder).Select(Load<T>).OfType<T>()];

    /// <summary>The paths of a folder's files of one extension, in name order and without bases.</summary>
    public static IEnumerable<string> PathsIn(string folder, string extension = ".json")
    {
        var directory = Path.Combine(Folder, folder);
        return (Directory.Exists(directory) ? Directory.GetFiles(directory, "*" + extension) : [])
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Where(name => !name.StartsWith('_'))
            .Order(StringComparer.Ordinal)
            .Select(name => $"{folder}/{name}");
    }

    /// <summary>The text of a shipped file, or null when there is none.</summary>
    public static string? ReadText(string pathWithExtension)
    {
        var file = Path.Combine(Folder, pathWithExtension);
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    private static void Add(Delegate provider) => providers.Value = providers.Value.Push(provider);

    private static Provider<T> Answering<T>(Func<string, T?> make)
        where T : class => path => make(path) is { } made ? (true, made) : default;

    private static T? Make<T>(string path)
        where T : class
    {
        foreach (var known in providers.Value)
        {
            if (known is Provider<T> provider && provider(path) is (true, var made))
                return made;
        }

        return ContentJson.Read<T>(path);
    }

    private delegate (bool IsAnswered, T? Made) Provider<T>(string path);
}
