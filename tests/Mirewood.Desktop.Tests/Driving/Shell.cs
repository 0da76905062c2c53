using System.Diagnostics;

namespace Mirewood.Desktop.Tests.Driving;

/// <summary>Starts other programs, on a display or on none.</summary>
internal static class Shell
{
    public static ProcessStartInfo Describe(
        VirtualDisplay? display,
        string program,
        params IEnumerable<string> arguments
    )
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display?.Name;

        // Otherwise a window could still open on the developer's own Wayland desktop.
        start.Environment["WAYLAND_DISPLAY"] = start.Environment["XDG_RUNTIME_DIR"] = null;
        start.Environment["XDG_SESSION_TYPE"] = "x11";
        return start;
    }

    /// <summary>Runs a program to its end, and returns what it printed.</summary>
    public static string Run(VirtualDisplay? display, string program, params IEnumerable<string> arguments)
    {
        using var process = Process.Start(Describe(display, program, arguments))!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    public static void Signal(this Process process, string signal) =>
        Run(null, "sh", "-c", $"kill -s {signal} {process.Id}");
}
