using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.Rating;
using Mirewood.Sdk.Services.Update;

namespace Mirewood.Local.Tests.Startup;

/// <summary>How large the service modules' popups set their words, in each shipped language.</summary>
public sealed class PopupLayoutTests : StartupTest
{
    [Theory]
    [InlineData("de")]
    [InlineData("es")]
    public void Every_popup_title_is_set_about_as_large_as_the_english_one(string language)
    {
        var english = TitleSizes("en");
        var translated = TitleSizes(language);

        Assert.Equal(english.Keys, translated.Keys);
        Assert.All(english, title => Assert.True(title.Value.Size >= 0.9f * title.Value.Style, $"{title.Key}"));
        var shrunk = translated
            .Where(title => title.Value.Size < 0.85f * english[title.Key].Size)
            .Select(title => $"{title.Key}: {title.Value.Size:0} against {english[title.Key].Size:0}");
        Assert.Empty(shrunk);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("es")]
    public void The_consent_choices_explain_themselves_in_the_body_type_of_the_first_layer(string language)
    {
        (Device.Language, Device.Region) = (language, "DE");
        Launch();
        Host.Run(1);
        var introduction = Scene.FindAll<Label>().Single(label => label.Owner.Name == "ConsentIntroduction");
        var bodySize = introduction.FittedSize;
        Host.Tap("ConsentMore");
        Host.Run(1);

        var details = Scene.FindAll<Label>().Where(label => label.IsLive && label.Owner.Name == "Detail").ToList();
        Assert.Equal(2, details.Count);
        Assert.Equal(introduction.FontSize, bodySize, 0.5f);
        Assert.All(details, detail => Assert.True(detail.FittedSize >= 0.95f * bodySize, $"{detail.FittedSize}"));
    }

    /// <summary>Opens each popup of the service modules in turn, and measures its title.</summary>
    private Dictionary<string, (float Size, float Style)> TitleSizes(string language)
    {
        Dictionary<string, (float, float)> sizes = [];
        Open("US");
        Measure("consent prompt");
        Host.Tap(LinkInPrompt(DetailedConsentView.PrivacyLink));
        Measure("privacy policy");
        Host.Tap("Close");
        Host.Run(1);
        Host.Tap(LinkInPrompt(DetailedConsentView.TermsLink));
        Measure("terms");

        Open("DE");
        Measure("consent platform");
        Host.Tap("ConsentMore");
        Measure("consent choices");

        Open("US");
        (Warden.Config.minimumVersion, Warden.Config.forceUpdate) = ("2.0", true);
        Host.Tap("Confirm");
        Measure("update");
        Scene.FindFirst<UpdateRequiredPopup>()!.Owner.Destroy();
        Plaudit.RequestBiasedJudgement();
        Measure("star rating");
        return sizes;

        void Open(string region)
        {
            (Device.Language, Device.Region) = (language, region);
            Launch(asNewPlayer: true);
        }

        void Measure(string popup)
        {
            Host.Run(1);
            var title = Scene
                .FindAll<Label>()
                .Where(label => label.IsLive && label.Owner.Parent?.Name == "Title" && label.Text.Length > 0)
                .MaxBy(label => label.Owner.Position.Y)!;
            sizes[popup] = (title.FittedSize, title.FontSize);
        }
    }

    private static Vector2 LinkInPrompt(string link) =>
        Scene.FindAll<Label>().Select(label => label.PointOnLink(link)).OfType<Vector2>().First();
}
