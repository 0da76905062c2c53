using System.Text;

namespace Mirewood.Desktop.Launching;

/// <summary>
/// The log on disk. The one before it is kept beside it, whether that ended with its run or grew too long. While the
/// file cannot be written, as on a full disk, its lines go to standard error instead, after one that says why.
/// </summary>
internal sealed class LogFile(string path, TextWriter fallback) : IDisposable
{
    private const long LongestFile = 4 * 1024 * 1024;

    private readonly Lock gate = new();
    private FileStream? file;
    private bool isFallingBack;
    private bool isClosed;

    public void Write(LogEntry entry)
    {
        var line = Line(entry.Severity, entry.Message);
        lock (gate)
        {
            if (isClosed)
                return;
            try
            {
                (file is { Position: < LongestFile } ? file : BeginAnother()).Write(Encoding.UTF8.GetBytes(line));
                isFallingBack = false;
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                FallBack(line, fault);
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

    private static string Line(LogSeverity severity, string message) =>
        $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {severity, -9} {message}\n";

    private void FallBack(string line, Exception fault)
    {
        try
        {
            if (!isFallingBack)
                fallback.Write($"mirewood: the log cannot be written to \"{path}\", and comes here: {fault.Message}\n");
            isFallingBack = true;
            fallback.Write(line);
        }
        catch (IOException)
        {
            // With standard error gone too, there is nowhere left to tell.
        }
    }

    private FileStream BeginAnother()
    {
        file?.Dispose();
        file = null;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var previous = Path.ChangeExtension(path, ".previous.log");
        string? keepingFault = null;
        try
        {
            if (File.Exists(path))
                File.Move(path, previous, overwrite: true);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            keepingFault = fault.Message;
        }

        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        if (keepingFault is not null)
        {
            var note =
                $"The log before this one is lost, since {Path.GetFileName(previous)} cannot be replaced: {keepingFault}";
            file.Write(Encoding.UTF8.GetBytes(Line(LogSeverity.Warning, note)));
        }
        return file;
    }
}
