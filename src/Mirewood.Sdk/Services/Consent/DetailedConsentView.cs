/*
 * Builds the in-game consent prompt and turns its button into a stored Yes. Build lays out the
 * dialog and adds the view; the manager then calls Set, which fills in the product name and arms
 * the button. Confirm stores the answer and closes the popup, and the popup's Closed event reports
 * the dismissal on which the manager ends its initialization.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Services.Popups;
using Mirewood.Sdk.Services.Privacy;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Sdk.Services.Consent;

/// <summary>The consent prompt: a greeting, a paragraph with links to the two documents, and a button that agrees.</summary>
public sealed class DetailedConsentView(
    PopupAnimator popupAnimator,
    Label thanksForDownloadingText,
    Label consentText,
    Button okButton
) : ConsentPromptViewBase
{
    public const string PrivacyLink = "privacy";
    public const string TermsLink = "terms";

    public static void Build(SceneObject root)
    {
        var dialog = new Dialog(root, height: 1130);
        dialog.AddEmblem(Icons.Shield);
        var thanks = dialog.Body.AddHeading(
            "Thanks",
            Place.TopBand(70, top: 246, sides: 16),
            "",
            size: 48,
            Theme.Amber
        );
        var consent = dialog
            .Body.AddPanel("Well", Place.Fill(0, 336, 0, 186), Theme.Well)
            .AddText("Consent", Place.Fill(76, 18, 76, 18), "");
        var ok = dialog.Body.AddButton("Confirm", Place.Bottom(680, 150, 10), "");
        root.Add(
            new DataConsentLocalizedView
            {
                dataStore = DataUsageConsentManager.Config.LocalizationDataStore,
                TitleText = dialog.Popup.Title,
                ThanksForDownloadingText = thanks,
                DataConsentCheckText = consent,
                ConfirmAndPlayText = ok.Label,
            }
        );
        root.Add(new DetailedConsentView(dialog.Animator, thanks, consent, ok));
    }

    public static void ShowPrivacyPopup() => PrivacyPolicy.ShowPrivacyPopup();

    public static void ShowTermsAndConditions() => PrivacyPolicy.ShowTermsAndConditions();

    public override void Set(DataUsageConsentConfig config)
    {
        // Formats whatever text the label holds now, so a text with the {0} placeholder must be in
        // place before this call. Once the name is in, a second call finds no placeholder to fill.
        thanksForDownloadingText.Text = string.Format(
            thanksForDownloadingText.Text,
            Application.Current.Blueprint.ProductName
        );
        okButton.Clicked += Confirm;
    }

    protected override void OnCreate()
    {
        consentText.WhenLinkTapped(Follow);
        popupAnimator.Closed += NotifyPromptDismissed;
    }

    /// <summary>
    /// Undoes the subscription made in Set, not in OnCreate, so a view that is enabled again needs
    /// another Set before its button answers.
    /// </summary>
    protected override void OnDisable() => okButton.Clicked -= Confirm;

    private static void Follow(string link)
    {
        if (link == PrivacyLink)
            DataUsageConsentManager.OpenPrivacyPolicy();
        else if (link == TermsLink)
            DataUsageConsentManager.OpenTermsAndConditions();
    }

    private void Confirm()
    {
        // The answer is stored before the popup closes, because closing sets off the dismissal and
        // whoever runs after it reads UserConsent.
        DataUsageConsentManager.SetUserConsent(UserResponse.Yes);
        popupAnimator.Close();
    }
}
