using System.Text.Json.Serialization;

namespace Mirewood.Game.Screens.Missions;

/// <summary>A mission of any kind. Its progress lives in the preferences, under its save key.</summary>
public abstract class MissionAsset : Asset
{
    /// <summary>What the player reads, where "%targetcount%" stands for the steps needed.</summary>
    public string missionText { get; init; } = "KILL %targetcount% DEER";

    public abstract string SaveDataKey { get; }
    public abstract bool IsCompleted { get; }
    public bool IsClaimable => IsCompleted && !IsRewardCollected;

    [JsonIgnore]
    public int CurrentStep
    {
        get => Preferences.GetInt(SaveDataKey + "_stepCount");
        set => Preferences.SetInt(SaveDataKey + "_stepCount", value);
    }

    [JsonIgnore]
    public bool IsRewardCollected
    {
        get => Preferences.GetFlag(SaveDataKey + "_isRewardCollected");
        set => Preferences.SetFlag(SaveDataKey + "_isRewardCollected", value);
    }

    public string TextFor(string target) => missionText.Replace("%targetcount%", target);
}
