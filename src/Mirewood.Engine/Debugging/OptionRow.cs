using System.Globalization;

namespace Mirewood.Engine.Debugging;

/// <summary>An entry that shows a live value.</summary>
public abstract class OptionRow(string name, string category, int priority) : DebugOption(name, category, priority)
{
    public abstract object? Value { get; }
    public abstract bool IsEditable { get; }

    /// <summary>The value as shown: a fraction to three decimals, or to three figures when it is smaller than that.</summary>
    public string Text =>
        Value switch
        {
            double number => Shown(number),
            float number => Shown(number),
            var other => Convert.ToString(other, CultureInfo.InvariantCulture) ?? "",
        };

    private static string Shown(double number) =>
        number.ToString(number == 0 || Math.Abs(number) >= 0.01 ? "0.###" : "G3", CultureInfo.InvariantCulture);

    /// <summary>Sets the value from typed text; false when the row is read-only or the text is no such value.</summary>
    public abstract bool TryEnter(string text);
}

/// <summary>A row of a bool, a number or a text. Without a setter it is read-only.</summary>
public sealed class OptionRow<T>(string name, Func<T> get, Action<T>? set, string category, int priority = 0)
    : OptionRow(name, category, priority)
{
    public override object? Value => get();
    public override bool IsEditable => set is not null;

    public override bool TryEnter(string text)
    {
        if (set is null || !TryParse(text, out var value))
            return false;

        set(value);
        return true;
    }

    private static bool TryParse(string text, out T value)
    {
        try
        {
            value = (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);

            // A comma is read as a thousands separator, which would make 25 of "2,5".
            return value switch
            {
                float number => float.IsFinite(number) && !text.Contains(','),
                double number => double.IsFinite(number) && !text.Contains(','),
                _ => true,
            };
        }
        catch (Exception fault) when (fault is FormatException or OverflowException)
        {
            value = default!;
            return false;
        }
    }
}
