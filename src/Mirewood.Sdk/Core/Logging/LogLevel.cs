namespace Mirewood.Sdk.Core.Logging;

/// <summary>How serious a line is; as a logger's level, the least serious line that it writes.</summary>
public enum LogLevel : byte
{
    Debug,
    Info,
    Warn,
    Error,
    Fatal,
    Off,
}
