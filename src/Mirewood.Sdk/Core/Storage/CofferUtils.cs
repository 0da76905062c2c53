using System.Collections;
using Mirewood.Sdk.Core.Storage.Format;

namespace Mirewood.Sdk.Core.Storage;

/// <summary>Where stores lie, and their plaintext form.</summary>
public static class CofferUtils
{
    public static string GetPersistentPath(string id) =>
        $"{Application.Current.DataFolder}{Path.DirectorySeparatorChar}{id}.coffer";

    /// <summary>The file's bytes; none when there is no such file.</summary>
    public static byte[] ReadFromDisk(string path) => File.Exists(path) ? File.ReadAllBytes(path) : [];

    /// <summary>The values as an [MS-NRBF] stream, followed by the zeros that fill the rest of the output buffer.</summary>
    public static byte[] Serialize(Dictionary<string, object?> values)
    {
        using var buffer = new MemoryStream();
        NrbfWriter.Write(buffer, StoreEncoder.Encode(values));
        return buffer.GetBuffer();
    }

    /// <summary>Reads an [MS-NRBF] stream up to its end record. It throws on anything but a sound store.</summary>
    public static Dictionary<string, object?> Deserialize(byte[] plaintext) => StoreDecoder.Decode(plaintext);

    /// <summary>Adds an entry only when its key is absent.</summary>
    public static void AddOrCreate(Hashtable table, object key, object? value)
    {
        if (!table.ContainsKey(key))
            table.Add(key, value);
    }
}
