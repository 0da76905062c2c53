/*
 * Turns the arguments into LaunchOptions and the outcome into an exit code. Describe declares the
 * options with parsers that report bad values as parse errors; Run refuses on the first of these,
 * and otherwise invokes the command, whose action calls Play and so the host. The exit code is 0
 * after a normal run, 1 when the game cannot start and 2 for bad usage.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Mirewood.Desktop.Launching;

/// <summary>Reads the command line and runs a program in a window, or says in one line why it cannot.</summary>
public static class Launcher
{
    /// <summary>The line of the log that ends start-up.</summary>
    public const string WorldShown = "The world is on the screen.";

    private const int CannotStart = 1;
    private const int BadUsage = 2;

    public static int Run(Blueprint blueprint, IReadOnlyList<string> arguments)
    {
        var command = Describe(options => Play(blueprint, options));
        // Without a replacer, an argument that begins with "@" is taken as it stands and not read
        // as a response file.
        var parsed = command.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // The library's own handling is switched off: exceptions pass on to the crash handler that
        // the host installs, and termination signals are left to QuitSignals.
        return parsed.Errors is [var error, ..]
            ? Refuse($"{error.Message.ReplaceLineEndings(" ")} See --help.", BadUsage)
            : parsed.Invoke(new() { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
    }

    private static RootCommand Describe(Func<LaunchOptions, int> play)
    {
        var folder = new Option<string>("--data-dir")
        {
            Description = "Where progress, settings and logs are kept.",
            HelpName = "DIR",
            CustomParser = given =>
                given.Tokens[0].Value is { Length: > 0 } path
                    ? path
                    : Reject<string>(given, "--data-dir takes the path of a folder."),
        };
        // Nullable, so that a size not given arrives as null and not as 0 by 0.
        var size = new Option<PixelSize?>("--size")
        {
            Description = "The window's size, such as 540x960.",
            HelpName = "WxH",
            CustomParser = given =>
                PixelSize.Parse(given.Tokens[0].Value)
                ?? Reject<PixelSize?>(
                    given,
                    $"--size takes a size such as 540x960, each side from {PixelSize.Least} to {PixelSize.Most}."
                ),
        };
        // When the option is absent its parser does not run, and the value is the enum's default,
        // Online, because that member comes first. Another order in NetworkMode would change what
        // happens without the option.
        var network = new Option<NetworkMode>("--network")
        {
            Description = "What the game takes the network to be; online unless given.",
            HelpName = "online|offline|system",
            CustomParser = given =>
                given.Tokens[0].Value switch
                {
                    "online" => NetworkMode.Online,
                    "offline" => NetworkMode.Offline,
                    "system" => NetworkMode.System,
                    _ => Reject<NetworkMode>(given, "--network takes online, offline or system."),
                },
        };
        var debug = new Option<bool>("--debug") { Description = "Starts the debug console, which F1 shows and hides." };
        var command = new RootCommand("Mirewood, a hunting game.") { folder, size, network, debug };
        command.SetAction(given =>
            play(new(given.GetValue(folder), given.GetValue(size), given.GetValue(network), given.GetValue(debug)))
        );
        return command;
    }

    /// <summary>
    /// Only a StartupException becomes a one-line refusal; any other exception goes on up as a
    /// crash.
    /// </summary>
    private static int Play(Blueprint blueprint, LaunchOptions options)
    {
        try
        {
            DesktopHost.Run(blueprint, options);
            return 0;
        }
        catch (StartupException fault)
        {
            return Refuse(fault.Message.ReplaceLineEndings(" "), CannotStart);
        }
    }

    /// <summary>
    /// The default returned here never reaches Play, since the added error makes Run refuse first.
    /// </summary>
    private static T? Reject<T>(ArgumentResult given, string reason)
    {
        given.AddError(reason);
        return default;
    }

    private static int Refuse(string reason, int exitCode)
    {
        Console.Error.WriteLine($"mirewood: {reason}");
        return exitCode;
    }
}
