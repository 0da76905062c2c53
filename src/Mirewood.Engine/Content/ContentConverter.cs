using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mirewood.Engine.Content;

/// <summary>A converter for content, which is read and never written.</summary>
internal abstract class ContentConverter<T> : JsonConverter<T>
{
    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Content is read-only.");
}
