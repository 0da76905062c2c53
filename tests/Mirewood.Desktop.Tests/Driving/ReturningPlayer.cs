using Mirewood.Sdk.Core.Storage;
using Mirewood.Sdk.Services.Localization;

namespace Mirewood.Desktop.Tests.Driving;

/// <summary>A data folder as a player leaves it after some play: on level 3 (or another) with 4,321 coins, and with a
/// key that another version of the game wrote.</summary>
internal static class ReturningPlayer
{
    public const string Progress = "level 3, 4321 coins, from elsewhere";

    private const string PlayerData = "com.brackenfold.mirewood_playerData";

    public static void Settle(string folder, ulong level = 3)
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { DataFolder = folder });
        Preferences.SetInt("userConsent", 1);
        Preferences.SetInt(LocalizationUtility.PlayerPrefsFirstLangInitialization, 1);
        Preferences.SetFloat("money", 4321);
        Preferences.SetString("another_versions_key", "from elsewhere");

        var english = Path.Combine(Assets.Folder, "Languages", "en.txt");
        Directory.CreateDirectory(Path.Combine(folder, "Languages"));
        File.Copy(english, Path.Combine(folder, "Languages", "en.txt"));
        Preferences.SetString(
            string.Format(LocalizationUtility.PlayerPrefsLangImported, "en"),
            DataUtility.Md5(english)
        );

        var store = Coffer.Preferences(PlayerData);
        store.Set("Level", level);
        store.Save();
    }

    /// <summary>What the folder holds of the progress, in the form of <see cref="Progress" />.</summary>
    public static string ProgressIn(string folder)
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { DataFolder = folder });
        var level = Coffer.Preferences(PlayerData).Get("Level", 0UL);
        var (coins, key) = (Preferences.GetFloat("money"), Preferences.GetString("another_versions_key"));
        return $"level {level}, {coins} coins, {key}";
    }
}
