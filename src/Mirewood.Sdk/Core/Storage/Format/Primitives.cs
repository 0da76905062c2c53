namespace Mirewood.Sdk.Core.Storage.Format;

/// <summary>The primitive kinds that a store may hold, with their codes from [MS-NRBF] 2.1.2.3.</summary>
internal static class Primitives
{
    private const int DateKindShift = 62;

    private static readonly Dictionary<Type, (byte Code, Action<BinaryWriter, object> Write)> kinds = new()
    {
        [typeof(bool)] = (1, (output, value) => output.Write((bool)value)),
        [typeof(double)] = (6, (output, value) => output.Write((double)value)),
        [typeof(int)] = (8, (output, value) => output.Write((int)value)),
        [typeof(long)] = (9, (output, value) => output.Write((long)value)),
        [typeof(float)] = (11, (output, value) => output.Write((float)value)),
        [typeof(DateTime)] = (13, (output, value) => output.Write(Pack((DateTime)value))),
        [typeof(ulong)] = (16, (output, value) => output.Write((ulong)value)),
    };

    public static bool Include(Type type) => kinds.ContainsKey(type);

    public static byte CodeOf(Type type) => kinds[type].Code;

    public static void Write(BinaryWriter output, object value) => kinds[value.GetType()].Write(output, value);

    private static long Pack(DateTime time) => time.Ticks | (long)time.Kind << DateKindShift;
}
