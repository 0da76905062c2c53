/*
 * Owns the life of one run: it opens the data folder, log, window, renderer, application and
 * sound, then repeats the frame loop until the application or a signal asks to quit. The using
 * declarations dispose them in reverse, so the log outlasts the window and application, and the
 * folder stays claimed until the log is closed. A StartupException passes through to the caller.
 */
using Mirewood.Desktop.Devices;
using Mirewood.Desktop.Launching;
using Mirewood.Desktop.Rendering;
using Mirewood.Desktop.Windowing;
using Mirewood.Engine.Audio;
using Mirewood.Engine.Debugging;
using Mirewood.Engine.Hosting;

namespace Mirewood.Desktop;

/// <summary>Runs an application in a window, on the real clock, until it or the player asks to quit.</summary>
internal static class DesktopHost
{
    private const int PausedFrameRate = 20;

    /// <exception cref="StartupException">The machine lacks something that the game needs.</exception>
    public static void Run(Blueprint blueprint, LaunchOptions options)
    {
        using var signals = new QuitSignals();
        using var folder = new DataFolder(options.DataFolder, blueprint.Identifier);
        using var log = new LogFile(folder.PathOf("logs/game.log"), Console.Error);
        foreach (var remark in folder.Remarks)
            log.Write(new(LogSeverity.Warning, remark));
        // Hooked before the window exists, so that a crash in the rest of start-up reaches the log
        // too.
        AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
            log.Write(new(LogSeverity.Exception, $"{crash.ExceptionObject}"));
        using var window = new GlWindow("Mirewood", options.Size);
        using var renderer = new Renderer(window.Gl);
        var (clock, device) = (new SystemClock(), new DesktopDevice(window, options.Network));
        using var application = new Application(
            blueprint,
            new HostSetup(clock, device, folder.Path, Random.Shared.Next(), log.Write) { WorksAhead = true }
        );
        Log.Info($"Mirewood {blueprint.Version} started, drawing with {renderer.Driver}.");
        using var audio = new AudioOutput(Mixer.OfRun);
        var (events, pacer) = (new WindowEvents(window, device, application), new FramePacer(clock));
        window.Show();
        if (options.Debug)
            DebugConsole.Start();
        application.Start();

        var hasShownWorld = false;
        // Events are delivered before each check, the first included, so a quit that arrives with
        // them stops the loop before another step.
        for (events.Deliver(); !application.IsQuitRequested && !signals.WasRaised; events.Deliver())
        {
            audio.IsPaused = application.IsPaused;
            if (!application.IsPaused)
            {
                application.Step();
                renderer.Draw(device.Screen);
                window.Present(application.VerticalSync);
                // Checked after Present, and only until a frame has drawn triangles, so the line
                // is logged once and not for an empty frame.
                if (!hasShownWorld && renderer.Triangles > 0)
                {
                    hasShownWorld = true;
                    Log.Info(Launcher.WorldShown);
                }
            }

            // A paused game still goes round, 20 times a second, since only delivered events or
            // signals can resume or end it.
            pacer.WaitForNextFrame(application.IsPaused ? PausedFrameRate : application.TargetFrameRate);
        }

        Log.Info("Quitting.");
    }
}
