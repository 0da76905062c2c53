/*
 * Reads a JSON array element by element through the options' own converter for the element type,
 * then hands the collected elements to a function that builds the value.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mirewood.Engine.Content;

/// <summary>Reads a value that is written as an array, of a fixed length or of any.</summary>
internal sealed class ArrayConverter<T, TElement>(int? length, Func<TElement[], T> create) : ContentConverter<T>
{
    public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        var converter = (JsonConverter<TElement>)options.GetConverter(typeof(TElement));
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("expected an array");

        List<TElement> elements = [];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            elements.Add(converter.Read(ref reader, typeof(TElement), options)!);
        // A null length compares the count with itself, so any count passes; a length of 2 refuses
        // three elements.
        return elements.Count == (length ?? elements.Count)
            ? create([.. elements])
            : throw new JsonException($"expected {length} numbers");
    }
}
