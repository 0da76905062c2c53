namespace Mirewood.Engine.Hosting;

/// <summary>How a headless run is set up.</summary>
public sealed record HeadlessOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Where the run stores its data. Without one it gets a temporary folder of its own.</summary>
    public string? DataFolder { get; init; }
    public string ContentFolder { get; init; } = HostSetup.ShippedContent;
    public ManualClock Clock { get; init; } = new();
    public HeadlessDevice Device { get; init; } = new();

    /// <inheritdoc cref="HostSetup.WorksAhead" />
    public bool WorksAhead { get; init; }

    /// <summary>Runs inside the new application before its load-time hooks: the place to change settings.</summary>
    public Action? Prepare { get; init; }
}
