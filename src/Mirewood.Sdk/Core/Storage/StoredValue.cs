using System.Globalization;

namespace Mirewood.Sdk.Core.Storage;

/// <summary>Reads a stored value as the kind that its reader asks for.</summary>
/// <remarks>
/// Another writer may have stored a whole number in another integer kind; it is taken when it fits. Anything else of
/// the wrong kind cannot be used.
/// </remarks>
internal static class StoredValue
{
    public static bool TryRead<T>(object? stored, out T value)
    {
        var isUsable = TryConvert(stored, typeof(T), out var converted);
        value = isUsable ? (T)converted! : default!;
        return isUsable;
    }

    public static bool TryConvert(object? stored, Type kind, out object? value)
    {
        value = stored;
        var target = Nullable.GetUnderlyingType(kind) ?? kind;
        if (stored is null)
            return !kind.IsValueType || target != kind;
        if (kind.IsInstanceOfType(stored))
            return true;
        if (!IsWhole(stored.GetType()) || !IsWhole(target))
            return false;

        try
        {
            var number = Convert.ChangeType(stored, Type.GetTypeCode(target), CultureInfo.InvariantCulture);
            value = target.IsEnum ? Enum.ToObject(target, number) : number;
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    /// <summary>The name of a value's kind, for a log line that must not show the value itself.</summary>
    public static string KindOf(object? stored) => stored?.GetType().Name ?? "null";

    // An enumeration reports the code of the integer kind beneath it.
    private static bool IsWhole(Type kind) => Type.GetTypeCode(kind) is >= TypeCode.SByte and <= TypeCode.UInt64;
}
