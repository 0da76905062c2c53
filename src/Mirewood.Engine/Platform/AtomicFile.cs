namespace Mirewood.Engine.Platform;

/// <summary>Writes files so that a kill at any moment leaves the old one or the new one.</summary>
public static class AtomicFile
{
    /// <remarks>Whatever stood at the path is replaced, be it a pipe or a link, but not a folder.</remarks>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var draft = path + ".new";
        File.Delete(draft);
        using (var stream = new FileStream(draft, FileMode.CreateNew))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Copies a damaged file to its name plus ".damaged", before a save replaces it.</summary>
    /// <returns>Whether there was a regular file to copy: a pipe or a device holds nothing worth keeping.</returns>
    public static bool KeepAside(string path)
    {
        try
        {
            if (!StoredFile.IsRegular(path))
                return false;
            File.Copy(path, path + ".damaged", overwrite: true);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be kept aside: {fault.Message}");
            return false;
        }
    }
}
