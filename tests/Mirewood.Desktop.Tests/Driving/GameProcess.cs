using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Mirewood.Desktop.Tests.Driving;

/// <summary>How a process ended, with all that it wrote to the terminal.</summary>
internal sealed record Ending(int ExitCode, string Terminal);

/// <summary>The real executable, played with the mouse and the keyboard. Points are pixels from the window's top left.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(90);

    private readonly VirtualDisplay? display;
    private readonly string logPath;
    private readonly Process process;
    private readonly StringBuilder terminal = new();
    private string window = "";

    public GameProcess(
        VirtualDisplay? display,
        string dataFolder,
        string[]? options = null,
        Action<IDictionary<string, string?>>? changeEnvironment = null
    )
    {
        (this.display, logPath) = (display, Path.Combine(dataFolder, "logs", "game.log"));
        // A program started in the background inherits Ctrl+C ignored, and rightly keeps ignoring it; the game is
        // started as a terminal would start it, whatever runs the tests.
        var start = Shell.Describe(
            display,
            "env",
            [
                "--default-signal=INT",
                "dotnet",
                typeof(PixelSize).Assembly.Location,
                "--data-dir",
                dataFolder,
                .. options ?? [],
            ]
        );
        changeEnvironment?.Invoke(start.Environment);
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Hear(line.Data);
        process.ErrorDataReceived += (_, line) => Hear(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the game in an upright 540 x 960 window in English, as a phone would hold it, and waits for it.</summary>
    public static GameProcess Upright(VirtualDisplay display, string dataFolder) =>
        new GameProcess(
            display,
            dataFolder,
            ["--size", "540x960"],
            variables => variables["LANG"] = variables["LANGUAGE"] = "en_US"
        ).WaitForWindow();

    public string Log => File.Exists(logPath) ? File.ReadAllText(logPath) : "";

    /// <summary>All that the game has written to the terminal so far.</summary>
    public string Terminal
    {
        get
        {
            lock (terminal)
                return terminal.ToString();
        }
    }

    private VirtualDisplay Screen => display ?? throw new InvalidOperationException("The game has no display.");

    /// <summary>Waits for the window, puts it in the screen's top left corner and gives it the keyboard.</summary>
    public GameProcess WaitForWindow()
    {
        WaitUntil(() => (window = Screen.Xdotool("search", "--onlyvisible", "--name", "^Mirewood$")) != "");
        Screen.Xdotool("windowmove", "--sync", window, 0, 0, "windowfocus", "--sync", window);
        return this;
    }

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string? awaited = null)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            if (process.HasExited || waited.Elapsed > patience)
                Assert.Fail($"Gave up waiting for {awaited}\n{(process.HasExited ? WaitForExit() : null)}\n{Log}");
        }
    }

    public void Click(Vector2 point) => Screen.Xdotool("mousemove", (int)point.X, (int)point.Y, "click", 1);

    public void Press(Vector2 point) => Screen.Xdotool("mousemove", (int)point.X, (int)point.Y, "mousedown", 1);

    public void Move(Vector2 point) => Screen.Xdotool("mousemove", (int)point.X, (int)point.Y);

    public void Release() => Screen.Xdotool("mouseup", 1);

    public void Key(string name) => Screen.Xdotool("key", name);

    public void Resize(PixelSize size) => Screen.Xdotool("windowsize", window, size.Width, size.Height);

    public void Minimise(bool minimised) => WindowManager.Minimise(Screen, window, minimised);

    /// <summary>Moves the keyboard away from the window, or gives it back.</summary>
    public void Focus(bool focused)
    {
        if (focused)
            Screen.Xdotool("windowfocus", "--sync", window);
        else
            WindowManager.FocusNothing(Screen);
    }

    /// <summary>Closes the window, as its close button would.</summary>
    public Ending Close()
    {
        WindowManager.Close(Screen, window);
        return WaitForExit();
    }

    /// <param name="signal">A name such as TERM, INT or KILL.</param>
    public Ending Stop(string signal = "TERM")
    {
        process.Signal(signal);
        return WaitForExit();
    }

    public Ending WaitForExit()
    {
        Assert.True(process.WaitForExit(patience), $"The game did not end.\n{Log}");
        process.WaitForExit();
        return new Ending(process.ExitCode, Terminal);
    }

    private void Hear(string? line)
    {
        if (line is null)
            return;
        lock (terminal)
            terminal.Append(line).Append('\n');
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
