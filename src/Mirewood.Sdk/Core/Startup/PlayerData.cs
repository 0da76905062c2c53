namespace Mirewood.Sdk.Core.Startup;

/// <summary>The player's level, and what kind of session this is.</summary>
public static class PlayerData
{
    private static readonly PerRun<(bool IsFirst, bool IsUpdated, string? PreviousVersion)> session = new();

    /// <summary>The highest level that can be stored: the game counts levels in 32-bit integers in places.</summary>
    private const ulong HighestLevel = int.MaxValue;

    /// <summary>The level that the player is on, from 1.</summary>
    public static ulong Level
    {
        get => PlayerDataManager.Get(nameof(Level), 1UL, static level => level is >= 1 and <= HighestLevel);
        set => PlayerDataManager.Set(nameof(Level), value);
    }

    /// <summary>The version of the application that last ran.</summary>
    public static string AppVersion
    {
        get => PlayerDataManager.Get(nameof(AppVersion), Application.Current.Version);
        set => PlayerDataManager.Set(nameof(AppVersion), value);
    }

    /// <summary>This is the first run after installation.</summary>
    /// <exception cref="InvalidOperationException">It was read before player data had started.</exception>
    public static bool FirstSession
    {
        get =>
            TryGetFirstSession(out var isFirst)
                ? isFirst
                : throw new InvalidOperationException(
                    "Attempted to access PlayerData.FirstSession before initialization!"
                );
        set => session.Value.IsFirst = value;
    }

    /// <summary>This is the first run after an update.</summary>
    public static bool IsGameUpdated
    {
        get => session.Value.IsUpdated;
        set => session.Value.IsUpdated = value;
    }

    /// <summary>The version before the update; null in any other run.</summary>
    public static string? PreviousVersion
    {
        get => session.Value.PreviousVersion;
        set => session.Value.PreviousVersion = value;
    }

    public static bool TryGetFirstSession(out bool isFirstSession)
    {
        var isReady = PlayerDataManager.Instance.IsReady;
        isFirstSession = isReady && session.Value.IsFirst;
        return isReady;
    }

    public static void SaveManually() => PlayerDataManager.Save();
}
