namespace Mirewood.Sdk.Core.Storage.Format;

/// <summary>The categories of a declared type, numbered as in [MS-NRBF] 2.1.2.2.</summary>
internal enum BinaryType : byte
{
    Primitive,
    String,
    Object,
    SystemClass,
    Class,
}

/// <summary>The declared type of a member or of an array's elements.</summary>
internal sealed record NrbfType(BinaryType Kind, string Name = "", string? Library = null, byte PrimitiveCode = 0)
{
    public static NrbfType String { get; } = new(BinaryType.String);
    public static NrbfType Object { get; } = new(BinaryType.Object);

    public static NrbfType System(string name) => new(BinaryType.SystemClass, name);

    public static NrbfType Primitive(Type type) => new(BinaryType.Primitive, PrimitiveCode: Primitives.CodeOf(type));

    public NrbfType ArrayType() => this with { Name = Name + "[]" };
}

/// <summary>One member of a class. Its value is null, a primitive, a string or an <see cref="NrbfNode" />.</summary>
internal sealed record NrbfMember(string Name, NrbfType Type, object? Value);

/// <summary>An object that is written as a record of its own.</summary>
internal abstract record NrbfNode;

/// <summary>An instance of a class, or of a struct, which is written where it is used.</summary>
internal sealed record NrbfClass(NrbfType Type, NrbfMember[] Members, bool IsStruct = false) : NrbfNode;

/// <summary>An array of one dimension whose elements are classes or structs.</summary>
internal sealed record NrbfArray(NrbfType ElementType, NrbfClass[] Elements) : NrbfNode;
