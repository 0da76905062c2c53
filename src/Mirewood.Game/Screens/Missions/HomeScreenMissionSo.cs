using System.Text.Json.Serialization;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Screens.Armory;

namespace Mirewood.Game.Screens.Missions;

/// <summary>One link of the home screen's chain of kill missions.</summary>
public sealed class HomeScreenMissionSo : MissionAsset
{
    /// <summary>The species to kill, which is also the mission's picture.</summary>
    public required AnimalDataSO targetAnimal { get; init; }

    /// <summary>The kills that complete it.</summary>
    public int targetKillCount { get; init; }

    /// <summary>Its place in the chain, ascending.</summary>
    public int order { get; init; }

    /// <summary>The first reward is an armory item instead of coins.</summary>
    public bool rewardIsShopAsset { get; init; }

    /// <summary>That item, when it is a rifle skin.</summary>
    public WeaponSkinSO? skinReward { get; init; }

    /// <summary>That item, when no skin is named.</summary>
    public DressesSO? dressReward { get; init; }

    /// <summary>The first reward, when it is no item.</summary>
    public int coinReward { get; init; }

    /// <summary>The coins for every completion after the first.</summary>
    public int targetLoopCoinReward { get; init; }

    public override string SaveDataKey => $"hsmission_{targetAnimal.AnimalName}_{targetKillCount}";
    public override bool IsCompleted => CurrentStep >= targetKillCount;

    [JsonIgnore]
    public bool FirstRewardCollected
    {
        get => Preferences.GetFlag(SaveDataKey + "_isFirstRewardCollected");
        set => Preferences.SetFlag(SaveDataKey + "_isFirstRewardCollected", value);
    }

    /// <summary>What the next collect gives: an item, or else coins.</summary>
    public (ArmoryItem? Item, int Coins) NextReward()
    {
        if (FirstRewardCollected)
            return (null, targetLoopCoinReward);
        if (!rewardIsShopAsset)
            return (null, coinReward);
        return (
            (ArmoryItem?)skinReward
                ?? dressReward
                ?? throw new InvalidOperationException(
                    "[HomeScreenMissions] Reward references are missing in the target mission"
                ),
            0
        );
    }
}
