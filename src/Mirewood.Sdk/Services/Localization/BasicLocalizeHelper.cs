using System.Diagnostics.CodeAnalysis;

namespace Mirewood.Sdk.Services.Localization;

/// <summary>Translates from a data store, in the default language where the active one has no text.</summary>
public sealed class BasicLocalizeHelper(BaseDataStore? dataStore) : BaseLocalizeHelper
{
    public BaseDataStore? DataStore => dataStore;

    public override bool TryGet(string key, [NotNullWhen(true)] out string? text)
    {
        text = DataStore?.Data.GetValueOrDefault(key) is { } entry
            ? entry.GetValueOrDefault(ActiveLanguage ?? "")
                ?? entry.GetValueOrDefault(Parlance.Config.DefaultLanguageCode)
            : null;
        return text is not null;
    }

    protected override void LoadData(string code) => IsBusy = false;
}
