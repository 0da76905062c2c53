using Mirewood.Game;

namespace Mirewood.Local;

/// <summary>The game as it ships on a desktop, with every outside SDK served from this machine.</summary>
public static class LocalGame
{
    public static Blueprint Blueprint { get; } =
        MirewoodGame.Blueprint with
        {
            BeforeFirstScene = [InstallVendors, .. MirewoodGame.Blueprint.BeforeFirstScene],
        };

    private static void InstallVendors() { }
}
