using System.Collections;
using Mirewood.Sdk.Core.Storage.Format;

namespace Mirewood.Sdk.Core.Storage;

/// <summary>Where stores lie, and their plaintext form.</summary>
public static class CofferUtils
{
    public static string GetPersistentPath(string id) =>
        $"{Application.Current.DataFolder}{Path.DirectorySeparatorChar}{id}.coffer";

    /// <summary>A store holds some kilobytes; anything far larger is not one.</summary>
    private const int LargestFile = 4 * 1024 * 1024;

    /// <summary>The file's bytes; none when there is no such file.</summary>
    /// <exception cref="IOException">It is no regular file, or too large to be a store.</exception>
    public static byte[] ReadFromDisk(string path) => StoredFile.Read(path, LargestFile) ?? [];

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
