/*
 * Gathers the faults of four independent groups into one list, so each group runs to its end
 * before Faults returns. The language test compares the files with each other and with their
 * stamps. The popup test spawns each configured template and passes it through the generic
 * FaultsOf, which adds a view's own validation where one is given.
 */
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.Inventory;
using Mirewood.Sdk.Services.Localization;
using Mirewood.Sdk.Services.Privacy;
using Mirewood.Sdk.Services.Rating;
using Mirewood.Sdk.Services.Update;

namespace Mirewood.Workbench.Checks;

/// <summary>Checks the languages and their stamps, the modules' popups and the item catalogue.</summary>
internal sealed class ServicesCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host) =>
        [.. LanguageFaults(), .. ConsentTextFaults(), .. PopupFaults(), .. CatalogueFaults()];

    private static IEnumerable<string> LanguageFaults()
    {
        var config = Parlance.Config;
        // Validate must run before validationError is read, as the test below relies on its
        // result.
        config.Validate();
        if (config.validationError.Length > 0)
            yield return $"Config/LanguageConfig.json: {config.validationError}";

        // All the key lists are loaded before any is compared, because each language is held
        // against the union of them all: a key found in one file only is reported for every other
        // language.
        var keys = config.ActiveLocales.ToDictionary(locale => locale.Code, KeysOf);
        foreach (var (code, own) in keys)
        {
            var stamp = DataUtility.Md5(LocalizationUtility.LocalLanguageFilePath(code));
            // A code without a stamp fails here like one with an outdated stamp, and the message
            // gives the value to enter.
            if (config.Md5Hashes.GetValueOrDefault(code) != stamp)
                yield return $"Config/LanguageConfig.json: md5Hashes.{code}: the file's stamp is \"{stamp}\"";
            foreach (var key in keys.Values.SelectMany(other => other).Except(own))
                yield return $"Languages/{code}.txt: {key}: it is missing";
        }
    }

    private static string[] KeysOf(Locale locale)
    {
        var service = new DefaultLocalizeService();
        service.Change(locale.Code);
        return [.. service.Keys];
    }

    /// <summary>
    /// The keys come from the names of the public fields of Keys, so a new field is tested without
    /// a change here. An absent key, an absent locale and an empty text all give the same fault.
    /// </summary>
    private static IEnumerable<string> ConsentTextFaults() =>
        DataUsageConsentManager.Config.LocalizationDataStore is not { } store
            ? []
            : from key in typeof(DataConsentLocalizedView.Keys).GetFields()
            from locale in Parlance.ActiveLocales
            where string.IsNullOrEmpty(store.Data.GetValueOrDefault(key.Name)?.GetValueOrDefault(locale.Code))
            select $"{store.importPaths}: {key.Name}: it has no {locale.Name} text";

    private static IEnumerable<string> PopupFaults() =>
        [
            .. FaultsOf<ConsentPromptViewBase>(
                DataUsageConsentManager.Config.PromptTemplate,
                prompt => prompt.Owner.Find<DataConsentLocalizedView>()?.Validate()
            ),
            .. FaultsOf<PrivacyPolicyView>(PrivacyPolicy.Config.portraitTemplate),
            .. FaultsOf<PrivacyPolicyView>(PrivacyPolicy.Config.wideScreenTemplate),
            .. FaultsOf<UpdateRequiredPopup>(Warden.Config.wardenPopupTemplate, popup => popup.Validate()),
            .. FaultsOf<RatingPromptBase>(
                Plaudit.Config.promptTemplate,
                prompt => (prompt as StarredRatingPrompt)?.Validate()
            ),
        ];

    /// <summary>
    /// The validation runs only if the view is found; a null result from it, as for a rating prompt
    /// that is not a StarredRatingPrompt, means no faults.
    /// </summary>
    private static IEnumerable<string> FaultsOf<TView>(string path, Func<TView, IEnumerable<string>?>? validate = null)
        where TView : Component
    {
        var popup = Assets.Require<Template>(path).Spawn();
        var keys = popup.Find<LocalizedView>()?.localizedTexts.Keys.AsEnumerable() ?? [];
        var faults = popup.Find<TView>() is { } view
            ? validate?.Invoke(view) ?? []
            : [$"its root has no {typeof(TView).Name}"];
        // The empty fallback makes a key without a translation recognisable. These faults are
        // added even when the view is missing.
        return faults
            .Concat(keys.Where(key => Parlance.Translate(key, "") == "").Select(key => $"{key} has no translation"))
            .Select(fault => $"{path}: {fault}");
    }

    private static IEnumerable<string> CatalogueFaults() =>
        Satchel
            .Config.itemDatabase.Where(entry => entry.Key != entry.Value.Id)
            .Select(entry => $"Config/SatchelConfig.json: itemDatabase.{entry.Key}: its id is \"{entry.Value.Id}\"");
}
