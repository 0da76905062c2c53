using System.Globalization;
using System.Text.Json.Serialization;
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Core.Logging;

namespace Mirewood.Sdk.Services.Localization;

/// <summary>The settings of <see cref="Parlance" />.</summary>
public sealed class LanguageConfig : Asset
{
    /// <summary>The known languages.</summary>
    public List<Locale> Locales { get; init; } = [];

    /// <summary>By locale name, whether the language may be chosen.</summary>
    public Dictionary<string, bool> ActiveLocaleSettings { get; set; } = [];

    /// <summary>By locale name, the path of the font of a language that needs its own.</summary>
    public Dictionary<string, string> SpecialFonts { get; init; } = [];

    /// <summary>By language code, the MD5 of the shipped language file. A new stamp has the file copied again.</summary>
    public Dictionary<string, string> Md5Hashes { get; init; } = [];

    /// <summary>The font of every other language.</summary>
    public Font? DefaultFont { get; init; }

    /// <summary>The name of the default locale.</summary>
    public string DefaultLanguage { get; set; } = "English";

    /// <summary>The code of the default locale.</summary>
    public string DefaultLanguageCode { get; set; } = "en";

    /// <summary>What the last validation found.</summary>
    [JsonIgnore]
    public string validationError { get; private set; } = "";

    [JsonIgnore]
    public IReadOnlyList<Locale> ActiveLocales => Locales.FindAll(IsActive);

    public Locale? GetLocale(string? code) => Locales.Find(locale => locale.Code == code);

    public Locale? GetLocale(CultureInfo identifier) => GetLocale(identifier.Name);

    public Locale? GetLocaleByName(string name) => Locales.Find(locale => locale.Name == name);

    public IEnumerable<string> GetLanguageNames() => Locales.Select(locale => locale.Name);

    public void AddLocale(Locale locale) => ActiveLocaleSettings.TryAdd(locale.Name, false);

    public bool RemoveLocale(Locale locale) => ActiveLocaleSettings.Remove(locale.Name);

    /// <summary>Does nothing: the settings are complete as they are loaded.</summary>
    public void Initialize() { }

    /// <summary>Writes nothing: the shipped sheet serves as the sample.</summary>
    public void CreateSampleLanguageSheet() { }

    /// <summary>Brings the tables in line with the locales, and leaves what it cannot mend in <see cref="validationError" />.</summary>
    public void Validate()
    {
        if (GetLocaleByName(DefaultLanguage) is not { } defaultLocale)
        {
            validationError = "Default Language Does Not Exist!";
            return;
        }

        DefaultLanguageCode = defaultLocale.Code;
        ActiveLocaleSettings = Locales.DistinctBy(locale => locale.Name).ToDictionary(locale => locale.Name, IsActive);
        validationError = string.Concat(
            SpecialFonts.Keys.Except(GetLanguageNames()).Select(name => $"Font {name} does not exist\n")
        );
        if (IsActive(defaultLocale))
            return;
        this.Warn("Default Language Set to Active.");
        ActiveLocaleSettings[DefaultLanguage] = true;
    }

    private bool IsActive(Locale locale) => ActiveLocaleSettings.GetValueOrDefault(locale.Name);
}
