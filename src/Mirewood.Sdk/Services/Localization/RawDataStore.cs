using System.Text.Json.Serialization;

namespace Mirewood.Sdk.Services.Localization;

/// <summary>A data store that fills itself from tab-separated sheets as it is loaded.</summary>
public sealed class RawDataStore : BaseDataStore, IJsonOnDeserialized
{
    /// <summary>The sheets' files in the content folder, separated by commas.</summary>
    public string importPaths = "";

    public void Import()
    {
        var sheets = importPaths.Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (sheets.Length > 0)
            Delete();
        foreach (var sheet in sheets)
            DataUtility.Parse(Path.Combine(Assets.Folder, sheet), '\t', onlyActiveLanguages: false, Data);
    }

    public void Delete() => Data = [];

    void IJsonOnDeserialized.OnDeserialized() => Import();
}
