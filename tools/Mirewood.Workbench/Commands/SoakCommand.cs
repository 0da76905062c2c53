using System.CommandLine;
using Mirewood.Workbench.Soaking;

namespace Mirewood.Workbench.Commands;

/// <summary>Mistreats the game for a number of frames, and names the first thing that goes wrong.</summary>
internal static class SoakCommand
{
    public static Command Create()
    {
        var frames = new Option<long>("--frames")
        {
            Description = "How long to go on.",
            HelpName = "N",
            Required = true,
        };
        var seed = new Option<int>("--seed")
        {
            Description = "Decides everything that happens.",
            HelpName = "N",
            DefaultValueFactory = _ => 1,
        };
        var command = new Command("soak", "Mixes competent play with random touches and mishaps.") { frames, seed };
        command.SetAction(given => Run(given.GetValue(frames), given.GetValue(seed)));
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
            Console.Error.WriteLine($"seed {seed}, frame {soak.Frame}: {(fault is SoakFault ? fault.Message : fault)}");
            Console.Error.WriteLine($"after: {string.Join(", ", soak.LastDeeds)}");
            return 1;
        }
    }
}
