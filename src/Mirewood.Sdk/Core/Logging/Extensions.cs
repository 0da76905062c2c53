/*
 * Adds logging calls to every object by finding a logger for it on each call. LoggerOf chooses the
 * logger, LogManager returns a LogMethod only if that logger writes the level, and the LogMethod
 * passes the line on to Logger. When the level is off the result is null and the call ends there,
 * before any text is formatted. Each level has the same four forms: message or format, with the
 * source or a given object as context.
 */
namespace Mirewood.Sdk.Core.Logging;

/// <summary>
/// Lets anything log without holding a logger: a scene object or component under its object's name, and anything
/// else under the name of its type.
/// </summary>
public static class Extensions
{
    extension(object source)
    {
        // The source doubles as the line's context if it is an ILifetime; otherwise the context is
        // null and the line is written without one.
        public void Debug(object? message) => LogManager.Debug(LoggerOf(source))?.Call(source as ILifetime, message);

        // The context goes with the line but does not affect the logger's name, which still comes
        // from the source.
        public void Debug(ILifetime context, object? message) =>
            LogManager.Debug(LoggerOf(source))?.Call(context, message);

        public void DebugFormat(string format, params object?[] args) =>
            LogManager.Debug(LoggerOf(source))?.CallFormat(source as ILifetime, format, args);

        public void DebugFormat(ILifetime context, string format, params object?[] args) =>
            LogManager.Debug(LoggerOf(source))?.CallFormat(context, format, args);

        public void Info(object? message) => LogManager.Info(LoggerOf(source))?.Call(source as ILifetime, message);

        public void Info(ILifetime context, object? message) =>
            LogManager.Info(LoggerOf(source))?.Call(context, message);

        // The arguments are evaluated by the caller even when the level is off; only filling in
        // the format is saved.
        public void InfoFormat(string format, params object?[] args) =>
            LogManager.Info(LoggerOf(source))?.CallFormat(source as ILifetime, format, args);

        public void InfoFormat(ILifetime context, string format, params object?[] args) =>
            LogManager.Info(LoggerOf(source))?.CallFormat(context, format, args);

        public void Warn(object? message) => LogManager.Warn(LoggerOf(source))?.Call(source as ILifetime, message);

        public void Warn(ILifetime context, object? message) =>
            LogManager.Warn(LoggerOf(source))?.Call(context, message);

        public void WarnFormat(string format, params object?[] args) =>
            LogManager.Warn(LoggerOf(source))?.CallFormat(source as ILifetime, format, args);

        public void WarnFormat(ILifetime context, string format, params object?[] args) =>
            LogManager.Warn(LoggerOf(source))?.CallFormat(context, format, args);

        // On a variable typed as ILog this form is not reached, since the interface's own method
        // of the same shape wins over an extension.
        public void Error(object? message) => LogManager.Error(LoggerOf(source))?.Call(source as ILifetime, message);

        public void Error(ILifetime context, object? message) =>
            LogManager.Error(LoggerOf(source))?.Call(context, message);

        public void ErrorFormat(string format, params object?[] args) =>
            LogManager.Error(LoggerOf(source))?.CallFormat(source as ILifetime, format, args);

        public void ErrorFormat(ILifetime context, string format, params object?[] args) =>
            LogManager.Error(LoggerOf(source))?.CallFormat(context, format, args);

        public void Fatal(object? message) => LogManager.Fatal(LoggerOf(source))?.Call(source as ILifetime, message);

        public void Fatal(ILifetime context, object? message) =>
            LogManager.Fatal(LoggerOf(source))?.Call(context, message);

        public void FatalFormat(string format, params object?[] args) =>
            LogManager.Fatal(LoggerOf(source))?.CallFormat(source as ILifetime, format, args);

        public void FatalFormat(ILifetime context, string format, params object?[] args) =>
            LogManager.Fatal(LoggerOf(source))?.CallFormat(context, format, args);
    }

    extension(Exception exception)
    {
        /// <summary>Writes a fatal line and the exception, under the name of the exception's source.</summary>
        public void Log(object? message) =>
            LogManager.GetLogger(exception.Source ?? exception.GetType().Name).Fatal(message, exception);

        // Named after the context rather than the exception's source, so the line appears among
        // that object's own lines.
        public void Log(object? message, ILifetime context) =>
            LogManager.Fatal(LoggerOf(context))?.Call(context, message, exception);
    }

    /// <summary>
    /// The order matters: a logger is used as it is, before its type could name another one. Scene
    /// objects of the same name share a logger, and a component without an owner falls through to
    /// its type name. For a component on an object named "Door", the line begins with "Door: ".
    /// </summary>
    private static ILog LoggerOf(object source) =>
        source switch
        {
            ILog log => log,
            SceneObject node => LogManager.GetLogger(node.Name),
            Component { Owner: { } owner } => LogManager.GetLogger(owner.Name),
            _ => LogManager.GetLogger(source.GetType().Name),
        };
}
