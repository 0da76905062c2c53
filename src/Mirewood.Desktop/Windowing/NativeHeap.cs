using System.Runtime.InteropServices;

namespace Mirewood.Desktop.Windowing;

/// <summary>The C library's heap, which the graphics driver works in.</summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;
    private const int Megabyte = 1024 * 1024;

    private static readonly delegate* unmanaged[Cdecl]<nuint, int> trim = (delegate* unmanaged[Cdecl]<nuint, int>)Find(
        "malloc_trim"
    );

    /// <summary>
    /// A software renderer takes and frees megabytes every frame. Handed back to the system each time, they must be
    /// faulted in again, which can make a frame five times as long.
    /// </summary>
    public static void KeepFreedMemory()
    {
        var configure = (delegate* unmanaged[Cdecl]<int, int, int>)Find("mallopt");
        if (configure is null)
            return;

        configure(TrimThreshold, 48 * Megabyte);
        configure(MapThreshold, 8 * Megabyte);
    }

    /// <summary>Hands back to the system the whole pages that lie free anywhere in the heap, as after copies are let go.</summary>
    public static void Trim()
    {
        if (trim is not null)
            trim(0);
    }

    private static void* Find(string function) =>
        NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, function, out var address)
            ? (void*)address
            : null;
}
