using System.Text.RegularExpressions;

namespace Mirewood.Engine.Canvas;

/// <summary>A word, a space, a line break or a sprite, with its width and its place in sizes of the font.</summary>
internal record struct TextPiece(TextRun Run, float Width)
{
    public float X { get; set; }
    public int Line { get; set; }
    public readonly bool IsBreak => Run.Text == "\n";
    public readonly bool IsSpace => Run.Text == " ";
}

/// <summary>A text cut into measured pieces, which can be broken into lines at any width.</summary>
internal sealed partial class TextBlock
{
    /// <summary>The height of an inline sprite, in sizes of the font.</summary>
    public const float SpriteHeight = 1.2f;

    private const float MeasuredAt = 100;
    private const float Slack = 1e-3f;
    private const float SmallestSize = 6;

    private readonly List<float> lineWidths = [];
    private readonly TextStyle style;

    public TextBlock(string text, TextStyle style, Font font)
    {
        this.style = style;
        List<TextPiece> pieces = [];
        foreach (var written in style.ReadsTags ? RichText.Parse(text) : [default(TextRun) with { Text = text }])
        {
            var run = style.Bold ? written with { Marks = written.Marks | TextMarks.Bold } : written;
            if (run.Sprite is { Size: var size })
                pieces.Add(new TextPiece(run, SpriteHeight * (size.Y > 0 ? size.X / size.Y : 1)));

            using var face = font.Open(MeasuredAt, run.Marks);
            foreach (Match word in Word().Matches(run.Text))
            {
                var width = face.GetGlyphWidths(word.Value).Sum(advance => advance / MeasuredAt + style.Weight);
                pieces.Add(new TextPiece(run with { Text = word.Value }, width));
            }
        }

        Pieces = [.. pieces];
        Natural = Break(float.PositiveInfinity);
    }

    public TextPiece[] Pieces { get; }

    /// <summary>The extent with no wrapping, in sizes of the font.</summary>
    public Vector2 Natural { get; }

    /// <summary>The size of the font, and the text's top left corner in its box, after <see cref="FitInto" />.</summary>
    public float FontSize { get; private set; }
    public Vector2 Corner { get; private set; }
    public Vector2 Extent { get; private set; }

    /// <summary>Breaks the lines for a width, and gives their extent; both in sizes of the font.</summary>
    public Vector2 Break(float width)
    {
        lineWidths.Clear();
        var (x, inked, widest) = (0f, 0f, 0f);
        for (var i = 0; i < Pieces.Length; i++)
        {
            var kept = x > 0 && style.Fit == TextFit.Wrap ? WidthToKeep(i, width) : 0;
            if (kept > 0 && x + kept > width + Slack)
                EndLine();

            (Pieces[i].X, Pieces[i].Line) = (x, lineWidths.Count);
            if (Pieces[i].IsBreak)
                EndLine();
            else
                x += Pieces[i].Width;
            if (!Pieces[i].IsSpace)
                inked = x;
        }

        EndLine();
        return new Vector2(widest, lineWidths.Count * style.Leading);

        void EndLine()
        {
            lineWidths.Add(inked);
            (x, inked, widest) = (0, 0, Math.Max(widest, inked));
        }
    }

    /// <summary>Sets the text as large as the style allows and the box holds.</summary>
    public void FitInto(Vector2 box)
    {
        for (FontSize = style.Size; ; FontSize *= 0.97f)
        {
            Extent = Break(box.X / FontSize) * FontSize;
            var fitsHeight = Extent.Y - (style.Leading - 1) * FontSize <= box.Y + 0.5f;
            if (FontSize <= SmallestSize || Extent.X <= box.X + 0.5f && fitsHeight)
                break;
        }

        Corner = (box - Extent) * style.Align with { Y = 1 - style.Align.Y };
    }

    /// <summary>The left end of a piece at the middle of its line, y down from the top left of the text.</summary>
    public Vector2 StartOf(in TextPiece piece) =>
        new(
            (Extent.X - lineWidths[piece.Line] * FontSize) * style.Align.X + piece.X * FontSize,
            (piece.Line + 0.5f) * style.Leading * FontSize
        );

    /// <summary>The width that has to fit if a piece is to stay on its line: that of the whole word it begins.</summary>
    private float WidthToKeep(int index, float lineWidth)
    {
        var word = 0f;
        for (var i = index; i < Pieces.Length && !Pieces[i].IsSpace && !Pieces[i].IsBreak; i++)
            word += Pieces[i].Width;
        return word > lineWidth ? Pieces[index].Width : word;
    }

    // A very long word, or a script without spaces, is cut so that it can still wrap.
    [GeneratedRegex(@"[ \n]|[^ \r\n]{1,20}[\uDC00-\uDFFF]?")]
    private static partial Regex Word();
}
