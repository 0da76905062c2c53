/*
 * Picks the shot sets to take, has each one save its pictures through a shared studio, and fails
 * when the studio has counted errors.
 */
using System.CommandLine;
using Mirewood.Workbench.Shots;

namespace Mirewood.Workbench.Commands;

/// <summary>Takes the pictures of every shot set, or of one.</summary>
internal static class ShotsCommand
{
    public static Command Create()
    {
        var folder = new Option<string>("--out")
        {
            Description = "The folder for the pictures.",
            HelpName = "DIR",
            Required = true,
        };
        var only = new Option<string>("--only")
        {
            Description = "One set, or SET/WORD for its pictures with WORD in their names.",
            HelpName = "NAME",
        };
        var command = new Command("shots", "Saves named pictures of everything visible.") { folder, only };
        // Splits at the first slash only: ads/debug gives the set ads and the word debug, and ads
        // alone gives one piece.
        command.SetAction(given => Run(given.GetRequiredValue(folder), given.GetValue(only)?.Split('/', 2)));
        return command;
    }

    private static int Run(string folder, string[]? only)
    {
        // The set's name must match exactly, including case; an unknown name leads to the list of
        // valid ones and exit code 1.
        var sets = ShotSets.All.Where(set => only is null || set.Name == only[0]).ToList();
        if (sets.Count == 0)
        {
            Console.Error.WriteLine($"The sets are: {string.Join(", ", ShotSets.All.Select(set => set.Name))}");
            return 1;
        }

        // The filter is empty when no word follows the set's name, or when no set was named.
        using var studio = new Studio(folder) { Filter = only?.ElementAtOrDefault(1) ?? "" };
        sets.ForEach(set => set.Take(studio));
        studio.EndRun();
        return studio.ErrorCount == 0 ? 0 : 1;
    }
}
