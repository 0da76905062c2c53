using System.Diagnostics.CodeAnalysis;
using Mirewood.Sdk.Core.Logging;

namespace Mirewood.Sdk.Services.Localization;

/// <summary>A translation provider that follows the language of <see cref="Parlance" /> from its creation on.</summary>
public abstract class BaseLocalizeHelper : ILocalizeHelper
{
    protected BaseLocalizeHelper() => Parlance.ActiveHelpers.Add(this);

    public string? ActiveLanguage { get; private set; }

    /// <summary>A load is under way, and further changes are ignored. <see cref="LoadData" /> clears it.</summary>
    public bool IsBusy { get; protected set; }

    public virtual void InitializeDefault() => Change(LocalizationUtility.PreferredLanguage);

    public virtual void Change(string code)
    {
        if (code == ActiveLanguage)
            return;
        if (!Parlance.ActiveLocales.Any(locale => locale.Code == code))
        {
            var defaultCode = Parlance.Config.DefaultLanguageCode;
            this.Warn($"Selected Language {code} is not among active locales, resetting to default {defaultCode}.");
            code = defaultCode;
        }
        if (IsBusy)
            return;

        IsBusy = true;
        LoadData(code);
        if (code != ActiveLanguage)
            Preferences.SetString(LocalizationUtility.PrefActiveLanguage, code);
        ActiveLanguage = code;
    }

    /// <summary>The system names its languages by their codes.</summary>
    public virtual void ChangeBySystemLanguage(string language) => Change(language);

    public string Get(string key, string fallback) => TryGet(key, out var text) ? text : fallback;

    public abstract bool TryGet(string key, [NotNullWhen(true)] out string? text);

    protected abstract void LoadData(string code);

    /// <summary>For a provider whose load does not itself replace the language before.</summary>
    protected virtual void UnloadData() { }
}
