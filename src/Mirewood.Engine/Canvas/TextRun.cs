namespace Mirewood.Engine.Canvas;

/// <summary>The ways in which letters can be marked out.</summary>
[Flags]
internal enum TextMarks
{
    None = 0,
    Bold = 1,
    Italic = 2,
    Struck = 4,
    Underlined = 8,
}

/// <summary>A stretch of text in one look, or one inline sprite.</summary>
internal readonly record struct TextRun(string Text, TextMarks Marks, Colour? Colour, string? Link, Sprite? Sprite);
