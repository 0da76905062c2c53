using Mirewood.Desktop.Launching;
using Mirewood.Local;

namespace Mirewood.Desktop;

/// <summary>Starts the game, with the local stand-ins for its outside services.</summary>
internal static class Program
{
    private static int Main(string[] arguments) => Launcher.Run(LocalGame.Blueprint, arguments);
}
