/*
 * Walks through the consent question at startup, in the platform's form and in the game's own
 * prompt, and checks what is stored, what the SDKs are told and how the linked documents open. A
 * test sets the device's region, language or network, launches, taps controls by name and then
 * waits for the level to be reached. Several launch a second time to see what has been remembered.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.Privacy;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Consent;

namespace Mirewood.Local.Tests.Startup;

public sealed class ConsentFlowTests : StartupTest
{
    private static Label ConsentText => Scene.FindFirst<DataConsentLocalizedView>()!.DataConsentCheckText;

    /// <summary>
    /// Saving the second layer untouched counts as a refusal, and ticking Advertising alone is
    /// enough for consent.
    /// </summary>
    [Theory]
    [InlineData("ConsentAcceptAll", UserResponse.Yes, true)]
    [InlineData("ConsentDenyAll", UserResponse.No, false)]
    [InlineData("ConsentMore ConsentSave", UserResponse.No, false)]
    [InlineData("ConsentMore Advertising ConsentSave", UserResponse.Yes, true)]
    public void In_the_European_Economic_Area_the_platform_asks_once_and_every_SDK_hears_the_answer(
        string taps,
        UserResponse stored,
        bool isGiven
    )
    {
        Device.Region = "DE";
        Launch();
        List<(bool, bool)> heard = [];
        DataUsageConsentManager.WhenConsentStateUpdated(
            (isGdprRequired, consent) => heard.Add((isGdprRequired, consent))
        );

        Tap(taps);

        Assert.True(ReachesLevel());
        // Listeners may be told more than once, so repeats are folded together; what matters is
        // that no differing answer was ever among them.
        Assert.Equal([(true, isGiven)], heard.Distinct());
        Assert.Equal(isGiven, (bool?)Events("facebook", "advertiser_tracking").Single()["enabled"]);
        var admost = Events("admost", "start").Single();
        Assert.Equal(
            (isGiven ? "1" : "0", "1", "0"),
            ((string?)admost["user_consent"], (string?)admost["subject_to_gdpr"], (string?)admost["subject_to_ccpa"])
        );
        // The ad bridge must have been held back until the answer was known.
        Assert.True(HasLogged("DataUsageConsentManager is required for BFAdmostBridge. Will continue after"));
        // Nothing is tapped after this launch, so the level can be reached only if the stored
        // answer keeps the form from asking again.
        Launch();
        Assert.True(ReachesLevel());
        Assert.Equal(stored, DataUsageConsentManager.UserConsent);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Consent_can_be_taken_back_and_given_again_from_the_settings_while_the_GDPR_applies()
    {
        Device.Region = "FR";
        Launch();
        Tap("ConsentAcceptAll");
        Assert.True(ReachesLevel());
        var heard = false;
        DataUsageConsentManager.WhenConsentStateUpdated((_, consent) => heard = consent);

        // Both purposes are on after accepting all. Switching them off and closing changes
        // nothing, the same taps followed by saving withdraw consent, and switching Advertising
        // back on by itself restores it.
        Assert.Equal((UserResponse.Yes, true), ChooseAgain("Advertising Measurement Close"));
        Assert.Equal((UserResponse.No, false), ChooseAgain("Advertising Measurement ConsentSave"));
        Assert.Equal((UserResponse.Yes, true), ChooseAgain("Advertising ConsentSave"));

        // The same installation in a region outside the GDPR has no form to show from the
        // settings.
        Device.Region = "US";
        Launch();
        Assert.True(ReachesLevel());
        Assert.False(DataUsageConsentManager.ShowConsentFormInSettings());

        (UserResponse, bool) ChooseAgain(string taps)
        {
            Assert.True(DataUsageConsentManager.ShowConsentFormInSettings());
            Tap(taps);
            Host.Run(0.5);
            return (DataUsageConsentManager.UserConsent, heard);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_platform_that_is_missing_or_fails_leads_to_the_games_own_prompt(bool isMissing)
    {
        Device.Region = "DE";
        Launch();
        // Null plays the missing platform; the other case has one that reports an error as soon as
        // it is started.
        Vendor.Install<IConsentPlatform>(isMissing ? null! : new BrokenPlatform());

        // This button belongs to the game's own prompt, which is reached only when the platform's
        // form has been given up.
        Tap("Confirm");

        Assert.True(ReachesLevel());
        Assert.Equal(!isMissing, HasLogged("Out of order"));
    }

    /// <summary>
    /// The Spanish case is offline, so a document must open in the player's language without a
    /// network.
    /// </summary>
    [Theory]
    [InlineData("en", Reachability.LocalNetwork, "privacy", "Privacy Policy", "# Your data")]
    [InlineData("de", Reachability.LocalNetwork, "terms", "Nutzungsbedingungen", "# Waidmannsheil")]
    [InlineData("de", Reachability.LocalNetwork, "privacy", "Datenschutz", "# Deine Daten bleiben")]
    [InlineData("es", Reachability.NotReachable, "privacy", "Política de privacidad", "# Tus datos")]
    public void A_link_in_the_prompt_opens_its_document_over_it(
        string language,
        Reachability network,
        string link,
        string title,
        string opening
    )
    {
        (Device.Language, Device.Reachability) = (language, network);
        Launch();
        Host.Run(1);
        Assert.Contains(title, ConsentText.Text);

        Host.Tap(ConsentText.PointOnLink(link)!.Value);

        var popup = Scene.FindFirst<PrivacyPolicyView>()!;
        Assert.Equal(title, popup.Title);
        Assert.StartsWith(opening, popup.Text);
        // The title stands at its own size on its ribbon, however long its word, and the ribbon clear of the close button.
        var (heading, close) = (
            popup.Owner.Descendant("Title").FindBelow<Label>()!,
            popup.Owner.Descendant("Close").Box.WorldArea
        );
        // A label may shrink its words to fit, so the fitted size is held against the size the
        // label asks for.
        Assert.True(heading.FittedSize >= 0.95f * heading.FontSize, $"\"{title}\" is set at {heading.FittedSize:0}");
        var ribbon = heading.Owner.Parent!.Box.WorldArea;
        Assert.True(
            ribbon.Max.X < close.Min.X,
            $"\"{title}\"'s ribbon, to {ribbon.Max.X:0}, runs under the close button"
        );
        // The document has to be closed first, as it lies over the prompt that Confirm belongs to.
        Tap("Close Confirm");
        Assert.True(ReachesLevel());
    }

    /// <summary>
    /// A document's popup ends a little below its last line where the document is short, as the terms are across a
    /// wide window, rather than leave the lower part of its sheet empty; a long one keeps its height and scrolls.
    /// </summary>
    [Theory]
    [InlineData("terms", 1600, 900)]
    [InlineData("terms", 540, 960)]
    [InlineData("privacy", 1600, 900)]
    public void A_documents_sheet_is_as_tall_as_its_text_needs_up_to_the_popups_full_height(
        string document,
        int width,
        int height
    )
    {
        // The most room, in canvas units, that may stay free below a short document.
        const float MostEmpty = 360;
        Device.PixelSize = new Vector2(width, height);
        LaunchWithConsent();
        Host.Run(1);
        if (document == "terms")
            DataUsageConsentManager.OpenTermsAndConditions();
        else
            DataUsageConsentManager.OpenPrivacyPolicy();
        Host.Run(1.5);

        var lines = Scene.FindFirst<PrivacyPolicyView>()!.Owner.Descendant("Document").FindBelow<ScrollView>()!;
        // Positive where the sheet is taller than its text and negative where the text runs on
        // below it, so the lower bound of 0 also demands that the terms fit without scrolling.
        var empty = lines.Owner.Box.Size.Y - lines.Content.Box.Size.Y;
        if (document == "terms")
            Assert.InRange(empty, 0, MostEmpty);
        else
            Assert.True(
                lines.Range > 0,
                $"The privacy policy, {lines.Content.Box.Size.Y:0} units long, does not scroll"
            );
    }

    [Fact]
    public void Without_the_popup_a_link_opens_the_browser()
    {
        Launch();
        DataUsageConsentManager.Config.InGamePopUp = false;
        DataUsageConsentManager.Config.TermsAndConditionsURL = "https://example.org/games/tc.md";
        Host.Run(1);

        Host.Tap(ConsentText.PointOnLink("terms")!.Value);

        Assert.Equal([new Uri("https://example.org/games/tc.md")], Device.OpenedLinks);
    }

    /// <summary>
    /// In the first wording {2} becomes the company, {3} the age and {1} the link to the terms. The
    /// second asks for an argument beyond those supplied, so formatting fails, the whole text stays
    /// empty, its paragraph included, and the wording is logged.
    /// </summary>
    [Theory]
    [InlineData(
        "{2}, {3}: {1}",
        "P\n\nBrackenfold Games, 16: <link=\"terms\"><color=#00C000><b>Terms of Service</b></color></link>"
    )]
    [InlineData("{4}", "")]
    public void The_longer_wording_names_company_and_age_and_a_faulty_one_is_only_logged(string wording, string shown)
    {
        Launch();
        DataUsageConsentManager.Config.UseNativeTexts = false;
        var texts = DataUsageConsentManager.Config.LocalizationDataStore!.Data;
        (texts["DataConsentParagraph"]["en"], texts["DataConsentCheck"]["en"]) = ("P", wording);
        Host.Run(1);

        Assert.Equal(shown, ConsentText.Text);
        Assert.Equal(shown == "", HasLogged("Format error in: " + wording));
    }

    /// <summary>
    /// Taps the named controls from left to right; names are split at spaces, so none may contain
    /// one.
    /// </summary>
    private void Tap(string controls)
    {
        foreach (var control in controls.Split(' '))
            Host.Tap(control);
    }

    /// <summary>
    /// Fails within Start and never reports that it is ready. Its layers never call back, so a flow
    /// that showed one after the error would wait for ever and the level would not be reached.
    /// </summary>
    private sealed class BrokenPlatform : IConsentPlatform
    {
        public void Start(Action<bool> onReady, Action<string> onError) => onError("Out of order");

        public void ShowFirstLayer(ConsentLayout layout, Action<ConsentAnswer?> onDismissed) { }

        public void ShowSecondLayer(bool showCloseButton, Action<ConsentAnswer?> onDismissed) { }

        public void FetchVendorConsents(Action<IReadOnlyList<VendorConsent>?> onAnswer) => onAnswer(null);
    }
}
