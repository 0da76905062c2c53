/*
 * Gives each content check its own headless host, gathers what the check returns, what it throws
 * and what the host logged, and turns the total into the exit code.
 */
using System.CommandLine;
using Mirewood.Local;
using Mirewood.Workbench.Checks;

namespace Mirewood.Workbench.Commands;

/// <summary>Runs every content check, each in a run of its own.</summary>
internal static class CheckCommand
{
    public static Command Create()
    {
        var command = new Command("check", "Loads and validates all content.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var faults = ContentChecks.All.SelectMany(FaultsOf).ToList();
        faults.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"{ContentChecks.All.Count} checks, {faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<string> FaultsOf(IContentCheck check)
    {
        using var host = new HeadlessHost(LocalGame.Blueprint with { Scenes = [], AfterFirstScene = [] });
        List<string> faults = [];
        try
        {
            // Faults are added one by one because a check may yield them lazily; those found
            // before an exception are then kept.
            foreach (var fault in check.Faults(host))
                faults.Add(fault);
        }
        catch (ContentException fault)
        {
            faults.Add(fault.Message);
        }

        // The list is built in full here, before the host is disposed on return.
        return [.. faults.Concat(host.Errors).Select(fault => $"{check.GetType().Name}: {fault}")];
    }
}
