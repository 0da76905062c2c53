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

    /// <summary>
    /// The first prompt's words keep a margin inside their dark well, at its sides and at its top and foot, and the forced update's button holds its words at
    /// the size the button is made for, in every shipped language.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("es")]
    public void The_prompts_words_keep_their_margins_and_size(string language)
    {
        (Device.Language, Device.Region) = (language, "US");
        Launch(asNewPlayer: true);
        Host.Run(1);
        var words = Scene.FindAll<Label>().Single(label => label.IsLive && label.Owner.Name == "Consent");
        var well = words.Owner.Parent!.Box.WorldArea;
        var set = words.Measure(words.Owner.Box.Area.Size.X);
        var margin = (well.Size.X - set.X) / 2;
        Assert.True(margin >= 80, $"the prompt's words come within {margin:0} units of their well's sides");
        var room = (well.Size.Y - set.Y) / 2;
        Assert.True(
            room >= 28,
            $"the prompt's words come within {room:0} units of their well's top and foot ({set.Y:0} of {well.Size.Y:0})"
        );
        Assert.Equal(words.FontSize, words.FittedSize, 0.5f);

        (Warden.Config.minimumVersion, Warden.Config.forceUpdate) = ("2.0", true);
        Host.Tap("Confirm");
        Host.Run(1);
        var update = Scene
            .FindAll<Label>()
            .Single(label => label.IsLive && label.Owner.Parent?.Parent?.Name == "UpdateNow");
        Assert.True(update.FittedSize >= update.FontSize - 0.5f, $"\"{update.Text}\" is set at {update.FittedSize:0}");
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

    /// <summary>
    /// A document that runs on below its sheet says so at its foot, clear of its words, and stops saying so once read to
    /// the end.
    /// </summary>
    [Fact]
    public void The_privacy_policy_shows_that_it_scrolls_until_its_end_is_in_sight()
    {
        (Device.Language, Device.Region) = ("en", "US");
        Launch(asNewPlayer: true);
        Host.Run(1);
        Host.Tap(LinkInPrompt(DetailedConsentView.PrivacyLink));
        Host.Run(1);
        var cue = Scene.ActiveObjects().Single(node => node.Name == "More");
        var document = cue.Parent!.FindBelow<ScrollView>()!;
        Assert.True(document.Range > 200, $"the policy runs only {document.Range:0} units below its sheet");
        Assert.True(cue.Group.Alpha > 0.95f, $"the sign that it scrolls shows at {cue.Group.Alpha:0.00}");
        // It hangs below the sheet's foot, where the document's lines are cut off, over none of them at any point of
        // its bob.
        var sheet = cue.Parent.Box.WorldArea;
        for (var frame = 0; frame < 90; frame++, Host.Step())
        {
            var disc = cue.Descendant("Disc").Box.WorldArea;
            Assert.True(
                disc.Max.Y <= sheet.Min.Y,
                $"the sign reaches {disc.Max.Y - sheet.Min.Y:0} units up over the sheet's foot"
            );
        }

        document.Scrolled = document.Range;
        Host.Run(0.5);
        Assert.True(cue.Group.Alpha < 0.05f, $"the sign still shows at {cue.Group.Alpha:0.00} at the end");
    }

    /// <summary>
    /// The documents reach down over the loading bar in either shape; the bar gives way to a popup, as the title does,
    /// rather than showing its ends round a popup's frame.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void The_loading_bar_shows_whole_or_not_at_all_under_the_popups(int width, int height)
    {
        Device.PixelSize = new Vector2(width, height);
        (Device.Language, Device.Region) = ("en", "US");
        Launch(asNewPlayer: true);
        var bar = Scene.ActiveObjects().Single(node => node.Name == "Loading bar");
        Look("the prompt");
        Host.Tap(LinkInPrompt(DetailedConsentView.PrivacyLink));
        Look("the privacy policy");
        Host.Tap("Close");
        Host.Run(1);
        Host.Tap(LinkInPrompt(DetailedConsentView.TermsLink));
        Look("the terms");

        void Look(string popup)
        {
            Host.Run(1);
            var area = bar.Box.WorldArea;
            var frames = Scene.ActiveObjects().Where(node => node.Name == "Frame").ToList();
            Assert.NotEmpty(frames);
            var isCut = frames.Any(frame => Overlap(frame.Box.WorldArea, area) && !Within(area, frame.Box.WorldArea));
            Assert.False(isCut && bar.Group.Alpha > 0.02f, $"the bar {area} pokes out from under {popup}");
        }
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

    private static bool Overlap(Area one, Area other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;

    private static bool Within(Area inner, Area outer) =>
        inner.Min.X >= outer.Min.X
        && inner.Min.Y >= outer.Min.Y
        && inner.Max.X <= outer.Max.X
        && inner.Max.Y <= outer.Max.Y;
}
