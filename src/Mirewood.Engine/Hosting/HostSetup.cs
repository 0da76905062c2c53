namespace Mirewood.Engine.Hosting;

/// <summary>What a host gives the application it runs.</summary>
/// <param name="DataFolder">An existing, writable folder for everything that outlives the run.</param>
/// <param name="LogSink">Takes every line of the log, from any thread.</param>
public sealed record HostSetup(IClock Clock, IDevice Device, string DataFolder, int Seed, Action<LogEntry> LogSink)
{
    public static string ShippedContent { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public string ContentFolder { get; init; } = ShippedContent;
    public string? LaunchLink { get; init; }

    /// <summary>Whether <see cref="Errand" />s are run, which pays only where someone waits for the frames.</summary>
    public bool WorksAhead { get; init; }
}
