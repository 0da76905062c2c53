/*
 * Carries a level check already passed in LogManager to the write that follows, so a caller can
 * skip the whole call with a null test.
 */
namespace Mirewood.Sdk.Core.Logging;

/// <summary>A logger paired with a level that it is known to write.</summary>
public readonly struct LogMethod(ILog log, LogLevel logType)
{
    public void Call(object? message) =>
        Pick<Action<object?>>(log.Debug, log.Info, log.Warn, log.Error, log.Fatal)(message);

    public void Call(object? message, Exception exception) =>
        Pick<Action<object?, Exception>>(log.Debug, log.Info, log.Warn, log.Error, log.Fatal)(message, exception);

    public void CallFormat(string format, params object?[] args) =>
        Pick<Action<string, object?[]>>(
            log.DebugFormat,
            log.InfoFormat,
            log.WarnFormat,
            log.ErrorFormat,
            log.FatalFormat
        )(format, args);

    /// <summary>
    /// Needs a Logger, because ILog has no method that takes a context; with any other ILog nothing
    /// is written.
    /// </summary>
    public void Call(ILifetime? context, object? message, Exception? exception = null) =>
        (log as Logger)?.Write(logType, message, exception, context);

    public void CallFormat(ILifetime? context, string format, params object?[] args) =>
        (log as Logger)?.WriteFormat(logType, context, format, args);

    /// <summary>
    /// Indexes by the enum's number, so arguments must stand in the order of LogLevel: Warn is 2
    /// and takes the third. Off has no entry.
    /// </summary>
    private T Pick<T>(params ReadOnlySpan<T> byLevel) => byLevel[(int)logType];
}
