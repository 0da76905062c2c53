using System.Collections;
using System.Globalization;
using System.Runtime.Serialization;

namespace Mirewood.Sdk.Core.Storage.Format;

/// <summary>Lays a store's values out as the classic binary serialiser lays out a dictionary.</summary>
internal static class StoreEncoder
{
    /// <summary>How deep records and lists may nest. It also stops a record that holds itself.</summary>
    public const int DeepestNesting = 16;

    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string Generic = "System.Collections.Generic.";
    private const string KeyArgument = $"[System.String, {CoreLibrary}]";
    private const string PairArguments = $"[{KeyArgument},[System.Object, {CoreLibrary}]]";

    private static readonly NrbfType dictionary = NrbfType.System($"{Generic}Dictionary`2{PairArguments}");
    private static readonly NrbfType comparer = NrbfType.System($"{Generic}GenericEqualityComparer`1[{KeyArgument}]");
    private static readonly NrbfType pair = NrbfType.System($"{Generic}KeyValuePair`2{PairArguments}");

    // The sizes, among the platform's table primes, that a table reaches by doubling from its first size.
    private static readonly int[] tableSizes =
    [
        3,
        7,
        17,
        37,
        89,
        197,
        431,
        919,
        1931,
        4049,
        8419,
        17519,
        36353,
        75431,
        156437,
        324449,
        672827,
        1395263,
        2893249,
        5999471,
    ];

    public static NrbfClass Encode(Dictionary<string, object?> values)
    {
        NrbfMember[] header =
        [
            Number("Version", values.Count),
            new("Comparer", comparer, new NrbfClass(comparer, [])),
            Number("HashSize", HashSize(values.Count)),
        ];
        if (values.Count == 0)
            return new NrbfClass(dictionary, header);
        var pairs = new NrbfArray(pair, [.. values.Select(Pair)]);
        return new NrbfClass(dictionary, [.. header, new("KeyValuePairs", pair.ArrayType(), pairs)]);
    }

    /// <summary>The size of the table that a reader rebuilds, as a dictionary that grew by adding reaches it.</summary>
    /// <remarks>A full table grows to the first of the platform's table primes that is at least twice its size.</remarks>
    private static int HashSize(int count)
    {
        var size = 0;
        while (size < count)
            size = Array.Find(tableSizes, prime => prime >= 2 * size) is var next and > 0 ? next : NextPrime(2 * size);
        return size;
    }

    /// <summary>Beyond its table the platform takes the next odd prime that is not one more than a multiple of 101.</summary>
    private static int NextPrime(int least)
    {
        for (var candidate = least | 1; ; candidate += 2)
        {
            if ((candidate - 1) % 101 != 0 && IsPrime(candidate))
                return candidate;
        }
    }

    private static bool IsPrime(int number) =>
        Enumerable.Range(3, Math.Max(0, (int)Math.Sqrt(number) - 2)).All(divisor => number % divisor != 0);

    private static NrbfMember Number(string name, int value) => new(name, NrbfType.Primitive(typeof(int)), value);

    private static NrbfClass Pair(KeyValuePair<string, object?> entry) =>
        new(
            pair,
            [new("key", NrbfType.String, entry.Key), new("value", NrbfType.Object, Value(entry.Value))],
            IsStruct: true
        );

    private static object? Value(object? value) =>
        value switch
        {
            null or string => value,
            Enum member => Value(Convert.ChangeType(member, member.GetTypeCode(), CultureInfo.InvariantCulture)),
            _ => Primitives.Include(value.GetType()) ? value : Record(value, depth: 0),
        };

    private static NrbfClass Record(object? record, int depth)
    {
        if (record is null || depth > DeepestNesting)
            throw new SerializationException("A record is missing or lies too deep.");
        var fields = CofferRecords.FieldsOf(record.GetType());
        return new NrbfClass(
            RecordType(record.GetType()),
            Array.ConvertAll(fields, field => Member(field.Name, field.FieldType, field.GetValue(record), depth + 1))
        );
    }

    private static NrbfMember Member(string name, Type type, object? value, int depth)
    {
        if (Primitives.Include(type))
            return new NrbfMember(name, NrbfType.Primitive(type), value);
        if (type == typeof(string))
            return new NrbfMember(name, NrbfType.String, value);
        var nested =
            CofferRecords.ElementOf(type) is { } element && value is IList list
                ? List(list, RecordType(element), depth)
                : Record(value, depth);
        return new NrbfMember(name, nested.Type, nested);
    }

    private static NrbfClass List(IList list, NrbfType element, int depth)
    {
        var items = new NrbfArray(element, [.. list.Cast<object?>().Select(item => Record(item, depth))]);
        return new NrbfClass(
            NrbfType.System($"{Generic}List`1[[{element.Name}, {element.Library}]]"),
            [new("_items", element.ArrayType(), items), Number("_size", list.Count), Number("_version", list.Count)]
        );
    }

    private static NrbfType RecordType(Type type) =>
        CofferRecords.Find(type.Name) == type
            ? new NrbfType(BinaryType.Class, type.FullName!, type.Assembly.FullName)
            : throw new SerializationException($"A store cannot hold a {type.Name}.");
}
