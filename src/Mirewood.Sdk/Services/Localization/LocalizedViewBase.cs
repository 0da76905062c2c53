using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Core.Logging;

namespace Mirewood.Sdk.Services.Localization;

/// <summary>A view whose texts and font follow the language while it is enabled.</summary>
public abstract class LocalizedViewBase : Component
{
    protected ILocalizeHelper? localizer;
    private bool isInitialized;

    /// <summary>The code of the language that was applied last.</summary>
    public string? activeLanguage { get; private set; }

    /// <summary>Sets <see cref="localizer" />, at the first enabling.</summary>
    protected abstract void Initialize();

    protected abstract void OnFontChange(Font font);

    protected abstract void OnLanguageChange();

    protected override void OnEnable()
    {
        if (!isInitialized)
        {
            isInitialized = true;
            Initialize();
        }
        Parlance.OnLanguageChange.Subscribe(CheckLanguageChange);
        if (localizer is null)
            Owner.Error("localizer is null.");
        else
            CheckLanguageChange(localizer.ActiveLanguage);
    }

    protected override void OnDisable() => Parlance.OnLanguageChange.Unsubscribe(CheckLanguageChange);

    private void CheckLanguageChange(string? code)
    {
        activeLanguage = code;
        OnLanguageChange();
        if (Parlance.SpecialFont is { } font)
            OnFontChange(font);
    }
}
