using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>Builds the theme's texts and figures.</summary>
public static class Texts
{
    private static readonly Colour linkOnPaper = Colour.Hex(0x1f7a2e);

    extension(SceneObject node)
    {
        /// <summary>Adds a bold, outlined line that shrinks to fit.</summary>
        public Label AddHeading(string name, Place place, string text, float size = 60, Colour? colour = null) =>
            node.AddLabel(name, place, text, Theme.Heading with { Size = size, Colour = colour ?? Theme.Parchment });

        /// <summary>Adds running text that wraps.</summary>
        public Label AddText(string name, Place place, string text) => node.AddLabel(name, place, text, Theme.Body);

        /// <summary>Adds a coin and an amber figure.</summary>
        public Label AddCoins(string name, Place place, string amount, float size = 52) =>
            node.AddLabel(name, place, $"{Theme.CoinTag} {amount}", Theme.Amount.Sized(size));

        /// <summary>Adds a pill with a figure, and the object "Icon" over its left end. The pill is the label's parent.</summary>
        public Label AddCounter(string name, Place place, Sprite icon, string text)
        {
            var (pill, height) = (node.AddPicture(name, place, Theme.Glass).Owner, place.Size.Y);
            pill.AddPicture("Icon", Place.Left(1.25f * height, 1.25f * height, -0.25f * height), icon);
            return pill.AddHeading("Text", Place.Fill(1.05f * height, 0, 0.3f * height, 0), text, 0.54f * height);
        }

        /// <summary>Adds a red count on this object's top right corner. The badge is the label's parent.</summary>
        public Label AddBadge(string text = "!")
        {
            var plate = Tone.Red.Plate with
            {
                Lip = 0,
                Outline = 4,
                OutlineColour = Theme.Parchment,
                Shadow = 6,
                Bevel = 0,
            };
            var badge = node.AddPicture("Badge", Place.TopRight(62, 62, -12, -16), plate).Owner;
            return badge.AddLabel("Text", Place.Fill(9), text, Theme.Strong with { Size = 36, Colour = Colour.White });
        }

        /// <summary>Adds a sheet of paper, with a treeline printed at its foot, and a scrolling Markdown document.</summary>
        public MarkdownView AddMarkdown(string name, Place place)
        {
            var paper = node.AddPanel(name, place, Theme.Paper);
            paper.AddPicture("Treeline", Place.BottomBand(340, bottom: 18, sides: 18), Ornaments.Treeline);
            var scroll = paper.AddScroll("Scroll", Place.Fill(8, 8, 8, 16), gap: 22, padding: 32);
            var heading = Theme.Print with { Size = 54, Bold = true, Colour = Theme.Forest };
            return scroll.Content.Add(new MarkdownView(Theme.Print, heading, linkOnPaper));
        }
    }
}
