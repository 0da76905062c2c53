/*
 * Tests localization through Parlance: the choice of language, the parsing of text files, the
 * copies kept in the data folder, and the refresh of views and further providers. Shipped files
 * live in the content folder and their copies in the data folder; both outlast a launch, so
 * calling Launch again imitates the next run of the application. The stamps decide when a file is
 * copied anew, and tests edit files or stamps between launches. Parlance is then asked for texts,
 * and the host for its warnings and errors.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Services.Localization;
using Mirewood.Sdk.Tests.Core;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Sdk.Tests.Services;

public sealed class LocalizationTests : IDisposable
{
    private readonly TemporaryFolder content = new();
    private readonly TemporaryFolder data = new();
    /// <summary>
    /// Each launch builds its configuration from this dictionary, so a stamp changed by a test
    /// counts from the next launch on.
    /// </summary>
    private readonly Dictionary<string, string> stamps = new() { ["en"] = "1", ["de"] = "1" };
    private HeadlessHost? host;

    /// <summary>
    /// German has no QUIT on purpose; the test of views relies on that gap.
    /// </summary>
    public LocalizationTests()
    {
        content.Write("Languages/en.txt", "PLAY = Play\nQUIT = Quit");
        content.Write("Languages/de.txt", "PLAY = Spielen");
    }

    /// <summary>
    /// The "?" shows that no text was found, which keeps a missing translation apart from an empty
    /// one.
    /// </summary>
    private static string Play => Parlance.Translate("PLAY", "?");

    public void Dispose()
    {
        host?.Dispose();
        content.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// A stored code wins over the system's language. If the stored code is unknown, the default is
    /// taken even though the system's German would be available. Spanish is in the list of locales
    /// but not active, so it also ends in English, as the unlisted "fi" does.
    /// </summary>
    [Theory]
    [InlineData("de", null, "de", "Spielen")]
    [InlineData("fi", null, "en", "Play")]
    [InlineData("en", "de", "de", "Spielen")]
    [InlineData("de", "gone", "en", "Play")]
    [InlineData("es", null, "en", "Play")]
    public void The_language_is_the_stored_one_or_the_systems_or_else_the_default(
        string system,
        string? stored,
        string chosen,
        string text
    )
    {
        var run = Launch(system, stored);

        Assert.Equal((chosen, text), (Preferences.GetString("PrefActiveLanguage"), Play));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The parser cuts at the first "=" and drops one character on each side, meant for the spaces:
    /// "Hello=World" becomes "Hell" and "orld", while "K = v=w" keeps its second sign. The byte
    /// order mark is removed, and "\r", "\r\n" and "\n" all end a line. "A=B" loses its whole key
    /// or text and is warned about, like "A = ". "=x" and "nothing" are passed over without a log
    /// line. A repeated key is an error and the first text stays.
    /// </summary>
    [Fact]
    public void A_line_loses_one_character_on_each_side_of_its_first_sign_and_a_bad_line_only_itself()
    {
        content.Write(
            "Languages/en.txt",
            "\uFEFFHello=World\rK = v=w\r\nA=B\nA = \n=x\nnothing\nK = again\nPLAY = Play"
        );

        var run = Launch();

        var service = Assert.IsType<DefaultLocalizeService>(Parlance.MainService);
        Assert.Equal(["Hell:orld", "K:v=w", "PLAY:Play"], service.Keys.Select(key => $"{key}:{service.Get(key, "")}"));
        Assert.Equal(
            ["A=B", "A = "],
            run.Lines(LogSeverity.Warning).Select(line => line.Split("Empty translation: ")[1])
        );
        Assert.Contains("K = again", Assert.Single(run.Errors));
    }

    /// <summary>
    /// New shipped text with an old stamp is not noticed. Once the stamp is "2" but the file is
    /// missing, the old copy stays in use and the new stamp must not count as done; otherwise the
    /// last launch, with the same stamp, would not fetch "Start".
    /// </summary>
    [Fact]
    public void A_file_is_copied_again_when_its_stamp_changes_and_until_the_copy_succeeds()
    {
        Launch();
        content.Write("Languages/en.txt", "PLAY = Start");
        Launch();
        Assert.Equal("Play", Play);

        stamps["en"] = "2";
        File.Delete(content.PathOf("Languages/en.txt"));
        Launch();
        Assert.Equal("Play", Play);

        content.Write("Languages/en.txt", "PLAY = Start");
        Launch();
        Assert.Equal("Start", Play);
    }

    /// <summary>
    /// Damage is judged by keys: the first three copies lack at least QUIT and are replaced with a
    /// warning. The last has both keys in another order and with other texts, so it is kept and its
    /// "Go" is shown.
    /// </summary>
    [Theory]
    [InlineData("", "Play")]
    [InlineData("PLAY = Pl", "Play")]
    [InlineData("\u0007\uFFFD\uFFFD = \u0000", "Play")]
    [InlineData("QUIT = Leave\nPLAY = Go", "Go")]
    public void A_copy_that_lacks_a_key_of_the_shipped_file_is_made_again_and_a_whole_one_is_left_alone(
        string copy,
        string text
    )
    {
        Launch();
        data.Write("Languages/en.txt", copy);

        var run = Launch();

        Assert.Equal(text, Play);
        Assert.Equal(
            text == "Play",
            run.Lines(LogSeverity.Warning)
                .Contains("DefaultLocalizeService: Language en in the data folder is damaged, and is copied again.")
        );
    }

    /// <summary>
    /// A directory at the copy's path makes writing the file impossible, so the texts have to come
    /// straight from the shipped file, without an error.
    /// </summary>
    [Fact]
    public void A_copy_that_cannot_be_made_leaves_the_shipped_texts_in_use()
    {
        Launch();
        File.Delete(data.PathOf("Languages/en.txt"));
        Directory.CreateDirectory(data.PathOf("Languages/en.txt"));

        var run = Launch();

        Assert.Equal("Play", Play);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The missing English file and the missing German stamp give one error each. A file without a
    /// stamp is still loaded, so switching to German works.
    /// </summary>
    [Fact]
    public void A_missing_file_or_stamp_is_logged_and_leaves_the_provider_usable()
    {
        File.Delete(content.PathOf("Languages/en.txt"));
        stamps.Remove("de");

        var run = Launch();
        Assert.Equal("?", Play);
        Parlance.ChangeLanguageByCode("de");

        Assert.Equal("Spielen", Play);
        Assert.Equal(2, run.Errors.Count());
    }

    /// <summary>
    /// The unknown Klingon column is reported and skipped without shifting the German one. The row
    /// for NO ends before German and falls back to its English text, and the second YES is refused.
    /// The trailing comma in importPaths adds no error. Choosing German twice returns true both
    /// times but is announced once.
    /// </summary>
    [Fact]
    public void Views_and_further_providers_follow_a_change_and_keep_what_has_no_translation()
    {
        content.Write("sheet.tsv", "Key\tEnglish\tKlingon\tGerman\nYES\tYes\t-\tJa\nNO\tNo\nYES\tAye");
        var run = Launch();
        var store = new RawDataStore { importPaths = "sheet.tsv," };
        store.Import();
        var helper = new BasicLocalizeHelper(store);
        var view = SceneObject.Build(
            "View",
            null,
            root =>
            {
                var texts = root.Add<LocalizedView>().localizedTexts;
                // The labels start out empty, so "Quit" at the end was filled in from English and
                // then kept when German had no text for it.
                foreach (var key in (string[])["PLAY", "QUIT"])
                    texts[key] = root.AddText(key, Place.Fill(), "");
            }
        );
        List<string> announced = [];
        // The listener reads the helper while the change is being announced, so the helper must
        // already have switched by then.
        Parlance.OnLanguageChange.Subscribe(code =>
            announced.Add($"{code} {helper.Get("YES", "")} {helper.Get("NO", "")}")
        );

        Assert.True(Parlance.ChangeLanguageByCode("de") && Parlance.ChangeLanguageByCode("de"));
        Assert.False(Parlance.ChangeLanguageByCode("fi"));

        Assert.Equal(["de Ja No"], announced);
        Assert.Equal(["Spielen", "Quit"], view.FindAllBelow<Label>().Select(label => label.Text));
        Assert.Equal(
            [
                "DataUtility: Klingon title is not a valid language.",
                "DataUtility: YES key not unique.",
                "Parlance: Cannot find a fi in existing locales.",
            ],
            run.Lines(LogSeverity.Error)
        );
    }

    /// <summary>
    /// Spanish is known but inactive; naming it as the default makes Validate activate it, which
    /// raises the active locales from two to three. The font entry names no known language and ends
    /// up in the validation error.
    /// </summary>
    [Fact]
    public void Validation_activates_the_default_language_and_names_a_font_without_one()
    {
        Launch();
        var config = Parlance.Config;
        (config.DefaultLanguage, config.SpecialFonts["Elvish"]) = ("Spanish", "Fonts/Runes");

        config.Validate();

        Assert.Equal(
            ("es", 3, "Font Elvish does not exist\n"),
            (config.DefaultLanguageCode, config.ActiveLocales.Count, config.validationError)
        );
    }

    /// <summary>
    /// Starts a new run over the same two folders, after ending the previous host. The
    /// configuration and the stored language must be in place before InjectDefault, which loads the
    /// texts and picks the language. Spanish is listed but left out of the active settings, and
    /// several tests depend on that.
    /// </summary>
    private HeadlessHost Launch(string systemLanguage = "en", string? storedLanguage = null)
    {
        host?.Dispose();
        host = new HeadlessHost(
            null,
            new HeadlessOptions
            {
                DataFolder = data.Path,
                ContentFolder = content.Path,
                Device = { Language = systemLanguage },
            }
        );
        var config = new LanguageConfig
        {
            Locales =
            [
                new("en", "English", "English"),
                new("de", "German", "Deutsch"),
                new("es", "Spanish", "español"),
            ],
            ActiveLocaleSettings = { ["English"] = true, ["German"] = true },
            Md5Hashes = stamps,
        };
        Assets.Register("Config/LanguageConfig", () => config);
        if (storedLanguage is not null)
            Preferences.SetString("PrefActiveLanguage", storedLanguage);
        Parlance.InjectDefault();
        return host;
    }
}
