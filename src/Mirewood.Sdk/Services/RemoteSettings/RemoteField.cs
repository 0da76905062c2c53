/*
 * Binds one member marked with RemoteSettingAttribute to its cache entry and to the value a
 * provider gives. Zephyr makes these objects through AllOf, calls LoadOrCreate before the
 * providers start and, unless the start is late, Take after they have answered. Both go through
 * Write, which turns an enum's number or a JSON text back into the member's type, and Assign,
 * which sets it by reflection. A write that fails is logged instead of stopping the other fields.
 */
using System.Reflection;
using System.Text.Json;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Storage;

namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>One marked field or property of one settings asset, and its way to and from the cache.</summary>
internal sealed class RemoteField(Asset asset, MemberInfo member, RemoteSettingAttribute marker)
{
    private const BindingFlags AnyMember =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public string Name => member.Name;
    public string Key => marker.Name;
    public bool UseAsDefault => marker.UseAsDefault;
    public bool IsSecret => marker.IsSecret;
    public string CacheId { get; } = ZephyrUtility.GetCacheId(marker.Name, asset, member);
    public Type ValueType => member is FieldInfo info ? info.FieldType : ((PropertyInfo)member).PropertyType;

    /// <summary>The present value, as the cache and the providers take it.</summary>
    public object? CacheForm => ZephyrUtility.ExtractValue(Value, ValueType, marker.ParserType);

    private bool IsJson => marker.ParserType == RemoteSettingAttribute.Parser.JSON;

    private object? Value => member is FieldInfo info ? info.GetValue(asset) : ((PropertyInfo)member).GetValue(asset);

    /// <summary>
    /// The query is lazy, so each enumeration makes new objects. Properties count as well as
    /// fields; WardenConfig.Enabled is found that way.
    /// </summary>
    public static IEnumerable<RemoteField> AllOf(Asset asset) =>
        from member in asset.GetType().GetFields(AnyMember).Concat<MemberInfo>(asset.GetType().GetProperties(AnyMember))
        let marker = member.GetCustomAttribute<RemoteSettingAttribute>()
        where marker is not null
        select new RemoteField(asset, member, marker);

    /// <summary>Takes the value that the last run cached, or else caches the present one.</summary>
    public void LoadOrCreate(Dictionary<string, object?> cache)
    {
        // ExtractValue caches an enum as an int, so an enum entry of another type counts as
        // missing and gives way to the present value.
        if (!cache.TryGetValue(CacheId, out var cached) || (ValueType.IsEnum && cached is not int))
        {
            cache[CacheId] = CacheForm;
            return;
        }

        // Reflection won't narrow a stored long to an int field, so plain values are converted
        // first. JSON texts and enum numbers are left for Write.
        if (!IsJson && !ValueType.IsEnum && !StoredValue.TryConvert(cached, ValueType, out cached))
        {
            LogManager
                .GetLogger("Zephyr")
                .Warn($"The cache holds damaged data for {Key} ({StoredValue.KindOf(cached)}); re-adding it");
            cache[CacheId] = CacheForm;
            return;
        }

        try
        {
            Write(cached ?? (ValueType == typeof(string) ? "" : null), "Couldn't parse {0} : {1}");
        }
        catch (Exception fault)
        {
            // Broken JSON doesn't arrive here: Write logs it and leaves both the member and the
            // cache entry as they were.
            fault.Log($"Re-adding {Key} to cache");
            cache[CacheId] = CacheForm;
        }
    }

    /// <summary>Takes a value that a provider gave.</summary>
    public void Take(object? value)
    {
        try
        {
            Write(value, "Couldn't parse {0}: {1}");
        }
        catch (Exception fault)
        {
            fault.Log("Couldn't set value to config field");
        }
    }

    private void Write(object? value, string parseFailure)
    {
        if (!IsJson)
        {
            // A null for an enum makes ToObject throw, which the callers catch and log.
            Assign(ValueType.IsEnum ? Enum.ToObject(ValueType, value!) : value);
            return;
        }

        try
        {
            // A null or empty text leaves the member untouched, without a log entry.
            if (value?.ToString() is { Length: > 0 } text)
                Assign(ZephyrUtility.Parse(text, ValueType));
        }
        catch (JsonException fault)
        {
            fault.Log(string.Format(parseFailure, Name, value));
        }
    }

    private void Assign(object? value)
    {
        if (member is FieldInfo info)
            info.SetValue(asset, value);
        else
            ((PropertyInfo)member).SetValue(asset, value);
    }
}
