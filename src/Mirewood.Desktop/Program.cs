using Mirewood.Desktop.Launching;
using Mirewood.Local;

namespace Mirewood.Desktop;

internal static class Program
{
    private static int Main(string[] arguments) => Launcher.Run(LocalGame.Blueprint, arguments);
}
