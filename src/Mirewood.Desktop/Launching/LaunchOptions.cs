namespace Mirewood.Desktop.Launching;

/// <summary>What the game is told about the network.</summary>
internal enum NetworkMode
{
    Online,
    Offline,

    /// <summary>Follows the machine's interfaces.</summary>
    System,
}

/// <summary>What the player asked for on the command line.</summary>
internal sealed record LaunchOptions(string? DataFolder, PixelSize? Size, NetworkMode Network, bool Debug);
