/*
 * Runs launches of the game against a loopback server that plays the region service and the host
 * of the privacy texts. Each test builds an answer, passes its addresses to LaunchAgainst, and
 * then lets ConsentAfterEveryAnswer confirm the consent and wait for a level. The addresses must
 * be set between Launch and the first frame, as Launch returns before any frame has run.
 * Assertions then read the static consent and policy state, the log and the journalled start
 * result of that launch.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.Privacy;
using static Mirewood.Sdk.Services.Consent.DataUsageConsentConfig;
using static Mirewood.Sdk.Services.Consent.DataUsageConsentManager;

namespace Mirewood.Local.Tests.Startup;

public sealed class WebTests : StartupTest
{
    private const string InEea = """{ "is_request_in_eea_or_unknown": true }""";

    private static DataUsageConsentConfig Config => DataUsageConsentManager.Config;

    /// <summary>
    /// LaunchAgainst gives both region settings the same address, so EEADetection alone decides how
    /// a body is read. An empty object from the Google endpoint means neither law applies. The
    /// umlauts in the policy would come out garbled if the bytes were decoded in the wrong charset.
    /// </summary>
    [Theory]
    [InlineData(EEAUrl.Google, InEea, true, false)]
    [InlineData(EEAUrl.Google, "{}", false, false)]
    [InlineData(EEAUrl.EngineVendor, """{ "identifier": "gdpr", "country": "DE", "ageGateLimit": 16 }""", true, false)]
    [InlineData(EEAUrl.EngineVendor, """{ "identifier": "ccpa" }""", false, true)]
    public void The_region_and_the_documents_come_from_their_servers(
        EEAUrl endpoint,
        string body,
        bool isGdpr,
        bool isCcpa
    )
    {
        using var server = new LoopbackServer();
        LaunchAgainst(
            region: server.Serving(body),
            policy: server.Serving("# Grüße"),
            terms: server.Serving("# Terms")
        );
        Config.EEADetection = endpoint;

        ConsentAfterEveryAnswer();

        Assert.Equal((isGdpr, isCcpa), (IsGDPRRequired, IsCCPARequired));
        Assert.Equal(("# Grüße", "# Terms"), (PrivacyPolicy.PrivacyPolicyText, PrivacyPolicy.TermsAndConditionsText));
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData("error")]
    [InlineData("hang-up")]
    [InlineData("endless")]
    [InlineData("<html>")]
    [InlineData("null")]
    [InlineData("""{ "is_request_in_eea_or_unknown": "yes" }""")]
    public void A_server_that_misbehaves_costs_only_the_region(string fault)
    {
        using var server = new LoopbackServer();
        // The 500 case carries a valid body, so nothing but its status can make it fail; unlisted
        // faults are themselves served as the body.
        var address = fault switch
        {
            "error" => server.Serving(InEea, status: 500),
            "hang-up" => server.HangingUp(),
            "endless" => server.Endless(),
            _ => server.Serving(fault),
        };
        LaunchAgainst(region: address, policy: address, terms: " ");

        ConsentAfterEveryAnswer();

        Assert.True(GDPRFailure);
        Assert.Equal("1", ResultOf());
        Assert.True(HasLogged("Terms and conditions URL is invalid, using default text"));
        Assert.Empty(Host.Logged(LogSeverity.Exception));
    }

    [Fact]
    public void A_slow_server_is_given_up_on_and_its_late_answers_change_nothing()
    {
        using var server = new LoopbackServer();
        LaunchAgainst(
            region: server.Holding(InEea),
            policy: "mirewood://documents/games/tc.md",
            terms: server.Holding("# Late")
        );
        var builtInTerms = PrivacyPolicy.TermsAndConditionsText;

        // Brackets the time limit: no failure after 9.5 seconds, a logged timeout by 10. The held
        // answers are released only after that, so the body that would demand GDPR comes too late
        // and IsGDPRRequired stays false.
        Host.Run(9.5);
        Assert.False(GDPRFailure);
        Host.Run(0.5);
        Assert.True(HasLogged("GDPR fetching failed. Reason: request time out"));
        server.Release();
        ConsentAfterEveryAnswer();

        Assert.False(IsGDPRRequired);
        Assert.Equal(InitializationResult.FailedToInitialize, PrivacyPolicy.Instance.State.Value);
        Assert.Equal(
            (builtInTerms, builtInTerms),
            (PrivacyPolicy.PrivacyPolicyText, PrivacyPolicy.TermsAndConditionsText)
        );
    }

    [Fact]
    public void Only_the_web_links_of_a_fetched_document_open()
    {
        using var server = new LoopbackServer();
        string[] links = ["file:///etc/passwd", "market://details", "https://example.org/"];
        var document = string.Join(' ', links.Select(link => $"[here]({link})"));
        LaunchAgainst(region: server.Serving("{}"), policy: server.Serving(document), terms: server.Serving(""));
        ConsentAfterEveryAnswer();

        OpenPrivacyPolicy();
        Host.Run(0.5);
        var text = Scene.FindFirst<MarkdownView>()!.Owner.FindBelow<Label>()!;
        // Each link has to be found in the rendered text, or Value throws; so the refused ones are
        // really tapped, and just the https one reaches the device.
        foreach (var link in links)
            Host.Tap(text.PointOnLink(link)!.Value);

        Assert.Equal([new Uri(links[^1])], Device.OpenedLinks);
    }

    private void LaunchAgainst(string region, string policy, string terms)
    {
        Launch();
        Config.GoogleRegionURL = Config.EngineVendorRegionURL = region;
        (PrivacyPolicy.Config.privacyPolicyUrl, PrivacyPolicy.Config.termsAndConditionsUrl) = (policy, terms);
    }

    private void ConsentAfterEveryAnswer()
    {
        // Subscribed before the tap, so the steps on the way to the level wait for the web as
        // well.
        Host.Stepped += Host.WaitForWeb;
        Host.Tap("Confirm");
        Assert.True(ReachesLevel());
    }
}
