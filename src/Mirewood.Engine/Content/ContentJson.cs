/*
 * Loads a JSON file by path, folds it over the files it inherits from, and deserialises the
 * result. Read calls ReadMerged, which parses a file, resolves its base recursively and merges the
 * two; only the finished object is checked for its kind and turned into a record. A missing file
 * gives null at the top but a ContentException when it is named as a base.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Mirewood.Engine.Content;

/// <summary>
/// Reads content strictly into typed records. A file may name a base with "inherits" (objects merge key by key,
/// anything else replaces) and its type with "kind".
/// </summary>
public static class ContentJson
{
    /// <summary>
    /// Counts links, so a file may have eight ancestors. A loop is caught only by running past this
    /// limit.
    /// </summary>
    private const int DeepestInheritance = 8;

    private static readonly JsonDocumentOptions syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
    };

    /// <summary>
    /// Unknown keys, missing constructor parameters and numeric enum values are all faults.
    /// Metadata may come late because Merge appends keys that the base lacks, so a type
    /// discriminator need not be first.
    /// </summary>
    public static JsonSerializerOptions Options { get; } =
        new()
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowOutOfOrderMetadataProperties = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { AssetReferences.ReadAsPaths } },
            Converters =
            {
                new JsonStringEnumConverter(allowIntegerValues: false),
                new ColourConverter(),
                new ArrayConverter<Vector2, float>(2, numbers => new Vector2(numbers)),
                new ArrayConverter<Vector3, float>(3, numbers => new Vector3(numbers)),
                new ArrayConverter<Vector4, float>(4, numbers => new Vector4(numbers)),
                new ArrayConverter<Curve, Vector2>(null, keys => new Curve(keys)),
            },
        };

    internal static T? Read<T>(string path)
        where T : class
    {
        if (ReadMerged(path, depth: 0) is not { } json)
            return null;
        // Taken out before deserialising, which would reject it as unmapped. It is read after
        // merging, so a base can supply it; another type's kind gives null, as a missing file
        // does.
        if (json.Remove("kind", out var kind) && kind?.ToString() != typeof(T).Name)
            return null;

        try
        {
            return json.Deserialize<T>(Options);
        }
        catch (JsonException fault)
        {
            // A path of "$.size.x" becomes the key "size.x". The file named is the one asked for,
            // even when the faulty value came from its base.
            throw new ContentException(
                path + ".json",
                fault.Path?.TrimStart('$', '.') ?? "",
                fault.Message.Split(" Path: ")[0]
            );
        }
    }

    private static JsonObject? ReadMerged(string path, int depth)
    {
        if (Parse(path + ".json") is not { } json)
            return null;
        if (!json.Remove("inherits", out var basePath))
            return json;
        if (depth == DeepestInheritance)
            throw new ContentException(path + ".json", "inherits", "the file inherits from itself");

        var inherited =
            ReadMerged($"{basePath}", depth + 1)
            ?? throw new ContentException(path + ".json", "inherits", $"there is no file \"{basePath}\"");
        return Merge(inherited, json);
    }

    private static JsonObject? Parse(string file)
    {
        try
        {
            // Text holding an array or a bare null is a fault too; the exception is caught below
            // to gain the file's name.
            return Assets.ReadText(file) is { } text
                ? JsonNode.Parse(text, documentOptions: syntax) as JsonObject
                    ?? throw new JsonException("expected an object")
                : null;
        }
        catch (JsonException fault)
        {
            throw new ContentException(file, "", fault.Message);
        }
    }

    private static JsonObject Merge(JsonObject inherited, JsonObject own)
    {
        foreach (var (key, value) in own)
        {
            // Changes the inherited object in place: {"a":{"x":1,"y":2}} under {"a":{"y":3}} gives
            // x 1 and y 3, while an explicit null replaces. The clone is needed because a JSON
            // node can have only one parent.
            if (value is JsonObject ownPart && inherited[key] is JsonObject inheritedPart)
                Merge(inheritedPart, ownPart);
            else
                inherited[key] = value?.DeepClone();
        }

        return inherited;
    }
}
