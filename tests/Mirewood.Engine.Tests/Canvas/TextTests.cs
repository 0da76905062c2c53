/*
 * Checks text from markup to screen: parsing tags into runs, fitting glyphs into a box, finding
 * the link under a tap and turning Markdown into labels. The parser is called directly, while the
 * other tests build labels under the root of the canvas and then read pixels, send taps or collect
 * the labels' text.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Engine.Tests.Canvas;

public sealed class TextTests : CanvasTest
{
    [Fact]
    public void Tags_nest_and_anything_else_in_brackets_is_text()
    {
        // An unknown tag such as <big> stays as text and &lt; becomes a plain bracket, but the
        // closing colour tag with nothing to close vanishes. A sprite is a run with empty text.
        var runs = RichText.Parse(
            "<link=\"terms\"><color=#00FF00><b>a</b></color></link> > <big>&lt;b></color><sprite name=\"CoinIcon\">"
        );

        Assert.Equal(
            [
                new TextRun("a", TextMarks.Bold, Colour.Green, "terms", null),
                new TextRun(" > <big><b>", TextMarks.None, null, null, null),
                new TextRun("", TextMarks.None, null, null, Sprite.Named("CoinIcon")),
            ],
            runs
        );
    }

    [Theory]
    [InlineData("A line that is far too long for its box", TextFit.Shrink)]
    [InlineData("Many lines of text that wrap, and still are too many for the box", TextFit.Wrap)]
    [InlineData("https://example.com/an/address/without/any/spaces/in/it", TextFit.Wrap)]
    public void Text_never_leaves_its_box(string text, TextFit fit)
    {
        var label = Root.AddLabel("Text", Place.Centre(300, 80), text, Plain with { Fit = fit });
        // Shrinking by a negative amount grows the box, which allows glyph edges 6 units of
        // overhang.
        var box = label.Owner.Box.WorldArea.Shrunk(new Vector2(-6));
        // Doubling the steps covers -300 to 298 across and -120 to 118 up, well beyond the 300 by
        // 80 box, so escaped text would be seen.
        Vector2[] points =
        [
            .. from x in Enumerable.Range(-150, 300)
            from y in Enumerable.Range(-60, 120)
            select Middle + 2 * new Vector2(x, y),
        ];

        var inked = points.Zip(ColoursAt(points)).Where(seen => seen.Second.Red > 60).ToList();

        // Without this, a label that drew nothing would pass.
        Assert.NotEmpty(inked);
        Assert.All(inked, seen => Assert.True(box.Contains(seen.First)));
    }

    [Fact]
    public void A_tap_follows_only_the_link_under_it()
    {
        List<string> followed = [];
        var style = Plain.Wrapped.Left.Top;
        var label = Root.AddLabel(
            "Text",
            Place.TopLeft(400, 400),
            "Plain <link=a>first</link>\n<link=b>second</link>",
            style
        );
        label.WhenLinkTapped(followed.Add);

        // Height counts from the bottom of a screen 1920 high. This tap lands on the unlinked word
        // of the first line and must add nothing; the next lands on the second line.
        Host.Tap(new Vector2(30, 1920 - 24));
        Host.Tap(new Vector2(30, 1920 - 72));
        Host.Tap(label.PointOnLink("a")!.Value);

        Assert.Equal(["b", "a"], followed);
    }

    [Fact]
    public void Markdown_becomes_labels_and_cannot_smuggle_in_tags()
    {
        var view = Root.AddScroll("Page", Place.Fill()).Content.Add(new MarkdownView(Plain, Plain, Colour.Green));
        view.Source = "Replaced";
        // The second source must replace the first one's labels. The bracket in the code span has
        // to come out escaped, or the label would read it as a tag.
        view.Source = "# Title\n1. **bold** `<i>`\n\n[site](https://example.com)";
        Host.Step();

        Assert.Equal(
            [
                "Title",
                "<b>bold</b> &lt;i>",
                "1.",
                "<link=\"https://example.com\"><color=#00ff00><u>site</u></color></link>",
            ],
            Root.FindAllBelow<Label>().Select(label => label.Text)
        );
    }
}
