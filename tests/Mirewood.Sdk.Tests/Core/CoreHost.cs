using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Tests.Core;

/// <summary>Starts runs that have the runtime managers and no module.</summary>
internal static class CoreHost
{
    public static Blueprint Blueprint { get; } =
        new()
        {
            BeforeFirstScene =
            [
                MainThreadDispatcher.Install,
                GlobalEventsManager.Install,
                InternetConnectionManager.Install,
            ],
            AfterFirstScene = [PauseStateManager.Install],
        };

    public static HeadlessHost Start(HeadlessOptions? options = null) => new(Blueprint, options);

    /// <summary>The lines of a severity, each without the application identifier that a logger appends.</summary>
    public static string[] Lines(this HeadlessHost host, LogSeverity severity) =>
        [.. host.Logged(severity).Select(line => line.Split('\n')[0])];

    public static void GoTo(this HeadlessHost host, Reachability reachability)
    {
        host.Device.Reachability = reachability;
        host.Run(2.1);
    }
}
