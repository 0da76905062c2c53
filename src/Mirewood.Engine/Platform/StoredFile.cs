using System.Runtime.InteropServices;
using System.Text;

namespace Mirewood.Engine.Platform;

/// <summary>
/// Reads and appends to the files that the game keeps. Any of them may have been replaced by a pipe, which would
/// hold the game for ever, by a device that never ends, or by something far too large: only a regular file is
/// opened, and only up to a limit. Each refusal is an <see cref="IOException" /> whose message follows the file's name.
/// </summary>
public static class StoredFile
{
    /// <summary>The bytes of a file; null when there is none.</summary>
    /// <exception cref="IOException">It is a folder, not a regular file, longer than the limit, or unreadable.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[]? Read(string path, int limit)
    {
        if (!Exists(path))
            return null;

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > limit)
            throw TooLarge(limit);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return stream.ReadByte() < 0 ? bytes : throw TooLarge(limit);
    }

    /// <summary>The text of a file in UTF-8, or in the encoding its byte-order mark names; null when there is none.</summary>
    /// <inheritdoc cref="Read" path="/exception" />
    public static string? ReadText(string path, int limit)
    {
        if (Read(path, limit) is not { } bytes)
            return null;
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>Adds text to the end of a file, which is made when there is none.</summary>
    /// <exception cref="IOException">It is a folder or not a regular file, or cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static void Append(string path, string text)
    {
        Exists(path);
        File.AppendAllText(path, text);
    }

    /// <summary>Whether a regular file stands at the path, at the end of any links.</summary>
    public static bool IsRegular(string path) =>
        File.Exists(path)
        && (!OperatingSystem.IsLinux() || Linux.TypeOf(path) is not { } type || type == Linux.Regular);

    /// <summary>Whether a regular file stands at the path; nothing of another kind may.</summary>
    /// <exception cref="IOException">Something other than a regular file stands at the path.</exception>
    private static bool Exists(string path)
    {
        if (Directory.Exists(path))
            throw new IOException("it is a folder, not a file");
        if (!File.Exists(path))
            return false;
        return IsRegular(path) ? true : throw new IOException("it is not a regular file");
    }

    private static IOException TooLarge(int limit) => new($"it is larger than {limit / 1024} KB");

    /// <summary>The kind of a file as the system says it. Other systems offer no pipes or devices in a data folder.</summary>
    private static class Linux
    {
        public const int Regular = 0x8000;

        private const int CurrentFolder = -100;
        private const uint TypeOnly = 0x1;
        private const int TypeBits = 0xF000;
        private const int ModeOffset = 28;

        /// <summary>The type bits of the file's mode; null when the system cannot tell.</summary>
        public static int? TypeOf(string path)
        {
            var status = new byte[256];
            try
            {
                return Status(CurrentFolder, path, 0, TypeOnly, status) == 0
                    ? BitConverter.ToUInt16(status, ModeOffset) & TypeBits
                    : null;
            }
            catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }

        [DllImport("libc", EntryPoint = "statx")]
        private static extern int Status(
            int folder,
            [MarshalAs(UnmanagedType.LPUTF8Str)] string path,
            int flags,
            uint mask,
            [Out] byte[] status
        );
    }
}
