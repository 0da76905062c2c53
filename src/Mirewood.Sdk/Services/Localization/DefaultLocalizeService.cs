using System.Diagnostics.CodeAnalysis;
using Mirewood.Sdk.Core.Logging;
using static Mirewood.Sdk.Services.Localization.LocalizationUtility;

namespace Mirewood.Sdk.Services.Localization;

/// <summary>Translates from the data folder's copies of the language files, whose lines read "key = text".</summary>
public sealed class DefaultLocalizeService : BaseLocalizeHelper, ILocalizeService
{
    private readonly Dictionary<string, string> translations = [];

    public IReadOnlyCollection<string> Keys => translations.Keys;

    public override bool TryGet(string key, [NotNullWhen(true)] out string? text) =>
        translations.TryGetValue(key, out text);

    public void InvokeLanguageChangeWhenReady()
    {
        if (Parlance.ActiveLanguageCode is { } code)
            Parlance.OnLanguageChange.Raise(code);
    }

    protected override void LoadData(string code)
    {
        var stamp = Parlance.Config.Md5Hashes.GetValueOrDefault(code, "");
        var file = PersistentLanguageFilePath(code);
        if (stamp.Length == 0)
            this.Error($"Language {code} has no stamp.");
        if (stamp.Length == 0 || stamp != Preferences.GetString(StampKey(code)) || !File.Exists(file))
            ImportLanguage(code, stamp);

        translations.Clear();
        try
        {
            foreach (var line in File.ReadLines(file))
                AddTranslation(line);
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            this.Error($"Language {code} could not be read: {fault.Message}");
        }
        IsBusy = false;
    }

    private static string StampKey(string code) => string.Format(PlayerPrefsLangImported, code);

    private static void ImportLanguage(string code, string stamp)
    {
        try
        {
            Directory.CreateDirectory(PersistentLanguagesFolder);
            AtomicFile.Write(PersistentLanguageFilePath(code), File.ReadAllBytes(LocalLanguageFilePath(code)));
            Preferences.SetString(StampKey(code), stamp);
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            Log.Info(fault.Message);
        }
    }

    /// <summary>One character on each side of the first "=" is dropped, whether it is a blank or not.</summary>
    private void AddTranslation(string line)
    {
        var sign = line.IndexOf('=');
        if (sign < 1)
            return;
        if (sign + 2 >= line.Length)
            this.Warn($"Empty translation: {line}");
        else if (!translations.TryAdd(line[..(sign - 1)], line[(sign + 2)..]))
            this.Error($"Repeated translation: {line}");
    }
}
