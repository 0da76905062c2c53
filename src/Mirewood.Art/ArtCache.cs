using System.Collections.Concurrent;

namespace Mirewood.Art;

/// <summary>Keeps what is built from recipes for the whole process. Only things that never change belong in it.</summary>
internal static class ArtCache
{
    private static readonly ConcurrentDictionary<(string Folder, string Path, Type Kind), object> built = new();

    public static T Get<T>(string path, Func<T> build)
        where T : class => (T)built.GetOrAdd((Assets.Folder, path, typeof(T)), _ => build());
}
