using System.Formats.Nrbf;
using System.Text;

namespace Mirewood.Sdk.Core.Storage.Format;

/// <summary>Writes a tree of objects as an [MS-NRBF] stream: breadth first, and each class described once.</summary>
internal sealed class NrbfWriter(BinaryWriter output)
{
    private const int NoHeader = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const byte SingleDimensional = 0;

    private readonly Queue<(int Id, NrbfNode Node)> pending = new();
    private readonly Dictionary<string, int> stringIds = [];
    private readonly Dictionary<string, int> libraryIds = [];
    private readonly Dictionary<NrbfType, int> describedBy = [];
    private int lastId;

    public static void Write(Stream stream, NrbfClass root)
    {
        using var output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        new NrbfWriter(output).WriteStream(root);
    }

    private void WriteStream(NrbfClass root)
    {
        Begin(SerializationRecordType.SerializedStreamHeader, Schedule(root), NoHeader, MajorVersion, MinorVersion);
        while (pending.TryDequeue(out var next))
        {
            if (next.Node is NrbfArray array)
                WriteArray(next.Id, array);
            else
                WriteClass(next.Id, (NrbfClass)next.Node);
        }

        Begin(SerializationRecordType.MessageEnd);
    }

    private void WriteArray(int id, NrbfArray array)
    {
        DeclareLibrary(array.ElementType);
        Begin(SerializationRecordType.BinaryArray, id);
        output.Write(SingleDimensional);
        WriteNumbers(1, array.Elements.Length);
        WriteTypes([array.ElementType]);
        foreach (var element in array.Elements)
            WriteValue(element);
    }

    private void WriteClass(int id, NrbfClass instance)
    {
        if (describedBy.TryAdd(instance.Type, id))
            Describe(id, instance);
        else
            Begin(SerializationRecordType.ClassWithId, id, describedBy[instance.Type]);

        foreach (var member in instance.Members)
        {
            if (member.Type.Kind == BinaryType.Primitive)
                Primitives.Write(output, member.Value!);
            else
                WriteValue(member.Value);
        }
    }

    private void Describe(int id, NrbfClass instance)
    {
        var memberTypes = Array.ConvertAll(instance.Members, member => member.Type);
        var library = instance.Type.Library;
        DeclareLibrary(instance.Type);
        Array.ForEach(memberTypes, DeclareLibrary);

        Begin(
            library is null
                ? SerializationRecordType.SystemClassWithMembersAndTypes
                : SerializationRecordType.ClassWithMembersAndTypes,
            id
        );
        output.Write(instance.Type.Name);
        output.Write(instance.Members.Length);
        foreach (var member in instance.Members)
            output.Write(member.Name);
        WriteTypes(memberTypes);
        if (library is not null)
            output.Write(libraryIds[library]);
    }

    private void WriteTypes(NrbfType[] types)
    {
        foreach (var type in types)
            output.Write((byte)type.Kind);
        foreach (var type in types)
        {
            if (type.Kind == BinaryType.Primitive)
                output.Write(type.PrimitiveCode);
            if (type.Kind is BinaryType.SystemClass or BinaryType.Class)
                output.Write(type.Name);
            if (type.Library is not null)
                output.Write(libraryIds[type.Library]);
        }
    }

    private void WriteValue(object? value)
    {
        switch (value)
        {
            case null:
                Begin(SerializationRecordType.ObjectNull);
                break;
            case string text:
                WriteString(text);
                break;
            case NrbfClass { IsStruct: true } inline:
                // A negative id marks a record that nothing refers to.
                WriteClass(-++lastId, inline);
                break;
            case NrbfNode node:
                Begin(SerializationRecordType.MemberReference, Schedule(node));
                break;
            default:
                Begin(SerializationRecordType.MemberPrimitiveTyped);
                output.Write(Primitives.CodeOf(value.GetType()));
                Primitives.Write(output, value);
                break;
        }
    }

    private void WriteString(string text)
    {
        if (stringIds.TryAdd(text, ++lastId))
        {
            Begin(SerializationRecordType.BinaryObjectString, lastId);
            output.Write(text);
        }
        else
        {
            Begin(SerializationRecordType.MemberReference, stringIds[text]);
        }
    }

    private void DeclareLibrary(NrbfType type)
    {
        if (type.Library is not { } library || libraryIds.ContainsKey(library))
            return;
        Begin(SerializationRecordType.BinaryLibrary, libraryIds[library] = ++lastId);
        output.Write(library);
    }

    private int Schedule(NrbfNode node)
    {
        pending.Enqueue((++lastId, node));
        return lastId;
    }

    private void Begin(SerializationRecordType record, params ReadOnlySpan<int> numbers)
    {
        output.Write((byte)record);
        WriteNumbers(numbers);
    }

    private void WriteNumbers(params ReadOnlySpan<int> numbers)
    {
        foreach (var number in numbers)
            output.Write(number);
    }
}
