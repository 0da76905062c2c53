using System.Collections.Concurrent;

namespace Mirewood.Sdk.Core.Logging;

/// <summary>The run's loggers by name, and the level below which none of them writes.</summary>
public static class LogManager
{
    private static readonly PerRun<ConcurrentDictionary<string, Logger>> loggers = new(ConfiguredLoggers);
    private static readonly PerRun<LogLevel> globalLevel = new();

    public static IReadOnlyDictionary<string, Logger> Loggers => loggers.Value;

    public static LogLevel GlobalLevel
    {
        get => globalLevel.Value;
        set => globalLevel.Value = value;
    }

    /// <summary>The logger of a name. Only the request that creates it can give it a level function.</summary>
    public static ILog GetLogger(string name, Func<LogLevel>? levelFunc = null) =>
        loggers.Value.GetOrAdd(name, static (name, levelFunc) => new Logger(name, levelFunc), levelFunc);

    /// <summary>Registers a logger of a fixed level, unless the name is taken.</summary>
    public static void CreateLogger(string name, LogLevel level) => loggers.Value.TryAdd(name, new Logger(name, level));

    public static LogMethod? Debug(ILog log) => log.IsDebugEnabled ? new(log, LogLevel.Debug) : null;

    public static LogMethod? Info(ILog log) => log.IsInfoEnabled ? new(log, LogLevel.Info) : null;

    public static LogMethod? Warn(ILog log) => log.IsWarnEnabled ? new(log, LogLevel.Warn) : null;

    public static LogMethod? Error(ILog log) => log.IsErrorEnabled ? new(log, LogLevel.Error) : null;

    public static LogMethod? Fatal(ILog log) => log.IsFatalEnabled ? new(log, LogLevel.Fatal) : null;

    private static ConcurrentDictionary<string, Logger> ConfiguredLoggers()
    {
        var configured = new ConcurrentDictionary<string, Logger>();
        foreach (var (name, level) in Assets.Load<LoggerConfig>("Config/LoggerConfig")?.Loggers ?? [])
            configured[name] = new Logger(name, level);
        return configured;
    }
}
