namespace Mirewood.Desktop.Tests.Driving;

/// <summary>A disk of a few megabytes in memory, which can be filled to the last byte and emptied again.</summary>
internal sealed class SmallDisk : IDisposable
{
    private const int Megabyte = 1 << 20;

    private readonly TemporaryFolder mountPoint = new();
    private readonly int size;

    public SmallDisk(int megabytes)
    {
        size = megabytes * Megabyte;
        Shell.Run(null, "mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", Path);
    }

    public string Path => mountPoint.Path;

    private string Filler => mountPoint.PathOf("filler");

    /// <summary>Takes up all the room that is left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[64 * 1024];
        try
        {
            while (filler.Length <= size)
                filler.Write(block);
        }
        catch (IOException)
        {
            return;
        }
        Assert.Fail($"{Path} holds more than {size} bytes: it is not the small disk.");
    }

    public void MakeRoom() => File.Delete(Filler);

    public void Dispose()
    {
        Shell.Run(null, "umount", "--lazy", Path);
        mountPoint.Dispose();
    }
}
