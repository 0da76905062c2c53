namespace Mirewood.Engine;

/// <summary>How much a line of the log matters, from least to most.</summary>
public enum LogSeverity
{
    Debug,
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the engine log, and the object or component that it is about.</summary>
public readonly record struct LogEntry(LogSeverity Severity, string Message, ILifetime? Context = null);

/// <summary>The engine log of the current run. Safe on any thread.</summary>
public static class Log
{
    public static void Debug(string message) => Write(LogSeverity.Debug, message);

    public static void Info(string message) => Write(LogSeverity.Info, message);

    public static void Warning(string message) => Write(LogSeverity.Warning, message);

    public static void Error(string message) => Write(LogSeverity.Error, message);

    public static void Exception(Exception exception) => Write(LogSeverity.Exception, exception.ToString());

    public static void Write(LogSeverity severity, string message, ILifetime? context = null) =>
        Application.Current.Host.LogSink(new LogEntry(severity, message, context));
}
