namespace Mirewood.Engine.Platform;

/// <summary>Writes files so that a kill at any moment leaves the old one or the new one.</summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var draft = path + ".new";
        using (var stream = new FileStream(draft, FileMode.Create))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Copies a damaged file to its name plus ".damaged", before a save replaces it.</summary>
    public static void KeepAside(string path)
    {
        try
        {
            File.Copy(path, path + ".damaged", overwrite: true);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be kept aside: {fault.Message}");
        }
    }
}
