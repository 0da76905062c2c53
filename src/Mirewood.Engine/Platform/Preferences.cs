namespace Mirewood.Engine.Platform;

/// <summary>Small values that outlive the run. A change reaches the disk within a second.</summary>
public static class Preferences
{
    private static PreferenceStore Store => Application.Current.Preferences;

    public static bool Has(string key) => Store.Has(key);

    public static int GetInt(string key, int fallback = 0) => Store.Get(static all => all.Ints, key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Store.Get(static all => all.Floats, key, fallback);

    public static string GetString(string key, string fallback = "") =>
        Store.Get(static all => all.Strings, key, fallback);

    /// <summary>A flag is stored as the integer 1 or 0, and only 1 reads as set.</summary>
    public static bool GetFlag(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public static void SetInt(string key, int value) => Store.Set(static all => all.Ints, key, value);

    public static void SetFloat(string key, float value) => Store.Set(static all => all.Floats, key, value);

    public static void SetString(string key, string value) => Store.Set(static all => all.Strings, key, value);

    public static void SetFlag(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static void Remove(string key) => Store.Remove(key);

    /// <summary>Makes changes that belong together reach the disk in one save, so that a kill keeps all or none.</summary>
    public static void Together(Action changes) => Store.Together(changes);

    /// <summary>Starts writing the changes so far at once, without making the frame wait for the disk.</summary>
    public static void Flush() => Store.BeginFlush();
}
