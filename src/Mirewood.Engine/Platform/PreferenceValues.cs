using System.Text.Json.Serialization;

namespace Mirewood.Engine.Platform;

/// <summary>What the preferences file holds. A key is in one table at most.</summary>
internal sealed record PreferenceValues(
    Dictionary<string, int> Ints,
    Dictionary<string, float> Floats,
    Dictionary<string, string> Strings
);

/// <summary>The form of the preferences file.</summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true
)]
[JsonSerializable(typeof(PreferenceValues))]
internal sealed partial class PreferenceJson : JsonSerializerContext;
