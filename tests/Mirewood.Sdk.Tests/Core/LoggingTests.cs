/*
 * Checks which log calls reach the host and what text, severity and context object they arrive
 * with. Each test opens a HeadlessHost first, writes through loggers or the shorthand extensions,
 * and then compares the entries gathered in host.Log. The level set on LogManager applies to every
 * logger, so it is set only once a host is running.
 */
using Mirewood.Sdk.Core.Logging;

namespace Mirewood.Sdk.Tests.Core;

public sealed class LoggingTests
{
    private const string Tail = "\n[com.brackenfold.mirewood]";

    /// <summary>
    /// Fatal lines arrive with severity Error, so with both levels at Debug the five calls give two
    /// Errors. With the global level at Fatal only the last call passes, which leaves a single
    /// Error.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Debug, LogLevel.Debug, "Debug Info Warning Error Error")]
    [InlineData(LogLevel.Warn, LogLevel.Debug, "Warning Error Error")]
    [InlineData(LogLevel.Debug, LogLevel.Fatal, "Error")]
    [InlineData(LogLevel.Off, LogLevel.Debug, "")]
    public void A_line_needs_both_the_loggers_level_and_the_global_one(LogLevel own, LogLevel global, string written)
    {
        using var host = new HeadlessHost();
        // The configured level wins over the Debug fallback handed to GetLogger; otherwise the
        // Warn row would also show Debug and Info.
        Assets.Register("Config/LoggerConfig", () => new LoggerConfig { Loggers = { ["A"] = own } });
        LogManager.GlobalLevel = global;
        var log = LogManager.GetLogger("A", () => LogLevel.Debug);

        foreach (var write in new Action<object?>[] { log.Debug, log.Info, log.Warn, log.Error, log.Fatal })
            write("x");

        Assert.Equal(written, string.Join(' ', host.Log.Select(entry => entry.Severity)));
    }

    [Fact]
    public void Lines_carry_the_name_the_fatal_mark_and_the_identifier()
    {
        using var host = new HeadlessHost();
        var log = LogManager.GetLogger("A");

        // Braces in a plain call are kept as text, and null is written as an empty message. A
        // format that asks for argument 2 when only one is given is expected to come out
        // unformatted instead of throwing.
        log.Fatal("{x}");
        log.Error(null);
        log.InfoFormat("{0}-{1}", 1, 2.5);
        log.InfoFormat("{2}", 1);
        LogManager.Warn(log)?.CallFormat("{0}", 7);

        Assert.Equal(
            ["A: [!] {x}" + Tail, "A: " + Tail, $"A: 1-2.5{Tail} ", $"A: {{2}}{Tail} ", $"A: 7{Tail} "],
            host.Log.Select(entry => entry.Message)
        );
        Assert.Equal(LogSeverity.Warning, host.Log.Last().Severity);
    }

    [Fact]
    public void Shorthands_name_the_logger_after_the_object_the_type_or_the_source()
    {
        using var host = new HeadlessHost();
        var deer = new SceneObject("Deer");
        var part = deer.Add<Engine.Canvas.FadeGroup>();
        var fault = new InvalidOperationException("broken") { Source = "Vendor" };

        part.Info("a");
        this.Warn("b");
        LogManager.GetLogger("A").ErrorFormat(deer, "{0}", "c");
        // One call gives two entries: the marked message under the exception's Source, then the
        // exception's full text with severity Exception.
        fault.Log("d");

        Assert.Equal(
            [
                new(LogSeverity.Info, "Deer: a" + Tail, part),
                new(LogSeverity.Warning, "LoggingTests: b" + Tail),
                new(LogSeverity.Error, $"A: c{Tail} ", deer),
                new(LogSeverity.Error, "Vendor: [!] d" + Tail),
                new LogEntry(LogSeverity.Exception, fault.ToString()),
            ],
            host.Log
        );
    }
}
