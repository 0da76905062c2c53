using System.Diagnostics;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Benchmarks;

/// <summary>
/// Has the bot win a hundred levels in one run, through all the screens between them. It draws every frame of a load,
/// and of the rest enough to tell which level is heaviest.
/// </summary>
internal sealed class CampaignBench
{
    private const int Levels = 100;
    private const int MostAttempts = 2 * Levels;
    private const int FramesBetweenPictures = 45;

    private readonly BenchWindow window;
    private readonly HeadlessHost host;
    private readonly StepMeter meter;
    private readonly Dictionary<int, Samples> drawing = [];
    private (LevelManager Level, TerrainData Terrain) shown;
    private double loading;
    private int frames;

    private CampaignBench(BenchWindow window, HeadlessHost host)
    {
        (this.window, this.host, meter) = (window, host, new StepMeter(host));
        shown = (LevelManager.Current, TerrainLoader.Of(PlayerData.Level));
        host.Stepped += Measure;
    }

    /// <summary>Milliseconds from the frame that asks for a level to its first picture on the screen.</summary>
    public Samples LevelLoads { get; } = new();
    public Samples TerrainLoads { get; } = new();

    /// <summary>This process's peak resident size. It holds all that the game's own would, and the bot.</summary>
    public long PeakBytes { get; private set; }

    /// <summary>The managed heap after all the levels against after half of them, as a share.</summary>
    public double HeapGrowth { get; private set; }

    public int HeaviestLevel => drawing.MaxBy(level => level.Value.Median).Key;

    public static CampaignBench Play(BenchWindow window)
    {
        using var host = GameRun.Start(level: 1, new HeadlessOptions { WorksAhead = true });
        var bench = new CampaignBench(window, host);
        var (halfway, end) = (bench.HeapAfter(Levels / 2), bench.HeapAfter(Levels));
        using var process = Process.GetCurrentProcess();
        (bench.PeakBytes, bench.HeapGrowth) = (process.PeakWorkingSet64, (double)end / halfway - 1);

        var heaviest = bench.drawing.OrderByDescending(level => level.Value.Median).Take(5);
        Console.Error.WriteLine(
            $"Heaviest levels: {string.Join(", ", heaviest.Select(level => $"{level.Key} ({level.Value.Median:F1} ms)"))}"
        );
        Console.Error.WriteLine($"Level loads, ms: {bench.LevelLoads}");
        Console.Error.WriteLine($"Terrain loads, ms: {bench.TerrainLoads}");
        Console.Error.WriteLine($"Managed heap, MB: {halfway / 1e6:F1}, then {end / 1e6:F1}");
        return bench;
    }

    private long HeapAfter(int wins)
    {
        var bot = new PlayerBot(host);
        for (var attempts = 0; LevelsBrain.completedLevelCount < wins; attempts++)
        {
            if (bot.PlayLevel() is var outcome && (outcome.IsStuck || attempts == MostAttempts))
                throw new TimeoutException($"The bot cannot go on: {outcome}");
            bot.Continue();
        }

        // The headless host keeps its log in memory, where the game writes it to a file.
        host.ClearLog();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private void Measure()
    {
        if (!LevelsBrain.isLevelLoaded || LevelManager.Current != shown.Level)
            MeasureLoad();
        else if (++frames % FramesBetweenPictures == 0)
            MeasurePicture();
    }

    private void MeasureLoad()
    {
        loading += meter.Milliseconds + window.Show();
        if (!LevelsBrain.isLevelLoaded)
            return;

        var terrain = TerrainLoader.Of(PlayerData.Level);
        (terrain == shown.Terrain ? LevelLoads : TerrainLoads).Add(loading);
        (shown, loading) = ((LevelManager.Current, terrain), 0);
    }

    private void MeasurePicture()
    {
        var (milliseconds, level) = (window.Show(), (int)LevelsBrain.CurrentLevelData.LevelId);
        if (!LevelsBrain.Instance.isGamePlay)
            return;

        drawing.TryAdd(level, new Samples());
        drawing[level].Add(milliseconds);
    }
}
