/*
 * Turns a Markdown document into labels under its owner. Setting Source clears the children,
 * parses the text and hands the tree to AddBlock, which recurses through containers and carries
 * the indent and list marker down. Tagged, Inside and Linked turn a leaf's inlines into rich text,
 * which AddText puts in a label whose link taps go to Follow.
 */
using Markdig;
using Markdig.Extensions.EmphasisExtras;
using Markdig.Syntax;
using Markdig.Syntax.Inlines;

namespace Mirewood.Engine.Canvas;

/// <summary>Fills a column with the headings, paragraphs, lists and links of a Markdown document.</summary>
public sealed class MarkdownView(TextStyle body, TextStyle heading, Colour linkColour) : Component
{
    private static readonly MarkdownPipeline pipeline = new MarkdownPipelineBuilder()
        .UseEmphasisExtras(EmphasisExtraOptions.Strikethrough)
        .Build();

    public string Source
    {
        get;
        // The initial empty string goes straight to the backing field, so the owner is needed only
        // once a document is set.
        set
        {
            field = value;
            Owner.ClearChildren();
            AddBlock(Markdown.Parse(value, pipeline), indent: 0, marker: "");
        }
    } = "";

    /// <summary>A document may come from anywhere, so only its web links open.</summary>
    private static void Follow(string address)
    {
        if (Links.IsWebLink(address))
            Links.Open(address);
    }

    private void AddBlock(Block block, float indent, string marker)
    {
        // Headings and code blocks are leaf blocks too, and lists are containers, so their cases
        // must stay above the general ones.
        switch (block)
        {
            case HeadingBlock title:
                // Each level takes off 0.15: level 1 has the full size and level 3 has 0.7 of it,
                // but never less than the body's.
                var size = Math.Max(heading.Size * (1.15f - 0.15f * title.Level), body.Size);
                AddText(Tagged(title.Inline), heading.Sized(size), indent, marker);
                break;
            case CodeBlock code:
                AddText(RichText.Escape(code.Lines.ToString()), body, indent, marker);
                break;
            case LeafBlock { Inline: { } inline }:
                AddText(Tagged(inline), body, indent, marker);
                break;
            case ListBlock list:
                foreach (var item in list.Cast<ListItemBlock>())
                    AddBlock(item, indent + 1.5f * body.Size, list.IsOrdered ? $"{item.Order}." : "•");
                break;
            case ContainerBlock container:
                // Only an item's first block gets the marker; later ones just share the indent.
                for (var i = 0; i < container.Count; i++)
                    AddBlock(container[i], indent + (block is QuoteBlock ? body.Size : 0), i == 0 ? marker : "");
                break;
        }
    }

    private void AddText(string text, TextStyle style, float indent, string marker)
    {
        var label = Owner.AddLabel("Text", Place.Band(Place.Auto, sides: indent / 2), text, style.Wrapped.Left);
        // For an indent of 40, 20 off both sides and a shift of 20 leave 40 at the left and none
        // at the right.
        label.Owner.Box.Offset = new Vector2(indent / 2, 0);
        label.WhenLinkTapped(Follow);
        if (marker.Length > 0)
        {
            var place = Place.TopLeft(1.2f * style.Size, style.Size * style.Leading, -1.5f * style.Size);
            label.Owner.AddLabel("Marker", place, marker, style.Right);
        }
    }

    /// <summary>
    /// Document text is escaped so that it can't act as tags. Strikethrough has two delimiters, as
    /// strong text does, so it is matched first. An image reaches the container arm and shows its
    /// alternative text.
    /// </summary>
    private string Tagged(Inline? inline) =>
        inline switch
        {
            LiteralInline literal => RichText.Escape(literal.Content.ToString()),
            CodeInline code => RichText.Escape(code.Content),
            HtmlEntityInline entity => RichText.Escape(entity.Transcoded.ToString()),
            LineBreakInline lineBreak => lineBreak.IsHard ? "\n" : " ",
            AutolinkInline link => Linked(link.Url, RichText.Escape(link.Url)),
            LinkInline { IsImage: false } link => Linked(link.Url ?? "", Inside(link)),
            EmphasisInline { DelimiterChar: '~' } struck => $"<s>{Inside(struck)}</s>",
            EmphasisInline { DelimiterCount: 2 } strong => $"<b>{Inside(strong)}</b>",
            EmphasisInline stressed => $"<i>{Inside(stressed)}</i>",
            ContainerInline container => Inside(container),
            _ => "",
        };

    private string Inside(ContainerInline container) => string.Concat(container.Select(Tagged));

    private string Linked(string address, string text)
    {
        // A raw quote or bracket in the address would end the link tag early.
        var id = address.Replace("\"", "%22").Replace(">", "%3E");
        return $"<link=\"{id}\"><color=#{(uint)linkColour.ToSkia() & 0xFFFFFF:x6}><u>{text}</u></color></link>";
    }
}
