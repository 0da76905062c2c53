using System.Reflection;

namespace Mirewood.Sdk.Core.Storage;

/// <summary>The only classes that a store may hold. They are known by their simple names, whoever wrote the store.</summary>
/// <remarks>A record's public fields are stored: built-in kinds, other records and lists of records.</remarks>
public static class CofferRecords
{
    private static readonly PerRun<Dictionary<string, Type>> types = new(() => []);

    /// <summary>Admits a record. Register it, and each record inside it, before opening a store that holds it.</summary>
    public static void Register<T>()
        where T : class, new() => types.Value[typeof(T).Name] = typeof(T);

    internal static Type? Find(string simpleName) => types.Value.GetValueOrDefault(simpleName);

    internal static FieldInfo[] FieldsOf(Type record) => record.GetFields(BindingFlags.Instance | BindingFlags.Public);

    /// <summary>The element type of a list type; null for any other type.</summary>
    internal static Type? ElementOf(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : null;
}
