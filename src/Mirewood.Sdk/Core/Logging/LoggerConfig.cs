namespace Mirewood.Sdk.Core.Logging;

/// <summary>Silences or opens single loggers without a change of code.</summary>
public sealed class LoggerConfig : Asset
{
    /// <summary>The fixed level of each named logger. All others follow the global level.</summary>
    public Dictionary<string, LogLevel> Loggers { get; init; } = [];
}
