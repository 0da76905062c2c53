using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Difficulty;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Missions;
using Mirewood.Sdk.Core.Levels;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Gameplay.Levels;

/// <summary>The level director: starts a level of the table, and ends it with a win or a fail.</summary>
public sealed class LevelsBrain : SingletonBehaviour<LevelsBrain>
{
    public static readonly Signal OnLevelStarted = new();
    public static readonly Signal OnLevelCompleted = new();

    /// <summary>The previous level has been unloaded.</summary>
    public static readonly Signal OnLevelDestroyed = new();

    /// <summary>A level that had not failed is being restarted.</summary>
    public static readonly Signal OnLevelRestarted = new();

    /// <summary>Follows every win, fail and restart of a level that had not failed.</summary>
    public static readonly Signal OnLevelFinished = new();

    /// <summary>Carries the station and one of the <see cref="FailReasons" />.</summary>
    public static readonly Signal<int, string> OnLevelFailed = new();

    private static readonly PerRun<bool> loaded = new();
    private static readonly PerRun<bool> failed = new();
    private static readonly PerRun<int> wins = new();
    private static readonly PerRun<LevelData?> currentRow = new();
    private static readonly PerRun<LevelData?> nextRow = new();

    public static bool isLevelLoaded => loaded.Value;
    public static bool isLevelFailed => failed.Value;

    /// <summary>Levels won since the application started.</summary>
    public static int completedLevelCount => wins.Value;

    public static LevelData CurrentLevelData => currentRow.Value ?? throw NoLevelYet();
    public static LevelData NextLevelData => nextRow.Value ?? throw NoLevelYet();

    public List<LevelData> GameLevels { get; private set; } = [];

    /// <summary>The interface that shows while a level is played.</summary>
    public List<SceneObject> uIObjects { get; } = [];

    /// <summary>True while a level is in play. A screen that pauses play clears it, then calls <see cref="ResumePlay" />.</summary>
    public bool isGamePlay { get; set; }

    /// <summary>True once the attempt has been won, lost or unloaded.</summary>
    public bool IsLevelOver { get; private set; } = true;

    /// <summary>True while a screen holds up an attempt that will go on.</summary>
    public bool IsPaused => !isGamePlay && !IsLevelOver;

    /// <summary>The controller of the level loaded last. Its counters outlast the level.</summary>
    public LevelManager currentLevelManager
    {
        get => field ?? throw NoLevelYet();
        set;
    }

    /// <summary>Starts a level, counted from 0, with the hunter about to leave a station.</summary>
    public void SetLevel(ulong TargetLevelID, int stationIndex)
    {
        loaded.Value = false;
        UnloadCurrentLevel(() =>
        {
            OnLevelDestroyed.Raise();
            var row = (int)(TargetLevelID % (ulong)GameLevels.Count);
            currentRow.Value = GameLevels[row];
            nextRow.Value = GameLevels[(row + 1) % GameLevels.Count];
            TerrainLoader.Instance.CheckTerrain(() => Begin(stationIndex));
        });
    }

    public void UnloadCurrentLevel(Action? onUnloaded)
    {
        (isGamePlay, IsLevelOver) = (false, true);
        if (LevelUtility.CurrentLevel is null)
            onUnloaded?.Invoke();
        else
            LevelUtility.UnloadCurrentLevel(onUnloaded);
    }

    public void RestartLevel()
    {
        if (!isLevelFailed)
        {
            OnLevelRestarted.Raise();
            OnLevelFinished.Raise();
            MyAnalyticController.Instance.SendPlayerDifficulty();
        }
        LevelUtility.StopLevelTimer();
        SetNextLevel();
    }

    /// <summary>Starts the level that the player has reached.</summary>
    public void SetNextLevel() => SetLevel(PlayerData.Level - 1, 0);

    public void SetCustomLevel(int targetLevel, int stationIndex)
    {
        PlayerData.Level = (ulong)targetLevel;
        SetLevel(PlayerData.Level - 1, stationIndex);
    }

    /// <summary>Puts a paused level back in play. One that has ended stays ended.</summary>
    public void ResumePlay() => isGamePlay = !IsLevelOver;

    public void SuccessLevel()
    {
        if (!isGamePlay)
            return;

        wins.Value++;
        EndPlay();
        // What the win earns is owed by the listeners, and must reach the disk in the same save as the level.
        Preferences.Together(() =>
        {
            OnLevelCompleted.Raise();
            OnLevelFinished.Raise();
            MyAnalyticController.Instance.SendPlayerDifficulty();
            LevelUtility.LevelUp(sendEvent: false, autoSave: true);
            GameMissionsBrain.Instance?.StepUpCustomMission(CustomMissions.CompleteLevel, 1);
        });
        currentLevelManager.After(1, () => ShowInterface(false));
        currentLevelManager.After(0.2, UIBrain.Instance.OnSuccessLevel);
    }

    public void FailLevel(int failStage, string failReason)
    {
        if (!isGamePlay)
            return;

        EndPlay();
        ShowInterface(false);
        failed.Value = true;
        UIBrain.Instance.OnFailedLevel();
        LevelUtility.StopLevelTimer();
        OnLevelFailed.Raise(failStage, failReason);
        OnLevelFinished.Raise();
        MyAnalyticController.Instance.SendPlayerDifficulty();
    }

    /// <summary>The main animals still to kill at the current station.</summary>
    public int GetAnimalCount() =>
        currentLevelManager.CurrentStage.animalMoves.Count(static animal => animal.animalType == AnimalType.MainAnimal);

    protected override void OnCreate()
    {
        GameLevels = [.. Assets.Require<LevelSettingsSO>(LevelSettingsSO.Path).levelDatas];
        if (GameLevels.Count == 0)
            throw new ContentException(LevelSettingsSO.Path + ".json", "levelDatas", "the table has no rows");
        DifficultyManager.InitializeBrain();
    }

    protected override void OnStart()
    {
        SetNextLevel();
        Application.Current.VerticalSync = false;
        Application.Current.TargetFrameRate = 60;
    }

    private static InvalidOperationException NoLevelYet() => new("No level has been started yet.");

    private void Begin(int stationIndex)
    {
        Clock.Scale = 1;
        LevelUtility.LoadLevel(CurrentLevelData.LevelBase.Level, () => loaded.Value = true);
        // A jump from the debug panel may name any station: it starts no later than the walk to the last one.
        var lastDeparture = Math.Max(currentLevelManager.stationDatas.Count - 2, 0);
        currentLevelManager.stationIndex = Math.Clamp(stationIndex, 0, lastDeparture);
        if (isLevelFailed)
        {
            failed.Value = false;
            MyAnalyticController.Instance.OnLevelRestarted();
        }
        else
        {
            MyAnalyticController.Instance.OnLevelStarted();
        }
        OnLevelStarted.Raise();
        LevelUtility.StartLevelTimer();
        (isGamePlay, IsLevelOver) = (true, false);
        ShowInterface(true);
    }

    private void EndPlay()
    {
        GameplayUIManager.Instance.LevelFinishSetButton();
        (isGamePlay, IsLevelOver) = (false, true);
    }

    private void ShowInterface(bool shown) => uIObjects.ForEach(part => part.Active = shown);
}
