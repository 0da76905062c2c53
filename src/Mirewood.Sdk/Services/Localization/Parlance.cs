using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using static Mirewood.Sdk.Services.Localization.LocalizationUtility;

namespace Mirewood.Sdk.Services.Localization;

/// <summary>Chooses the player's language, and keeps every translation provider and localized view in step with it.</summary>
public sealed class Parlance : AsyncSingletonBehaviour<Parlance>
{
    /// <summary>Raised with the language code after every provider has changed to it.</summary>
    public static readonly Signal<string> OnLanguageChange = new();

    private readonly List<BaseLocalizeHelper> helpers = [];
    private string? languageCode;
    private ILocalizeService? mainService;

    /// <summary>The settings. They are null only in a build without them, where the start fails.</summary>
    public static LanguageConfig Config => BFUtility.LoadConfig<LanguageConfig>()!;

    /// <summary>Every provider of the run, in the order they were created.</summary>
    public static List<BaseLocalizeHelper> ActiveHelpers => Instance.helpers;
    public static string? ActiveLanguageCode => Instance.languageCode;
    public static ILocalizeService? MainService => Instance.mainService;
    public static IReadOnlyList<Locale> ActiveLocales => Config.ActiveLocales;

    /// <summary>The font of the active language; null while there is no such language.</summary>
    public static Font? SpecialFont =>
        Config?.GetLocale(ActiveLanguageCode) is not { } locale ? null
        : Config.SpecialFonts.TryGetValue(locale.Name, out var path) ? Assets.Load<Font>(path)
        : Config.DefaultFont;

    private static ILog Logger => LogManager.GetLogger("Parlance");

    /// <summary>The load-time hook, before the first scene.</summary>
    public static void InjectDefault() => SetService(nameof(DefaultLocalizeService), new DefaultLocalizeService());

    /// <summary>Registers the one main service, and starts with it.</summary>
    public static void SetService(string name, ILocalizeService service)
    {
        if (MainService is not null)
        {
            Logger.Error($"Cannot register {name}, localization service has already been initialized.");
            return;
        }

        Instance.mainService = service;
        Logger.Debug($"{name} is registered as sole service Parlance");
        Instance.Initialize();
    }

    public static bool ChangeLanguageByCode(string code)
    {
        if (Config.GetLocale(code) is null)
        {
            Logger.Error($"Cannot find a {code} in existing locales.");
            return false;
        }

        Instance.InvokeLanguageChange(code);
        return true;
    }

    /// <summary>The main service's text for a key.</summary>
    public static string Translate(string key, string fallback) => MainService?.Get(key, fallback) ?? fallback;

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        if (IsReady)
            return;
        if (Config is null)
            Logger.Error("LanguageConfig does not exist.");
        if (Config is null || mainService is null)
        {
            setResult(InitializationResult.FailedToInitialize);
            return;
        }

        ClearFilesOfEarlierInstallation();
        InitializeDefault();
        setResult(InitializationResult.Initialized);
    }

    private static void ClearFilesOfEarlierInstallation()
    {
        if (Preferences.Has(PlayerPrefsFirstLangInitialization))
            return;
        try
        {
            if (Directory.Exists(PersistentLanguagesFolder))
                Directory.Delete(PersistentLanguagesFolder, recursive: true);
            Directory.CreateDirectory(PersistentLanguagesFolder);
            Preferences.SetInt(PlayerPrefsFirstLangInitialization, 1);
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            Logger.Error(fault.Message);
        }
    }

    private static void InitializeDefault()
    {
        var wanted = PreferredLanguage;
        ChangeLanguageByCode(Config.GetLocale(wanted) is null ? Config.DefaultLanguageCode : wanted);
    }

    private void InvokeLanguageChange(string code)
    {
        if (code == languageCode)
            return;
        languageCode = code;
        helpers.ForEach(helper => helper.Change(code));
        mainService?.InvokeLanguageChangeWhenReady();
    }
}
