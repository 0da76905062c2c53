/*
 * Splits a label into runs of text or sprites, each carrying the look in force where it stands.
 * Parse walks the tags that the pattern finds: it adds the text before each, then changes the look
 * for what follows. For "a<b>c</b>" it gives a plain "a" and a bold "c".
 */
using System.Text.RegularExpressions;

namespace Mirewood.Engine.Canvas;

/// <summary>
/// Reads the tags of a label: b, i, s, u, br, color=name or #hex, link="id" and sprite name="Name". Anything else
/// in angle brackets is text, and so is the bracket that "&amp;lt;" stands for.
/// </summary>
public static partial class RichText
{
    private static readonly Dictionary<string, Colour> namedColours = new()
    {
        ["white"] = Colour.White,
        ["black"] = Colour.Black,
        ["green"] = Colour.Hex(0x7be04a),
        ["red"] = Colour.Hex(0xff5a48),
        ["yellow"] = Colour.Hex(0xffd84a),
        ["orange"] = Colour.Hex(0xffa32b),
    };

    /// <summary>Makes text safe to stand among tags.</summary>
    public static string Escape(string text) => text.Replace("<", "&lt;");

    internal static List<TextRun> Parse(string text)
    {
        List<TextRun> runs = [];
        // Holds the colour outside each open color tag, so that closing an inner one brings back
        // the outer.
        Stack<Colour?> outerColours = [];
        var (look, start) = (default(TextRun), 0);
        foreach (Match tag in Tag().Matches(text))
        {
            AddText(text[start..tag.Index]);
            start = tag.Index + tag.Length;
            var (opens, value) = (tag.Groups["end"].Length == 0, tag.Groups["value"].Value);
            switch (tag.Groups["name"].Value)
            {
                case "br":
                    AddText("\n");
                    break;
                case "sprite":
                    // A sprite that is not found adds no run, and its tag still vanishes from the
                    // text.
                    if (Assets.Load<Sprite>("Sprites/" + value) is { } sprite)
                        runs.Add(look with { Text = "", Sprite = sprite });
                    break;
                case "link":
                    // Links do not nest: a closing tag clears the link whatever came before.
                    look = look with { Link = opens ? value : null };
                    break;
                case "color" when opens:
                    outerColours.Push(look.Colour);
                    // An unknown colour keeps the present one, but has still been pushed, so its
                    // closing tag stays in balance.
                    look = look with { Colour = ColourOf(value) ?? look.Colour };
                    break;
                case "color":
                    // A closing tag without an opening one falls back to no colour.
                    look = look with { Colour = outerColours.TryPop(out var outer) ? outer : null };
                    break;
                case var name:
                    look = look with { Marks = opens ? look.Marks | MarkOf(name) : look.Marks & ~MarkOf(name) };
                    break;
            }
        }

        AddText(text[start..]);
        return runs;

        void AddText(string plain)
        {
            // Tags that touch, or stand at either end, leave empty pieces, which add no run.
            if (plain.Length > 0)
                runs.Add(look with { Text = plain.Replace("&lt;", "<") });
        }
    }

    /// <summary>
    /// Parsing as a colour value comes first, then the names, which must match in case.
    /// </summary>
    private static Colour? ColourOf(string value) =>
        Colour.TryParse(value, out var colour) || namedColours.TryGetValue(value, out colour) ? colour : null;

    private static TextMarks MarkOf(string name) =>
        name switch
        {
            "b" => TextMarks.Bold,
            "i" => TextMarks.Italic,
            "s" => TextMarks.Struck,
            _ => TextMarks.Underlined,
        };

    /// <summary>
    /// The value may go without quotes and cannot contain a quote or a closing bracket.
    /// </summary>
    [GeneratedRegex("""<(?<end>/?)(?<name>br|b|i|s|u|color|link|sprite)(?:(?: name)?="?(?<value>[^">]*)"?)?>""")]
    private static partial Regex Tag();
}
