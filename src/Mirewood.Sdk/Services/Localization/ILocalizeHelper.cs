using System.Diagnostics.CodeAnalysis;

namespace Mirewood.Sdk.Services.Localization;

/// <summary>A provider of translations into one language at a time.</summary>
public interface ILocalizeHelper
{
    /// <summary>The code of its language; null until it has one.</summary>
    string? ActiveLanguage { get; }

    /// <summary>Changes to the stored language, or else to the system's.</summary>
    void InitializeDefault();

    void Change(string code);

    void ChangeBySystemLanguage(string language);

    string Get(string key, string fallback);

    bool TryGet(string key, [NotNullWhen(true)] out string? text);
}

/// <summary>The main provider, which also announces a change of language.</summary>
public interface ILocalizeService : ILocalizeHelper
{
    void InvokeLanguageChangeWhenReady();
}
