/*
 * Turns separated text sheets into a table of key, language code and text, and hashes files. Parse
 * reads line by line: MapColumns turns the header into column numbers, and TextsOf uses these to
 * pick the texts of each later row.
 */
using System.Security.Cryptography;
using Mirewood.Sdk.Core.Logging;
using Table = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, string>>;

namespace Mirewood.Sdk.Services.Localization;

/// <summary>Reads translation sheets and stamps language files.</summary>
public static class DataUtility
{
    private static ILog Logger => LogManager.GetLogger("DataUtility");

    /// <summary>Adds a sheet to a table. Its header names a language for each column after the keys.</summary>
    public static Table Parse(string path, char separator, bool onlyActiveLanguages, Table? data = null)
    {
        // A given table is extended in place; a key it already holds is logged and keeps its first
        // texts.
        data ??= [];
        var locales = onlyActiveLanguages ? Parlance.ActiveLocales : Parlance.Config.Locales;
        Dictionary<string, int> columns = [];
        foreach (var cells in File.ReadLines(path).Select(line => line.Split(separator)))
        {
            // No columns yet means no header yet: a line that names no accepted language leaves
            // the next one to be tried as the header.
            if (columns.Count == 0)
                MapColumns(cells, locales, columns);
            else if (!data.TryAdd(cells[0], TextsOf(cells, columns)))
                Logger.Error($"{cells[0]} key not unique.");
        }
        return data;
    }

    /// <summary>The MD5 of a file in lower-case hexadecimal; "" when it cannot be read.</summary>
    public static string Md5(string path)
    {
        try
        {
            return Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(path)));
        }
        catch (Exception fault) when (LocalizationUtility.IsFileFault(fault))
        {
            return "";
        }
    }

    private static void MapColumns(string[] titles, IReadOnlyList<Locale> locales, Dictionary<string, int> columns)
    {
        // Index runs before Skip, so the numbers still match the cells: "key, English, German"
        // gives en = 1 and de = 2.
        foreach (var (column, title) in titles.Index().Skip(1))
        {
            if (locales.FirstOrDefault(locale => locale.Name == title) is not { } locale)
                Logger.Error($"{title} title is not a valid language.");
            else if (!columns.TryAdd(locale.Code, column))
                Logger.Error($"{title} title not unique.");
        }
    }

    /// <summary>
    /// A short row just lacks its last languages: with en = 1 and de = 2, two cells give only en.
    /// </summary>
    private static Dictionary<string, string> TextsOf(string[] cells, Dictionary<string, int> columns) =>
        columns
            .Where(column => column.Value < cells.Length)
            .ToDictionary(column => column.Key, column => cells[column.Value]);
}
