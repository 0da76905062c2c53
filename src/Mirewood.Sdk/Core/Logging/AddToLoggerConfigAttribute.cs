namespace Mirewood.Sdk.Core.Logging;

/// <summary>The levels that a logger is declared with, for each place its lines can go.</summary>
public sealed record LoggerSettings(LogLevel ConsoleLogLevel, LogLevel FileLogLevel, LogLevel ReportLogLevel);

/// <summary>Declares a type's logger to the settings tooling. It has no effect on a run.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class AddToLoggerConfigAttribute(
    string name,
    LogLevel consoleLogLevel = LogLevel.Debug,
    LogLevel fileLogLevel = LogLevel.Debug,
    LogLevel reportLogLevel = LogLevel.Error
) : Attribute
{
    public string Name => name;
    public LoggerSettings LoggerSettings { get; } = new(consoleLogLevel, fileLogLevel, reportLogLevel);
}
