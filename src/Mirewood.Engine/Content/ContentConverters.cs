/*
 * Supplies the readers that turn JSON values into colours, vectors, curves and loaded assets.
 * ContentJson registers the colour and array converters in its options and runs
 * AssetReferences.ReadAsPaths over type metadata, which gives asset-typed members a converter of
 * their own. A value that does not fit raises JsonException, which ContentJson.Read reports with
 * its file and key.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Mirewood.Engine.Content;

/// <summary>A converter for content, which is read and never written.</summary>
internal abstract class ContentConverter<T> : JsonConverter<T>
{
    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Content is read-only.");
}

internal sealed class ColourConverter : ContentConverter<Colour>
{
    public override Colour Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        Colour.TryParse(reader.GetString(), out var colour)
            ? colour
            : throw new JsonException("expected a colour like \"#a1b2c3\"");
}

/// <summary>Reads a value that is written as an array, of a fixed length or of any.</summary>
internal sealed class ArrayConverter<T, TElement>(int? length, Func<TElement[], T> create) : ContentConverter<T>
{
    public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        // The element's converter comes from the options, so arrays nest: a Curve's keys are
        // Vector2 values, read in turn by the two-number converter.
        var converter = (JsonConverter<TElement>)options.GetConverter(typeof(TElement));
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("expected an array");

        List<TElement> elements = [];
        // Each element's converter must leave the reader on the element's last token, so that the
        // next Read reaches the next element or the closing bracket.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            elements.Add(converter.Read(ref reader, typeof(TElement), options)!);
        // A null length is replaced by the count itself and so accepts any count, even none; [1,
        // 2] for a Vector3 gives 2 against 3 and fails.
        return elements.Count == (length ?? elements.Count)
            ? create([.. elements])
            : throw new JsonException($"expected {length} numbers");
    }
}

/// <summary>Lets content name another asset, or a list of them, by path.</summary>
internal static class AssetReferences
{
    public static void ReadAsPaths(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            // A list is recognised by having exactly one type argument, an asset; dictionaries and
            // plain arrays are left alone.
            var kind = member.PropertyType;
            if (kind.IsAssignableTo(typeof(Asset)))
                member.CustomConverter = Create(typeof(One<>), kind);
            else if (kind.GenericTypeArguments is [var element] && element.IsAssignableTo(typeof(Asset)))
                member.CustomConverter = Create(typeof(Many<,>), kind, element);
        }
    }

    /// <summary>
    /// One and Many must keep a parameterless constructor, since they are created by reflection.
    /// </summary>
    private static JsonConverter Create(Type converter, params Type[] arguments) =>
        (JsonConverter)Activator.CreateInstance(converter.MakeGenericType(arguments))!;

    private static T Resolve<T>(string? path)
        where T : Asset =>
        Assets.Load<T>(path ?? "") ?? throw new JsonException($"there is no {typeof(T).Name} \"{path}\"");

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
        /// The result is built as a List, so the member's type must be that or something it
        /// converts to, such as IReadOnlyList; otherwise the cast throws.
        /// </summary>
        public override TList Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            (TList)(object)paths.Read(ref reader, type, options);
    }
}
