using System.Globalization;

namespace Mirewood.Engine.Canvas;

/// <summary>Where the host reports typing. It goes to the text field that is open, if one is.</summary>
public static class Keyboard
{
    private static readonly PerRun<TextField?> focus = new();

    /// <summary>True while a field is open, and the host should take text input.</summary>
    public static bool IsWanted => Focus is not null;

    internal static TextField? Focus
    {
        get => focus.Value;
        set => focus.Value = value;
    }

    public static void Type(string text) => Focus?.Text += text;

    public static void Erase()
    {
        if (Focus is { Text: { Length: > 0 } text } open)
            open.Text = text[..StringInfo.ParseCombiningCharacters(text)[^1]];
    }

    public static void Submit() => Guard.Run(static () => Focus?.Submit());
}
