/*
 * Keeps two Markdown documents, the privacy policy and the terms, in the module's settings and
 * shows either one in a popup. Initialize starts a fetch for both; an answer that succeeds
 * overwrites the built-in text in Config, and CountDocument reports Initialized once both are
 * accounted for. OnTimeout reports failure instead if they take too long. The two show methods
 * read Config at the moment of the call, so they show whichever text it holds by then.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Services.Localization;
using Mirewood.Sdk.Services.Popups;

namespace Mirewood.Sdk.Services.Privacy;

/// <summary>Shows the privacy policy and the terms in a popup: as fetched at its start, or else as built in.</summary>
public sealed class PrivacyPolicy : Module<PrivacyPolicy, PrivacyPolicyConfig, PrivacyPolicyDebugger>
{
    private const string TimeoutContext = "PrivacyPolicy";

    private int documentsDue;

    public static string PrivacyPolicyText => Config.privacyPolicyText;
    public static string TermsAndConditionsText => Config.termsAndConditions;

    public override ILog Logger { get; } = LogManager.GetLogger("PrivacyPolicy");

    public static void Inject() => Register();

    public static void ShowPrivacyPopup() =>
        Show(
            Parlance.Translate("PrivacyTitle", "Privacy Policy"),
            InPlayersLanguage(PrivacyPolicyText, PrivacyPolicyConfig.PrivacyDocument)
        );

    public static void ShowTermsAndConditions() =>
        Show(
            Parlance.Translate("TermsTitle", "Terms & Conditions"),
            InPlayersLanguage(TermsAndConditionsText, PrivacyPolicyConfig.TermsDocument)
        );

    /// <summary>
    /// The shipped documents come in every language the game speaks, beside the English one ("pp.de.md" beside
    /// "pp.md"). A fetched document, or built-in text set in the settings, is shown as it stands.
    /// </summary>
    internal static string InPlayersLanguage(string text, string document)
    {
        // The comparison is by content: only text identical to the shipped English document is
        // swapped for a translation.
        if (
            Parlance.ActiveLanguageCode is not { Length: > 0 } code
            || text != PrivacyPolicyConfig.Shipped(document, null)
        )
            return text;
        // With the code "de" and the document "pp" this reads Documents/games/pp.de.md, and falls
        // back to the English text if that is missing.
        return PrivacyPolicyConfig.Shipped(document, code) ?? text;
    }

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        TimeoutManager.Instance.CreateContext(TimeoutContext, Config.requestTimeout);
        TimeoutManager.Instance.StartListeningForTimeout(TimeoutContext, OnTimeout);
        // Set before the first Fetch, because a blank address counts its document down at once,
        // inside the call.
        documentsDue = 2;
        Fetch("Privacy Policy", Config.privacyPolicyUrl, PrivacyPolicyText, text => Config.privacyPolicyText = text);
        Fetch(
            "Terms and conditions",
            Config.termsAndConditionsUrl,
            TermsAndConditionsText,
            text => Config.termsAndConditions = text
        );
    }

    private static void Show(string title, string text)
    {
        // A square display counts as portrait.
        var isWide = Display.Size.X > Display.Size.Y;
        var view = PopupTemplates.Open<PrivacyPolicyView>(isWide ? Config.wideScreenTemplate : Config.portraitTemplate);
        (view.Title, view.Text) = (title, text);
    }

    private void Fetch(string document, string address, string builtInText, Action<string> keep)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            if (builtInText.Length == 0)
                Logger.Error($"{document} URL is invalid");
            else
                Logger.Warn($"{document} URL is invalid, using default text");
            // A blank address counts as settled, so it doesn't hold the module up until the
            // timeout.
            CountDocument();
            return;
        }

        Web.Get(
            address,
            answer =>
            {
                // An answer that arrives once the state is final is dropped, and changes neither
                // the text nor the count.
                if (State.Value.IsFinal())
                    return;
                if (answer.Succeeded)
                    keep(answer.Text);
                else
                    Logger.Error($"{document} couldn't be fetched");
                // A failed fetch counts too, so the module still initializes, with the built-in
                // text left in place.
                CountDocument();
            }
        );
    }

    private void CountDocument()
    {
        // The first document takes the count from 2 to 1 and returns; the second takes it to 0 and
        // goes on.
        if (--documentsDue > 0)
            return;
        TimeoutManager.Instance.StopListeningForTimeout(TimeoutContext, OnTimeout);
        SetState(InitializationResult.Initialized);
    }

    private void OnTimeout() => SetState(InitializationResult.FailedToInitialize);
}
