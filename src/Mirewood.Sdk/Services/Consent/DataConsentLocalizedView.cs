/*
 * Writes the consent prompt's title, thanks, button and consent paragraph. Initialize builds the
 * localizer over dataStore and must run before texts are fetched, since Get returns an empty
 * string until then. OnLanguageChange refills the labels and ends in SetConsentText, which
 * assembles the paragraph with highlighted links to the policy and the terms. The static Config,
 * read anew at each use, chooses between the native and the longer wording.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Services.Localization;

namespace Mirewood.Sdk.Services.Consent;

/// <summary>Fills the consent prompt's texts from a data store, in the wording that the settings choose.</summary>
public sealed class DataConsentLocalizedView : LocalizedViewBase
{
    private const string highlightFormat = "<link=\"{0}\"><color=#00C000><b>{1}</b></color></link>";

    public required BaseDataStore? dataStore { get; init; }
    public required Label DataConsentCheckText { get; init; }
    public Label? TitleText { get; init; }
    public Label? ThanksForDownloadingText { get; init; }
    public Label? ConfirmAndPlayText { get; init; }

    private static DataUsageConsentConfig Config => DataUsageConsentManager.Config;

    /// <summary>What is wrong with the template, for authoring.</summary>
    public IEnumerable<string> Validate()
    {
        // The checks run only as the caller enumerates the result, and one finding does not stop
        // the next.
        if (dataStore is null)
            yield return "dataStore is needed for localization, cannot be null.";
        if (ThanksForDownloadingText is null)
            yield return "ThanksForDownloadingText is null, is there a missing reference?";
        if (ConfirmAndPlayText is null)
            yield return "ConfirmAndPlayText is null, is there a missing reference?";
    }

    protected override void Initialize()
    {
        localizer = new BasicLocalizeHelper(dataStore);
        localizer.InitializeDefault();
    }

    protected override void OnLanguageChange()
    {
        TitleText?.Text = Get(Keys.Welcome);
        ThanksForDownloadingText?.Text = Get(Keys.ThanksForDownloading);
        ConfirmAndPlayText?.Text = Get(Config.UseNativeTexts ? Keys.OK : Keys.ConfirmAndPlay);
        SetConsentText();
    }

    protected override void OnFontChange(Font font)
    {
        foreach (var label in (Label?[])[TitleText, ThanksForDownloadingText, ConfirmAndPlayText, DataConsentCheckText])
            label?.Font = font;
    }

    private string Get(string key) => localizer?.Get(key, "") ?? "";

    private void SetConsentText()
    {
        var (main, paragraph) = (Get(Keys.DataConsentCheck), Get(Keys.DataConsentParagraph));
        var (privacy, terms) = (Get(Keys.DataConsentCheckPP), Get(Keys.DataConsentCheckToS));
        // Tested before the links are built, since the markup would make even an empty text
        // non-empty. One missing text leaves the label as it was, in either wording.
        if (main == "" || paragraph == "" || privacy == "" || terms == "")
            return;

        privacy = string.Format(highlightFormat, DetailedConsentView.PrivacyLink, privacy);
        terms = string.Format(highlightFormat, DetailedConsentView.TermsLink, terms);
        try
        {
            // Here {0} is the product name, {1} the privacy link and {2} the terms link. In the
            // longer wording below, {0} is privacy, {1} terms, {2} the company and {3} the age, so
            // a translation cannot move between the two unchanged.
            var native = string.Format(
                Get(Keys.NativeConsentParagraph),
                Application.Current.Blueprint.ProductName,
                privacy,
                terms
            );
            DataConsentCheckText.Text = Config.UseNativeTexts
                ? native
                : string.Format($"{paragraph}\n\n{main}", privacy, terms, Config.CompanyName, Config.AgeRestriction);
        }
        catch (FormatException fault)
        {
            // Reached when a text has a stray brace or asks for an index such as {4}; the label
            // then keeps its old text.
            Owner.Error($"Format error in: {main}\n{fault.Message}");
        }
    }

    /// <summary>The keys of the prompt's texts in the data store.</summary>
    public static class Keys
    {
        /// <summary>
        /// nameof makes each key equal to its constant's name, so renaming a constant also changes
        /// the key looked up in the data store.
        /// </summary>
        public const string Welcome = nameof(Welcome);
        public const string ThanksForDownloading = nameof(ThanksForDownloading);
        public const string NativeConsentParagraph = nameof(NativeConsentParagraph);
        public const string DataConsentParagraph = nameof(DataConsentParagraph);
        public const string DataConsentCheck = nameof(DataConsentCheck);
        public const string DataConsentCheckPP = nameof(DataConsentCheckPP);
        public const string DataConsentCheckToS = nameof(DataConsentCheckToS);
        public const string ConfirmAndPlay = nameof(ConfirmAndPlay);
        public const string OK = nameof(OK);
    }
}
