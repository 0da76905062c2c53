/*
 * Gathers the commands under one root, parses the arguments and returns the chosen command's exit
 * code.
 */
using System.CommandLine;
using Mirewood.Workbench.Commands;

namespace Mirewood.Workbench;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        RootCommand workbench = new("Tools for Mirewood's developers.")
        {
            BenchCommand.Create(),
            CheckCommand.Create(),
            PlayCommand.Create(),
            ShotsCommand.Create(),
            SoakCommand.Create(),
        };
        try
        {
            // The library's own exception handler is switched off so that a startup fault reaches
            // the catch below, which prints its message without a stack trace. Other exceptions
            // are left to end the process.
            return workbench
                .Parse(arguments)
                .Invoke(
                    new InvocationConfiguration
                    {
                        EnableDefaultExceptionHandler = false,
                        ProcessTerminationTimeout = null,
                    }
                );
        }
        catch (StartupException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }
}
