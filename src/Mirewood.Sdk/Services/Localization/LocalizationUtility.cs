/*
 * Holds the names shared by Parlance and its providers. Language files exist as shipped ones under
 * the assets and as copies in the data folder, both named by language code.
 */
namespace Mirewood.Sdk.Services.Localization;

/// <summary>The preference keys and the folders of localization.</summary>
public static class LocalizationUtility
{
    public const string PrefActiveLanguage = "PrefActiveLanguage";
    public const string LocalizationDataFolderPath = "Config/Localization";
    /// <summary>
    /// Takes the language code; its value is the stamp of the last copied file, and a different
    /// stamp in the settings causes a new copy.
    /// </summary>
    public const string PlayerPrefsLangImported = "PlayerPrefsLangImported_{0}";
    /// <summary>
    /// Only its presence counts: while it is missing, Parlance empties the folder of copies at the
    /// start.
    /// </summary>
    public const string PlayerPrefsFirstLangInitialization = "PlayerPrefsFirstLangInitialization";

    public static string LocalLanguagesFolder => Assets.Folder + "/Languages";
    public static string PersistentLanguagesFolder => Application.Current.DataFolder + "/Languages";

    /// <summary>The code of the stored language, or else of the system's.</summary>
    internal static string PreferredLanguage =>
        Preferences.GetString(PrefActiveLanguage, Application.Current.Device.Language);

    public static string LocalLanguageFilePath(string code) => $"{LocalLanguagesFolder}/{code}.txt";

    public static string PersistentLanguageFilePath(string code) => $"{PersistentLanguagesFolder}/{code}.txt";

    internal static bool IsFileFault(Exception fault) => fault is IOException or UnauthorizedAccessException;
}
