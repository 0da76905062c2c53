using System.Runtime.InteropServices;

namespace Mirewood.Desktop.Windowing;

/// <summary>The C library's heap, which the graphics driver works in.</summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;
    private const int Megabyte = 1024 * 1024;

    /// <summary>
    /// A software renderer takes and frees megabytes every frame. Handed back to the system each time, they must be
    /// faulted in again, which can make a frame five times as long.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (
            !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out var address)
        )
            return;

        var configure = (delegate* unmanaged[Cdecl]<int, int, int>)address;
        configure(TrimThreshold, 48 * Megabyte);
        configure(MapThreshold, 8 * Megabyte);
    }
}
