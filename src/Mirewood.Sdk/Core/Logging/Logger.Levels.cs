/*
 * Spells out the public logging methods of Logger for each level and funnels them into two methods
 * of its other half, Write for messages and WriteFormat for formats. Both check the level
 * themselves, so a caller need not test a flag first, except to save the cost of building a
 * message. The overloads with a context are not part of ILog and need a variable of type Logger.
 */
namespace Mirewood.Sdk.Core.Logging;

// Every way of writing a line, at every level.
public sealed partial class Logger
{
    /// <summary>
    /// Worked out anew on each read from the global level and the logger's own, and both must allow
    /// the line. With a global level of Info and an own level of Warn, Info is off and Warn is on.
    /// </summary>
    public bool IsDebugEnabled => IsEnabled(LogLevel.Debug);
    public bool IsInfoEnabled => IsEnabled(LogLevel.Info);
    public bool IsWarnEnabled => IsEnabled(LogLevel.Warn);
    public bool IsErrorEnabled => IsEnabled(LogLevel.Error);
    public bool IsFatalEnabled => IsEnabled(LogLevel.Fatal);

    public void Debug(object? message) => Write(LogLevel.Debug, message);

    /// <summary>
    /// The exception follows as a separate log entry after the line, and is dropped with it when
    /// the level is off.
    /// </summary>
    public void Debug(object? message, Exception exception) => Write(LogLevel.Debug, message, exception);

    /// <summary>
    /// The context is passed by name to skip the exception parameter that stands before it in
    /// Write.
    /// </summary>
    public void Debug(object? message, ILifetime context) => Write(LogLevel.Debug, message, context: context);

    public void Debug(object? message, Exception exception, ILifetime context) =>
        Write(LogLevel.Debug, message, exception, context);

    public void DebugFormat(string format, params object?[] args) => WriteFormat(LogLevel.Debug, null, format, args);

    public void DebugFormat(ILifetime context, string format, params object?[] args) =>
        WriteFormat(LogLevel.Debug, context, format, args);

    public void Info(object? message) => Write(LogLevel.Info, message);

    public void Info(object? message, Exception exception) => Write(LogLevel.Info, message, exception);

    public void Info(object? message, ILifetime context) => Write(LogLevel.Info, message, context: context);

    public void Info(object? message, Exception exception, ILifetime context) =>
        Write(LogLevel.Info, message, exception, context);

    /// <summary>
    /// A format that does not match its arguments is written unfilled instead of throwing.
    /// </summary>
    public void InfoFormat(string format, params object?[] args) => WriteFormat(LogLevel.Info, null, format, args);

    public void InfoFormat(ILifetime context, string format, params object?[] args) =>
        WriteFormat(LogLevel.Info, context, format, args);

    public void Warn(object? message) => Write(LogLevel.Warn, message);

    public void Warn(object? message, Exception exception) => Write(LogLevel.Warn, message, exception);

    public void Warn(object? message, ILifetime context) => Write(LogLevel.Warn, message, context: context);

    public void Warn(object? message, Exception exception, ILifetime context) =>
        Write(LogLevel.Warn, message, exception, context);

    public void WarnFormat(string format, params object?[] args) => WriteFormat(LogLevel.Warn, null, format, args);

    public void WarnFormat(ILifetime context, string format, params object?[] args) =>
        WriteFormat(LogLevel.Warn, context, format, args);

    /// <summary>
    /// A null message still writes a line, with the name, an empty text and the application
    /// identifier.
    /// </summary>
    public void Error(object? message) => Write(LogLevel.Error, message);

    public void Error(object? message, Exception exception) => Write(LogLevel.Error, message, exception);

    public void Error(object? message, ILifetime context) => Write(LogLevel.Error, message, context: context);

    public void Error(object? message, Exception exception, ILifetime context) =>
        Write(LogLevel.Error, message, exception, context);

    public void ErrorFormat(string format, params object?[] args) => WriteFormat(LogLevel.Error, null, format, args);

    public void ErrorFormat(ILifetime context, string format, params object?[] args) =>
        WriteFormat(LogLevel.Error, context, format, args);

    /// <summary>
    /// Fatal and Error lines reach the engine log with the same severity. Only the "[!] " before
    /// the text tells them apart, as in "Shop: [!] text".
    /// </summary>
    public void Fatal(object? message) => Write(LogLevel.Fatal, message);

    public void Fatal(object? message, Exception exception) => Write(LogLevel.Fatal, message, exception);

    public void Fatal(object? message, ILifetime context) => Write(LogLevel.Fatal, message, context: context);

    public void Fatal(object? message, Exception exception, ILifetime context) =>
        Write(LogLevel.Fatal, message, exception, context);

    public void FatalFormat(string format, params object?[] args) => WriteFormat(LogLevel.Fatal, null, format, args);

    public void FatalFormat(ILifetime context, string format, params object?[] args) =>
        WriteFormat(LogLevel.Fatal, context, format, args);
}
