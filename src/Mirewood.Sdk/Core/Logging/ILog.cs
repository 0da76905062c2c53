/*
 * Gives each level a flag and three ways to write: a message, a message with an exception, and a
 * format. Logger implements it, and LogMethod picks among these methods by level.
 */
namespace Mirewood.Sdk.Core.Logging;

/// <summary>A named logger. A format is a composite format, filled in the invariant culture.</summary>
public interface ILog
{
    /// <summary>
    /// The logger's own level only. Logger also applies the global level, so the flags below tell
    /// whether a line gets written.
    /// </summary>
    LogLevel Level { get; }
    bool IsDebugEnabled { get; }
    bool IsInfoEnabled { get; }
    bool IsWarnEnabled { get; }
    bool IsErrorEnabled { get; }
    bool IsFatalEnabled { get; }

    void Debug(object? message);
    void Debug(object? message, Exception exception);
    void DebugFormat(string format, params object?[] args);

    void Info(object? message);
    void Info(object? message, Exception exception);
    void InfoFormat(string format, params object?[] args);

    void Warn(object? message);
    void Warn(object? message, Exception exception);
    void WarnFormat(string format, params object?[] args);

    void Error(object? message);
    void Error(object? message, Exception exception);
    void ErrorFormat(string format, params object?[] args);

    void Fatal(object? message);
    void Fatal(object? message, Exception exception);
    void FatalFormat(string format, params object?[] args);
}
