/*
 * Fixes the cache id and the cached form of a setting, and reads JSON settings back.
 */
using System.Reflection;
using System.Text.Json;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>The names and forms under which settings are cached.</summary>
public static class ZephyrUtility
{
    /// <summary>
    /// The serializer skips public fields by default; writing and reading share these options so
    /// that they agree.
    /// </summary>
    private static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    public static string GetCacheId(string? key, Asset asset, MemberInfo field) =>
        string.IsNullOrWhiteSpace(key) ? $"{asset.AssetName}_{field.Name}" : key;

    /// <summary>
    /// The enum test comes first, so an enum is cached as a number even under the JSON parser.
    /// </summary>
    public static object? ExtractValue(object? value, Type type, RemoteSettingAttribute.Parser parser) =>
        type.IsEnum ? Convert.ToInt32(value)
        : parser == RemoteSettingAttribute.Parser.JSON ? JsonSerializer.Serialize(value, json)
        : value ?? (type == typeof(string) ? "" : null);

    internal static object? Parse(string text, Type type) => JsonSerializer.Deserialize(text, type, json);
}
