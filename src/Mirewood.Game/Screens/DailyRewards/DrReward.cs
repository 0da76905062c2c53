using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Armory;

namespace Duskvale;

/// <summary>One day's reward: coins, a rifle skin or an outfit.</summary>
public sealed class DrReward
{
    /// <summary>The text under an item.</summary>
    public string unit { get; init; } = "";

    /// <summary>Its picture in the calendar.</summary>
    public required Sprite sprite { get; init; }

    /// <summary>It pays <see cref="reward" /> coins rather than an item.</summary>
    public bool isCoinReward { get; init; }

    /// <summary>The coins of a coin reward.</summary>
    public int reward { get; init; }

    /// <summary>The skin it gives.</summary>
    public WeaponSkinSO? weaponSkinReward { get; init; }

    /// <summary>The outfit it gives, unless it gives a skin.</summary>
    public DressesSO? dressReward { get; init; }

    public ArmoryItem? Item => (ArmoryItem?)weaponSkinReward ?? dressReward;

    public override string ToString() => isCoinReward ? $"{reward} coins" : unit;
}
