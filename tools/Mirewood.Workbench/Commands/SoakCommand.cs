/*
 * Offers three ways to run a soak, chosen by which option is present. A frame soak runs in this
 * process, and a killing soak drives launches of the game that it ends and starts again. The
 * hidden option is the mode of one such launch, working on a given data folder. The same seed
 * option feeds all three, and each returns 0 on a normal end and 1 on a fault it catches.
 */
using System.CommandLine;
using Mirewood.Workbench.Soaking;

namespace Mirewood.Workbench.Commands;

/// <summary>Mistreats the game for a number of frames or kills, and names the first thing that goes wrong.</summary>
internal static class SoakCommand
{
    public static Command Create()
    {
        var frames = new Option<long>("--frames") { Description = "How long to go on.", HelpName = "N" };
        var kills = new Option<int>("--kills")
        {
            Description = "Instead, how many times to kill the game's process at a random frame and start it again.",
            HelpName = "N",
        };
        var seed = new Option<int>("--seed")
        {
            Description = "Decides everything that happens.",
            HelpName = "N",
            DefaultValueFactory = _ => 1,
        };
        var serve = new Option<string>("--serve") { Hidden = true };
        var command = new Command("soak", "Mixes competent play with random touches and mishaps.")
        {
            frames,
            kills,
            seed,
            serve,
        };
        command.Validators.Add(given =>
        {
            // The two null tests are equal when both options are given or neither is, and both
            // cases are refused. The serving mode is exempt, as it needs neither.
            if (given.GetResult(frames) is null == (given.GetResult(kills) is null) && given.GetResult(serve) is null)
                given.AddError("Give either --frames or --kills.");
        });
        // Serving is looked for first, then killing. Killing is chosen by the option's presence
        // and not its value, so 0 kills still goes to the killing soak.
        command.SetAction(given =>
            given.GetValue(serve) is { } folder ? Serve(folder, given.GetValue(seed))
            : given.GetResult(kills) is not null ? Kill(given.GetValue(kills), given.GetValue(seed))
            : Run(given.GetValue(frames), given.GetValue(seed))
        );
        return command;
    }

    private static int Run(long frames, int seed)
    {
        using var soak = new Soak(seed);
        try
        {
            soak.Run(frames);
            Console.WriteLine($"seed {seed}: {soak.Frame} frames, {soak.Summary}, no fault");
            return 0;
        }
        catch (Exception fault)
        {
            // A soak's own fault is told by its message alone; any other exception is printed
            // whole, with its type and stack trace. The seed and frame tell where to look when
            // repeating the run.
            Console.Error.WriteLine($"seed {seed}, frame {soak.Frame}: {(fault is SoakFault ? fault.Message : fault)}");
            Console.Error.WriteLine($"after: {string.Join(", ", soak.LastDeeds)}");
            return 1;
        }
    }

    private static int Kill(int kills, int seed)
    {
        using var soak = new KillingSoak(seed);
        try
        {
            soak.Run(kills);
            Console.WriteLine($"seed {seed}: {soak.Summary}, nothing lost");
            return 0;
        }
        catch (SoakFault fault)
        {
            // Only a soak's own fault is caught here, so any other exception passes on to the
            // program's entry point.
            Console.Error.WriteLine($"seed {seed}, after {soak.Summary}: {fault.Message}");
            return 1;
        }
    }

    /// <summary>One launch of a killing soak, which lasts until it is killed.</summary>
    private static int Serve(string dataFolder, int seed)
    {
        // Its input closes when the soak that started it ends, however that ends.
        new Thread(() =>
        {
            // Blocks until the input closes, and then ends the process with code 1 whatever the
            // main thread is doing. Without this a launch could outlive the soak that started it.
            Console.In.ReadToEnd();
            Environment.Exit(1);
        })
        {
            // A foreground thread still waiting on the input would keep the process alive after
            // the soak has returned.
            IsBackground = true,
        }.Start();
        using var soak = new Soak(seed, dataFolder);
        try
        {
            // The soak writes to the standard output, so the messages below go to the errors and
            // stay out of that stream.
            soak.Serve(Console.Out);
            return 0;
        }
        catch (Exception fault)
        {
            Console.Error.WriteLine($"frame {soak.Frame}: {(fault is SoakFault ? fault.Message : fault)}");
            Console.Error.WriteLine($"after: {string.Join(", ", soak.LastDeeds)}");
            return 1;
        }
    }
}
