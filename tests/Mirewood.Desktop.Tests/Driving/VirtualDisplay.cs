/*
 * Starts an Xvfb server for one test, lets xdotool act on it, and turns its screen into bitmaps.
 * The constructor returns only once the server has named its display, so callers can connect at
 * once. Programs using the display should end before it is disposed.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using SkiaSharp;

namespace Mirewood.Desktop.Tests.Driving;

/// <summary>An X server of a test's own, whose screen can be read.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int Side = 1024;

    private readonly TemporaryFolder screenFolder = new();
    private readonly Process server;

    public VirtualDisplay()
    {
        string[] arguments =
        [
            "-displayfd",
            "1",
            "-noreset",
            "-nocursor",
            "-screen",
            "0",
            $"{Side}x{Side}x24",
            "-fbdir",
            screenFolder.Path,
        ];
        server = Process.Start(Shell.Describe(null, "Xvfb", arguments))!;
        // The server prints its display number on standard output when ready. If it exits first,
        // ReadLine gives null and its error output becomes the exception.
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new IOException(server.StandardError.ReadToEnd()));
    }

    public string Name { get; }

    public string Xdotool(params IEnumerable<object> arguments) =>
        Shell.Run(this, "xdotool", arguments.Select(argument => $"{argument}"));

    public SKBitmap Screenshot()
    {
        // The server keeps its screen in a file: a header, a table of 12-byte colours, and then the pixels.
        var dump = File.ReadAllBytes(screenFolder.PathOf("Xvfb_screen0"));
        // A header of 160 bytes and 256 colours, for example, put the pixels at 160 + 12 * 256 =
        // 3232.
        var start =
            BinaryPrimitives.ReadInt32BigEndian(dump) + 12 * BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(76));
        for (var alpha = start + 3; alpha < dump.Length; alpha += 4)
            dump[alpha] = byte.MaxValue;
        var picture = new SKBitmap(Side, Side, SKColorType.Bgra8888, SKAlphaType.Opaque);
        dump.AsSpan(start, picture.ByteCount).CopyTo(picture.GetPixelSpan());
        return picture;
    }

    public void Dispose()
    {
        server.Signal("TERM");
        server.WaitForExit();
        server.Dispose();
        screenFolder.Dispose();
    }
}
