using System.Text.Json;

namespace Mirewood.Engine.Content;

/// <summary>Reads a colour that is written as "#rrggbb" or "#rrggbbaa".</summary>
internal sealed class ColourConverter : ContentConverter<Colour>
{
    public override Colour Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        Colour.TryParse(reader.GetString(), out var colour)
            ? colour
            : throw new JsonException("expected a colour like \"#a1b2c3\"");
}
