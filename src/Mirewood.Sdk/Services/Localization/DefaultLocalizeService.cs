using System.Diagnostics.CodeAnalysis;
using Mirewood.Sdk.Core.Logging;
using static Mirewood.Sdk.Services.Localization.LocalizationUtility;

namespace Mirewood.Sdk.Services.Localization;

/// <summary>Translates from the data folder's copies of the language files, whose lines read "key = text".</summary>
public sealed class DefaultLocalizeService : BaseLocalizeHelper, ILocalizeService
{
    /// <summary>A language's popups take a few kilobytes of text.</summary>
    private const int LargestFile = 1024 * 1024;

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
        var (file, shipped) = (PersistentLanguageFilePath(code), LocalLanguageFilePath(code));
        if (stamp.Length == 0)
            this.Error($"Language {code} has no stamp.");
        if (stamp.Length == 0 || stamp != Preferences.GetString(StampKey(code)) || !File.Exists(file))
            ImportLanguage(code, stamp);
        else if (!HasEveryKey(LinesOf(file), LinesOf(shipped)))
        {
            this.Warn($"Language {code} in the data folder is damaged, and is copied again.");
            ImportLanguage(code, stamp);
        }

        // Where the copy cannot be made, the shipped file still gives the texts.
        translations.Clear();
        var lines = LinesOf(file) ?? LinesOf(shipped);
        if (lines is null)
            this.Error($"Language {code} could not be read.");
        foreach (var line in lines ?? [])
            AddTranslation(line);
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

    /// <summary>The lines of a language file; null when it is missing or cannot be read.</summary>
    private static string[]? LinesOf(string path)
    {
        try
        {
            return StoredFile.ReadText(path, LargestFile)?.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            return null;
        }
    }

    /// <summary>Whether a copy holds every key of the file it was copied from, so that no text comes out blank.</summary>
    private static bool HasEveryKey(string[]? copy, string[]? original) =>
        copy is not null
        && (original ?? []).Select(KeyOf).OfType<string>().ToHashSet().IsSubsetOf(copy.Select(KeyOf).OfType<string>());

    /// <summary>One character on each side of the first "=" is dropped, whether it is a blank or not.</summary>
    private static string? KeyOf(string line)
    {
        var sign = line.IndexOf('=');
        return sign >= 1 && sign + 2 < line.Length ? line[..(sign - 1)] : null;
    }

    private void AddTranslation(string line)
    {
        var sign = line.IndexOf('=');
        if (sign < 1)
            return;
        if (KeyOf(line) is not { } key)
            this.Warn($"Empty translation: {line}");
        else if (!translations.TryAdd(key, line[(sign + 2)..]))
            this.Error($"Repeated translation: {line}");
    }
}
