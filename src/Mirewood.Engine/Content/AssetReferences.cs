/*
 * Gives members that hold an asset, or a generic type of one, a converter that reads paths and
 * loads what they name. Loading may read further content that has references of its own, so
 * Resolve notes each one per thread while it is followed, and a loop ends in a JsonException
 * instead of endless recursion.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Mirewood.Engine.Content;

/// <summary>Lets content name another asset, or a list of them, by path.</summary>
internal static class AssetReferences
{
    /// <summary>The references that the calling thread is in the middle of following.</summary>
    private static readonly ThreadLocal<HashSet<(Type, string?)>> underWay = new(() => []);

    public static void ReadAsPaths(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            var kind = member.PropertyType;
            if (kind.IsAssignableTo(typeof(Asset)))
                member.CustomConverter = Create(typeof(One<>), kind);
            else if (kind.GenericTypeArguments is [var element] && element.IsAssignableTo(typeof(Asset)))
                member.CustomConverter = Create(typeof(Many<,>), kind, element);
        }
    }

    private static JsonConverter Create(Type converter, params Type[] arguments) =>
        (JsonConverter)Activator.CreateInstance(converter.MakeGenericType(arguments))!;

    private static T Resolve<T>(string? path)
        where T : Asset
    {
        // If a names b and b names a, loading a adds b, then a, and fails on meeting b again.
        if (!underWay.Value!.Add((typeof(T), path)))
            throw new JsonException($"\"{path}\" leads back to this file");

        try
        {
            return Assets.Load<T>(path ?? "") ?? throw new JsonException($"there is no {typeof(T).Name} \"{path}\"");
        }
        finally
        {
            // Removed even after a failure, so that the same asset can be named again later, as by
            // two members side by side.
            underWay.Value.Remove((typeof(T), path));
        }
    }

    private sealed class One<T> : ContentConverter<T>
        where T : Asset
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Resolve<T>(reader.GetString());
    }

    private sealed class Many<TList, T> : ContentConverter<TList>
        where T : Asset
    {
        private readonly ArrayConverter<List<T>, string> paths = new(null, names => [.. names.Select(Resolve<T>)]);

        /// <summary>
        /// The cast holds only where the member's type is List&lt;T&gt; or something that a
        /// List&lt;T&gt; can be assigned to.
        /// </summary>
        public override TList Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            (TList)(object)paths.Read(ref reader, type, options);
    }
}
