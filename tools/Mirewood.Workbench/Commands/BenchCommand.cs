/*
 * Runs the benchmarks in one window and prints their figures, one to a line. With no level given,
 * the campaign is played first, and the heaviest level it finds is the one whose frames and
 * start-up are then measured. With a level given, the campaign is skipped, and so are the load and
 * memory figures that depend on it.
 */
using System.CommandLine;
using Mirewood.Workbench.Benchmarks;

namespace Mirewood.Workbench.Commands;

/// <summary>Measures the game. Figures go to the output as "name value unit", and the detail behind them to the errors.</summary>
internal static class BenchCommand
{
    public static Command Create()
    {
        var level = new Option<int?>("--level")
        {
            Description = "Measures only this level's frames and start-up, and leaves out the long campaign.",
            HelpName = "N",
        };
        var command = new Command("bench", "Measures frames, loading and memory. It needs a display.") { level };
        command.SetAction(given => Run(given.GetValue(level)));
        return command;
    }

    private static void Run(int? chosen)
    {
        using var window = new BenchWindow();
        Console.Error.WriteLine($"Drawing with {window.Renderer.Driver} on {Environment.ProcessorCount} processors.");
        var campaign = chosen is null ? CampaignBench.Play(window) : null;
        // The campaign is null only when a level was chosen, so the right-hand side never meets a
        // null.
        var level = chosen ?? campaign!.HeaviestLevel;

        var frames = FrameBench.Play(window, level);
        Print("frame_median", frames.Whole.Median, "ms");
        Print("frame_p99", frames.Whole.Percentile(99), "ms");
        // A ratio of two medians: 6 ms against a floor of 4 ms prints as 1.5 x.
        Print("frame_to_floor", frames.Whole.Median / frames.Floor.Median, "x");
        Print("simulation", frames.Simulation.Mean, "ms");
        Print("allocation", frames.Allocation.Mean, "B");

        var starts = StartupBench.Launch(level);
        Print("startup", starts.Seconds.Median, "s");
        if (campaign is null)
            return;

        Print("level_load", campaign.LevelLoads.Percentile(95), "ms");
        Print("terrain_load", campaign.TerrainLoads.Most, "ms");
        // Takes the larger of the campaign's peak and the highest peak among the launches, in
        // megabytes of a million bytes.
        Print("memory", Math.Max(campaign.PeakBytes, starts.PeakBytes.Most) / 1e6, "MB");
        Print("memory_growth", campaign.HeapGrowth * 100, "%");
    }

    /// <summary>
    /// Rounds to at most two decimals and drops trailing zeros, so 16.667 prints as 16.67 and 2.0
    /// as 2.
    /// </summary>
    private static void Print(string name, double value, string unit) =>
        Console.WriteLine($"{name} {value:0.##} {unit}");
}
