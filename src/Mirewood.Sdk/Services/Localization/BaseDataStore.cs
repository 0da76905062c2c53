namespace Mirewood.Sdk.Services.Localization;

/// <summary>Texts in all their languages at once.</summary>
public class BaseDataStore : Asset
{
    /// <summary>By key, then by language code.</summary>
    public Dictionary<string, Dictionary<string, string>> Data { get; set; } = [];
}
