using System.Text;

namespace Mirewood.Desktop.Launching;

/// <summary>The log on disk. The one before it is kept beside it, whether that ended with its run or grew too long.</summary>
internal sealed class LogFile(string path) : IDisposable
{
    private const long LongestFile = 4 * 1024 * 1024;

    private readonly Lock gate = new();
    private FileStream? file;
    private bool isClosed;

    public void Write(LogEntry entry)
    {
        var line = Encoding.UTF8.GetBytes(
            $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry.Severity, -9} {entry.Message}\n"
        );
        lock (gate)
        {
            try
            {
                if (!isClosed)
                    (file is { Position: < LongestFile } ? file : BeginAnother()).Write(line);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                // The game is worth more than its log, and there is nowhere left to report this.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            isClosed = true;
            file?.Dispose();
        }
    }

    private FileStream BeginAnother()
    {
        file?.Dispose();
        file = null;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path))
            File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
        return file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }
}
