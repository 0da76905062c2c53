using System.Text.Json.Serialization;
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Screens.Armory;

/// <summary>A rifle skin or an outfit: how it is got, and what the preferences hold about it.</summary>
public abstract class ArmoryItem : Asset
{
    /// <summary>The id of the item that every player owns in each slot.</summary>
    public const string DefaultId = "default";

    /// <summary>Its place in the armory's list, ascending.</summary>
    public int sortOrder { get; init; }

    /// <summary>It can be earned by watching rewarded videos.</summary>
    public bool buyWithRewarded { get; init; }

    /// <summary>The videos needed for that.</summary>
    public int rewardedCount { get; init; } = 1;

    /// <summary>Its price; at 0 it is not for sale for coins.</summary>
    public int coinPrice { get; init; } = 100;

    /// <summary>A lootbox item: locked until the player is past <see cref="unlockLevel" />, then claimed by videos.</summary>
    public bool isLockedForLootbox { get; init; }

    /// <summary>The last level at which a lootbox item is still locked.</summary>
    public int unlockLevel { get; init; }

    /// <summary>It is left out of the armory's list.</summary>
    public bool hideFromStore { get; init; }

    /// <summary>Though hidden, it is listed once it is owned.</summary>
    public bool showIfBuyed { get; init; }

    public abstract string Id { get; }
    public abstract string ViewName { get; }
    public abstract Sprite Picture { get; }
    public abstract Sprite SquarePicture { get; }
    public abstract ItemSlot Slot { get; }

    /// <summary>Its name in analytics events.</summary>
    public abstract string ReportedName { get; }

    public string SaveKeyName => $"{Slot.Name}_{Id}";
    public bool CanShowInStore => !hideFromStore || (showIfBuyed && IsBuyed);
    public bool IsUsing => Slot.Equipped == this;

    /// <summary>It is a lootbox item that the player has not come far enough to claim.</summary>
    public bool IsLocked => isLockedForLootbox && !IsBuyed && (int)PlayerData.Level <= unlockLevel;

    [JsonIgnore]
    public bool IsBuyed
    {
        get => Id == DefaultId || Preferences.GetFlag(SaveKeyName + "_isBuyed");
        set => Preferences.SetFlag(SaveKeyName + "_isBuyed", value);
    }

    [JsonIgnore]
    public bool IsShowedNotification
    {
        get => Preferences.GetFlag(SaveKeyName + "_showedNotification");
        set => Preferences.SetFlag(SaveKeyName + "_showedNotification", value);
    }

    [JsonIgnore]
    public int WatchedRewardedCount
    {
        get => Preferences.GetInt(SaveKeyName + "_watchedRewardCount");
        set => Preferences.SetInt(SaveKeyName + "_watchedRewardCount", value);
    }

    /// <summary>Puts the item on, and tells the figures.</summary>
    public void Equip()
    {
        Slot.Equipped = this;
        Slot.Selected.Raise();
    }

    /// <summary>Gives the item to the player and puts it on.</summary>
    public void GrantAndEquip()
    {
        IsBuyed = true;
        Equip();
    }
}
