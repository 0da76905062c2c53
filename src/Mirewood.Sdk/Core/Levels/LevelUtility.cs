using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Sdk.Core.Levels;

/// <summary>Keeps one level loaded at a time, times it, and raises the player's level.</summary>
public static partial class LevelUtility
{
    private static readonly PerRun<LevelBase?> currentLevel = new();
    private static readonly PerRun<LevelTimer?> timer = new();

    public static ILog Logger => LogManager.GetLogger("LevelUtility");
    public static LevelBase? CurrentLevel => currentLevel.Value;

    /// <summary>The running measurement; null before the timer's first start.</summary>
    public static LevelTimeStat? LevelTimeStat => timer.Value?.Stat;

    /// <summary>Refused while a level is current: the next load belongs in the unload's completion.</summary>
    public static void LoadLevel(LevelBase levelBase, Action? onLoaded = null, Action? onLoading = null)
    {
        if (CurrentLevel is not null)
        {
            Logger.Error("Current Level is not unloaded!");
            return;
        }

        currentLevel.Value = levelBase;
        levelBase.Load(onLoaded, onLoading);
    }

    public static void UnloadCurrentLevel(Action? onUnloaded = null, Action? onUnloading = null)
    {
        if (CurrentLevel is null)
            Logger.Error("CurrentLevel is already null");
        else
            CurrentLevel.Unload(Finish, onUnloading);

        void Finish()
        {
            currentLevel.Value = null;
            onUnloaded?.Invoke();
        }
    }

    public static void LevelUp(bool sendEvent, bool autoSave)
    {
        var level = ++PlayerData.Level;
        Logger.InfoFormat("Level is now {0}", level);
        if (autoSave)
            PlayerDataManager.Save();
        if (sendEvent)
            SendLevelUpEvents(level);
        LevelUpExtraParameters = null;
    }

    public static void StartLevelTimer() => (timer.Value ??= new LevelTimer(Logger)).Start();

    /// <summary>Ends the measurement and returns the seconds played.</summary>
    public static double StopLevelTimer()
    {
        if (timer.Value is { } running)
            return running.Stop();
        Logger.Error("Timer has not been started.");
        return 0;
    }
}
