using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Wallet;

namespace Mirewood.Game.Screens.Lootbox;

/// <summary>What a lootbox holds: a rifle skin, an outfit or coins.</summary>
public enum LootboxRewardType
{
    Weapon,
    Dress,
    Coin,
}

/// <summary>What one full lootbox holds.</summary>
public sealed class LootboxSO : Asset
{
    public const string Folder = "Lootbox";

    /// <summary>The path of the reward that is offered once the folder's are used up.</summary>
    public const string DefaultPath = "DefaultLootbox";

    /// <summary>The name that the player sees.</summary>
    public required string priceName { get; init; }

    /// <summary>Which of the fields below describe it.</summary>
    public LootboxRewardType rewardType { get; init; }

    /// <summary>Its place among the rewards, ascending.</summary>
    public int order { get; init; }

    /// <summary>For a weapon reward: the skin.</summary>
    public WeaponSkinSO? targetWeaponSkin { get; init; }

    /// <summary>For a dress reward: the outfit.</summary>
    public DressesSO? targetDress { get; init; }

    /// <summary>For coins: draws the sum from <see cref="targetCoinRange" />.</summary>
    public bool randomReward { get; init; }

    /// <summary>For coins: their picture.</summary>
    public Sprite? rewardSprite { get; init; }

    /// <summary>For coins: the sum, unless it is drawn.</summary>
    public int targetCoinCount { get; init; }

    /// <summary>For coins that are drawn: the lowest sum, and the first that is too high.</summary>
    public Vector2 targetCoinRange { get; init; }

    /// <summary>The skin or outfit; none for coins.</summary>
    public ArmoryItem? Item =>
        rewardType switch
        {
            LootboxRewardType.Weapon => targetWeaponSkin,
            LootboxRewardType.Dress => targetDress,
            LootboxRewardType.Coin => null,
            _ => throw new ArgumentOutOfRangeException(nameof(rewardType)),
        };

    public Sprite? Picture => Item?.Picture ?? rewardSprite;

    /// <summary>Gives the reward to the player.</summary>
    public void Grant()
    {
        var (low, high) = ((int)targetCoinRange.X, (int)targetCoinRange.Y);
        if (Item is { } item)
            item.GrantAndEquip();
        else
            MoneyBrain.ChangeMoney(randomReward ? low + Dice.OfRun.Below(high - low) : targetCoinCount);
    }
}
