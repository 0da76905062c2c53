namespace Mirewood.Sdk.Services.Localization;

/// <summary>Texts in all their languages at once.</summary>
public class BaseDataStore : Asset
{
    /// <summary>By key, then by language code.</summary>
    public Dictionary<string, Dictionary<string, string>> Data { get; set; } = [];

    public void ExportActiveLanguagesAsSheet() => ExportAsSheet(onlyActive: true);

    public void ExportAllLanguagesAsSheet() => ExportAsSheet(onlyActive: false);

    /// <summary>Writes nothing: the sheets are what is authored, and a store is only ever filled from them.</summary>
    public virtual void ExportAsSheet(bool onlyActive) { }
}
