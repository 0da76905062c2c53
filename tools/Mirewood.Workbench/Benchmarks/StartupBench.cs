/*
 * Starts the real executable several times on freshly made player data and gathers its start-up
 * time and peak memory. The static Launch first plays a headless run that saves into a temporary
 * folder, then hands that folder to the instance Launch, which starts the game and polls its log
 * for the world-shown text. One launch that fails throws and so ends the whole bench.
 */
using System.Diagnostics;
using Mirewood.Desktop.Launching;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Benchmarks;

/// <summary>Times the real executable from its launch to its first frame of a level, for a player who has consented.</summary>
internal sealed class StartupBench
{
    private const int Launches = 5;

    private static readonly TimeSpan patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan betweenLooks = TimeSpan.FromMilliseconds(10);

    /// <summary>How long the game is left to run, so that its memory takes in what it builds ahead.</summary>
    private static readonly TimeSpan settling = TimeSpan.FromSeconds(3);

    public Samples Seconds { get; } = new();
    public Samples PeakBytes { get; } = new();

    public static StartupBench Launch(int level)
    {
        var bench = new StartupBench();
        for (var i = 0; i < Launches; i++)
        {
            using var data = new TemporaryFolder();
            // This using closes the headless run before the executable opens the same folder,
            // while the folder itself lasts until the launch is over.
            using (GameRun.Start(level, new HeadlessOptions { DataFolder = data.Path }))
                PlayerData.SaveManually();
            bench.Launch(data.Path);
        }

        Console.Error.WriteLine($"Start-up, s: {bench.Seconds}; peak {bench.PeakBytes.Most / 1e6:F0} MB");
        return bench;
    }

    private static bool HasShownWorld(string log)
    {
        if (!File.Exists(log))
            return false;

        // The game may still be writing the log, so the file is opened in a way that tolerates a
        // writer.
        using var reader = new StreamReader(File.Open(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains(Launcher.WorldShown);
    }

    private void Launch(string dataFolder)
    {
        var (executable, size) = (typeof(Launcher).Assembly.Location, BenchWindow.Size);
        var waited = Stopwatch.StartNew();
        using var game = Process.Start(
            "dotnet",
            [executable, "--data-dir", dataFolder, "--size", $"{size.Width}x{size.Height}"]
        );
        try
        {
            while (!HasShownWorld(Path.Combine(dataFolder, "logs", "game.log")))
            {
                // The wait doubles as the pause between looks: it returns true only if the game
                // has exited.
                if (game.WaitForExit(betweenLooks) || waited.Elapsed > patience)
                    throw new StartupException("The game did not reach its level.");
            }

            // Taken before the settling wait, which would otherwise add up to three seconds.
            Seconds.Add(waited.Elapsed.TotalSeconds);
            game.WaitForExit(settling);
            PeakBytes.Add(game.PeakWorkingSet64);
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }
}
