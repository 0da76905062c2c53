using System.Globalization;

namespace Mirewood.Sdk.Core.Logging;

/// <summary>Writes to the engine log, with its name before each line and the application identifier after it.</summary>
/// <param name="levelFunc">Yields the logger's own level. Without one the logger follows the global level.</param>
public sealed partial class Logger(string name, Func<LogLevel>? levelFunc = null) : ILog
{
    public Logger(string name, LogLevel level)
        : this(name, () => level) { }

    public static string ApplicationIdentifier => Application.Current.Identifier;

    public string Name => name;
    public Func<LogLevel> LevelFunc { get; } = levelFunc ?? (static () => LogManager.GlobalLevel);
    public LogLevel Level => LevelFunc();

    internal void Write(LogLevel level, object? message, Exception? exception = null, ILifetime? context = null)
    {
        if (!IsEnabled(level))
            return;
        Log.Write(SeverityOf(level), Line(level, Convert.ToString(message, CultureInfo.InvariantCulture)), context);
        if (exception is not null)
            Log.Exception(exception);
    }

    internal void WriteFormat(LogLevel level, ILifetime? context, string format, object?[] args)
    {
        if (IsEnabled(level))
            Log.Write(SeverityOf(level), Line(level, Fill(format, args)) + " ", context);
    }

    private static string Fill(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // Logging must never fail its caller, and the bare format still says where the line came from.
            return format;
        }
    }

    private static LogSeverity SeverityOf(LogLevel level) =>
        level switch
        {
            LogLevel.Debug => LogSeverity.Debug,
            LogLevel.Info => LogSeverity.Info,
            LogLevel.Warn => LogSeverity.Warning,
            _ => LogSeverity.Error,
        };

    private bool IsEnabled(LogLevel level) => LogManager.GlobalLevel <= level && Level <= level;

    private string Line(LogLevel level, string? text) =>
        $"{name}: {(level == LogLevel.Fatal ? "[!] " : "")}{text}\n[{ApplicationIdentifier}]";
}
