using System.Text.Json.Serialization;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;

namespace Mirewood.Game.Screens.Missions;

public enum GameMissionType
{
    Daily,
    Weekly,
    Special,
}

/// <summary>A daily, weekly or special mission.</summary>
public sealed class GameMissionSO : MissionAsset
{
    /// <summary>The selection it belongs to, whatever its folder.</summary>
    public GameMissionType missionType { get; init; }

    /// <summary>Part of every new selection of its type.</summary>
    public bool isNecessaryMission { get; init; }

    /// <summary>Orders a restored selection, and the chain of special missions.</summary>
    public int levelOrder { get; init; }

    /// <summary>Counts the steps reported under <see cref="missionName" /> instead of kills.</summary>
    public bool isCustomMission { get; init; }

    /// <summary>One of the <see cref="CustomMissions" />; empty for a kill mission.</summary>
    public string missionName { get; init; } = "";

    /// <summary>The species to kill, or any.</summary>
    public AnimalName targetAnimal { get; init; } = AnimalName.All;

    /// <summary>The organ that the killing shot must strike, or any shot.</summary>
    public OrganType organType { get; init; } = OrganType.All;

    /// <summary>The picture of its row.</summary>
    public Sprite? missionIcon { get; init; }

    /// <summary>The coins that a claim pays; twice as many after a rewarded video.</summary>
    public int rewardCoinCount { get; init; }

    /// <summary>The steps that complete it.</summary>
    public int targetCount { get; init; }

    [JsonIgnore]
    public int TargetCount => targetCount;
    public int RewardCount => rewardCoinCount;
    public override bool IsCompleted => CurrentStep >= targetCount;

    public override string SaveDataKey =>
        isCustomMission ? $"{missionType}_{missionName}" : $"{missionType}_{targetAnimal}_{organType}_{targetCount}";

    [JsonIgnore]
    public bool IsActiveMission
    {
        get => Preferences.GetFlag(SaveDataKey + "_isActiveMission");
        set => Preferences.SetFlag(SaveDataKey + "_isActiveMission", value);
    }

    [JsonIgnore]
    public bool IsShowedNotification
    {
        get => Preferences.GetFlag(SaveDataKey + "_showedNotification");
        set => Preferences.SetFlag(SaveDataKey + "_showedNotification", value);
    }

    /// <summary>The player's level at the step that reached the target.</summary>
    [JsonIgnore]
    public int CompletedLevel
    {
        get => Preferences.GetInt(SaveDataKey + "_completedLevel");
        set => Preferences.SetInt(SaveDataKey + "_completedLevel", value);
    }

    /// <summary>Daily missions count by organ, special ones by species, weekly ones by species or every kill.</summary>
    public bool CountsKill(AnimalName animal, OrganType organ) =>
        !isCustomMission
        && missionType switch
        {
            GameMissionType.Daily => targetAnimal == AnimalName.All
                && (organType == OrganType.All || organType == organ),
            GameMissionType.Weekly => organType == OrganType.All
                && (targetAnimal == AnimalName.All || targetAnimal == animal),
            _ => organType == OrganType.All && targetAnimal == animal,
        };

    public void Reset()
    {
        CurrentStep = 0;
        IsShowedNotification = IsActiveMission = IsRewardCollected = false;
    }
}
