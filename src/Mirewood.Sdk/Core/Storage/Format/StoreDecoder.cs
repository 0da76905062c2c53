using System.Collections;
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Mirewood.Sdk.Core.Storage.Format;

/// <summary>Reads a store's values from untrusted bytes. It creates built-in kinds and registered records only.</summary>
internal sealed class StoreDecoder
{
    // Runs of nulls and shared references let a few bytes declare a vast tree, so the bytes there are set a budget.
    private int budget;

    private StoreDecoder(int budget) => this.budget = budget;

    public static Dictionary<string, object?> Decode(byte[] plaintext)
    {
        using var stream = new MemoryStream(plaintext);
        return new StoreDecoder(plaintext.Length).Dictionary(NrbfDecoder.Decode(stream));
    }

    private static ClassRecord Generic(object? raw, Type definition) =>
        raw is ClassRecord { TypeName.IsConstructedGenericType: true } record
        && record.TypeName.GetGenericTypeDefinition().FullName == definition.FullName
            ? record
            : throw Expected(definition.Name);

    private static SerializationException Expected(string what) => new($"Expected {what}.");

    private Dictionary<string, object?> Dictionary(SerializationRecord root)
    {
        var dictionary = Generic(root, typeof(Dictionary<,>));
        Dictionary<string, object?> values = [];
        if (dictionary.GetInt32("HashSize") == 0)
            return values;
        foreach (var element in Elements(dictionary, "KeyValuePairs"))
        {
            var pair = Generic(element, typeof(KeyValuePair<,>));
            values.Add(pair.GetString("key") ?? throw Expected("a key"), Value(pair.GetRawValue("value")));
        }

        return values;
    }

    private object? Value(object? raw) =>
        raw switch
        {
            null or string => raw,
            ClassRecord record when CofferRecords.Find(record.TypeName.Name) is { } type => Record(record, type, 0),
            _ => Primitives.Include(raw.GetType()) ? raw : throw Expected("a known kind of value"),
        };

    private object Record(object? raw, Type type, int depth)
    {
        if (raw is not ClassRecord record || CofferRecords.Find(record.TypeName.Name) != type)
            throw Expected(type.Name);
        if (depth > StoreEncoder.DeepestNesting)
            throw Expected("less nesting");
        Spend(1);
        var instance = Activator.CreateInstance(type)!;
        foreach (var field in CofferRecords.FieldsOf(type))
            field.SetValue(instance, Member(record.GetRawValue(field.Name), field.FieldType, depth + 1));
        return instance;
    }

    private object? Member(object? raw, Type type, int depth)
    {
        if (type == typeof(string) || Primitives.Include(type))
            return (raw?.GetType() ?? typeof(string)) == type ? raw : throw Expected(type.Name);
        return CofferRecords.ElementOf(type) is { } element
            ? List(raw, type, element, depth)
            : Record(raw, type, depth);
    }

    private IList List(object? raw, Type type, Type element, int depth)
    {
        var record = Generic(raw, typeof(List<>));
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in Elements(record, "_items").AsSpan(0, record.GetInt32("_size")))
            list.Add(Record(item, element, depth));
        return list;
    }

    private SerializationRecord?[] Elements(ClassRecord owner, string member)
    {
        if (owner.GetRawValue(member) is not SZArrayRecord<SerializationRecord> array)
            throw Expected("an array of records");
        Spend(array.Length);
        return array.GetArray();
    }

    private void Spend(int values)
    {
        budget -= values;
        if (budget < 0)
            throw Expected("no more values than there are bytes");
    }
}
