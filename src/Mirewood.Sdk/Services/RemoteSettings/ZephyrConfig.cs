using System.Text.Json.Serialization;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>The settings of <see cref="Zephyr" />.</summary>
public sealed class ZephyrConfig : ModuleConfig
{
    /// <summary>The provider that authoring offers for a new key. A run never consults it.</summary>
    public string defaultProvider = nameof(FirebaseRemoteConfigService);

    /// <summary>The name of the provider of each remote key.</summary>
    public Dictionary<string, string> settingProviderMap = [];

    public override bool Enabled { get; set; } = true;
    public override bool InternetRequired => true;

    /// <summary>The settings that take part, in the order they were registered.</summary>
    [JsonIgnore]
    public List<Asset> ConfigLists { get; } = [];

    /// <summary>What is wrong with the map, for authoring.</summary>
    public IEnumerable<string> Validate()
    {
        var keys = ConfigLists.SelectMany(RemoteField.AllOf).Select(field => field.Key).ToHashSet();
        foreach (var key in keys.Except(settingProviderMap.Keys))
            yield return $"\"{key}\" has no provider; the default is \"{defaultProvider}\"";
        foreach (var (key, provider) in settingProviderMap)
        {
            if (!keys.Contains(key))
                yield return $"\"{key}\" is the key of no setting";
            else if (!Zephyr.Services.ContainsKey(provider))
                yield return $"\"{key}\" names the unknown provider \"{provider}\"";
        }

        if (
            !settingProviderMap.Keys.SequenceEqual(
                settingProviderMap.Keys.OrderBy(key => key.ToLowerInvariant(), StringComparer.Ordinal)
            )
        )
            yield return "the keys are not in alphabetical order";
    }
}
