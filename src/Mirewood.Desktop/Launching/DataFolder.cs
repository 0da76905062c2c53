namespace Mirewood.Desktop.Launching;

/// <summary>The writable folder of a run, which no other copy of the game can claim until it is disposed.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly FileStream claim;

    /// <exception cref="StartupException">The folder cannot be written, or is in use.</exception>
    public DataFolder(string? chosen, string identifier)
    {
        Path = chosen ?? System.IO.Path.Combine(UsersOwn, identifier);
        try
        {
            Path = Directory.CreateDirectory(Path).FullName;
            Remarks = [.. ((string[])["lock", "lock.probe"]).Where(ReplaceOdd).Select(Replaced)];
            claim = new FileStream(PathOf("lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            File.Create(PathOf("lock.probe"), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (IOException fault) when (IsHeldElsewhere(fault))
        {
            throw new StartupException($"Another copy of the game is already using \"{Path}\".");
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"The data folder \"{Path}\" cannot be written: {fault.Message}");
        }
    }

    public string Path { get; }

    /// <summary>What was put right in the folder before the log could be opened, a line each.</summary>
    public IReadOnlyList<string> Remarks { get; } = [];

    private static string UsersOwn =>
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );

    public string PathOf(string file) => System.IO.Path.Combine(Path, file);

    public void Dispose() => claim.Dispose();

    /// <summary>Takes away a pipe, a device or a link to one that stands in for a file of the game's own.</summary>
    private bool ReplaceOdd(string file)
    {
        if (!File.Exists(PathOf(file)) || StoredFile.IsRegular(PathOf(file)))
            return false;
        File.Delete(PathOf(file));
        return true;
    }

    private static string Replaced(string file) => $"\"{file}\" was not a regular file, and has been replaced.";

    private static bool IsHeldElsewhere(IOException fault)
    {
        const int OnLinux = 11,
            OnMac = 35,
            OnWindows = unchecked((int)0x80070020);
        return fault.HResult is OnLinux or OnMac or OnWindows;
    }
}
