namespace Mirewood.Game.Screens.Settings;

/// <summary>The settings screen of a level, which holds the game while it is open.</summary>
public sealed class GameSettingsController
{
    private static readonly PerRun<bool> opened = new();

    /// <summary>True from the screen's creation until just after it has gone; the look ignores input meanwhile.</summary>
    public static ref bool isOpened => ref opened.Value;
}
