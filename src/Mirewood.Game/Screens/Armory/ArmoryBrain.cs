/*
 * Looks up weapons, skins and dresses among the loaded assets, and reads or changes what is
 * equipped. The current weapon is saved here as an ID in the preferences, while hats, tops and
 * bottoms go through their ItemSlot. Most look-ups pass through Some, which turns an empty result
 * into a logged error and null, so callers deal with null and never with an empty list.
 */
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Screens.Armory;

/// <summary>Finds the armory's items and what is equipped. A look-up that finds nothing logs an error.</summary>
public static class ArmoryBrain
{
    public const string SniperId = "sniper";

    internal const string WeaponsFolder = "Weapons";
    private const string CurrentWeaponKey = "currentWeapon";
    private const string NoDresses = "Any dress data doesn't exist.";

    /// <summary>The one weapon that the armory sells skins for.</summary>
    public static WeaponSO Sniper =>
        GetWeaponData(SniperId) ?? throw new ContentException(WeaponsFolder, "", $"there is no \"{SniperId}\"");

    public static WeaponSO CurrentWeapon
    {
        // With nothing saved, this is the sniper. A saved ID that matches no weapon logs an error
        // and also falls back to the sniper, which throws if its own data is missing.
        get => GetWeaponData(Preferences.GetString(CurrentWeaponKey, SniperId)) ?? Sniper;
        set => Preferences.SetString(CurrentWeaponKey, value.weaponID);
    }

    public static DressesSO CurrentHat
    {
        get => (DressesSO)ItemSlot.Of(DressType.Hat).Equipped;
        set => ItemSlot.Of(DressType.Hat).Equipped = value;
    }

    public static DressesSO CurrentTop
    {
        get => (DressesSO)ItemSlot.Of(DressType.Top).Equipped;
        set => ItemSlot.Of(DressType.Top).Equipped = value;
    }

    public static DressesSO CurrentBottom
    {
        get => (DressesSO)ItemSlot.Of(DressType.Bottom).Equipped;
        set => ItemSlot.Of(DressType.Bottom).Equipped = value;
    }

    /// <summary>The sniper's skins, then every outfit.</summary>
    public static IEnumerable<ArmoryItem> AllItems => Sniper.Slot.Items.Concat(GetAllDresses() ?? []);

    /// <summary>
    /// Two different failures are logged apart: no weapon data at all, and no weapon with this ID.
    /// The index is valid because Some returns either null or a list with at least one entry. If
    /// several match, the first wins.
    /// </summary>
    public static WeaponSO? GetWeaponData(string weaponID) =>
        Some(Assets.LoadAll<WeaponSO>(WeaponsFolder), "Any weapon data doesn't exist.") is { } weapons
            ? Some(weapons.Where(weapon => weapon.weaponID == weaponID), $"{weaponID} doesn't exist")?[0]
            : null;

    public static List<WeaponSkinSO>? GetAllSkinsByWeapon(WeaponSO weapon) =>
        Some(Assets.LoadAll<WeaponSkinSO>(WeaponsFolder), "Any weapon skin data doesn't exist.") is { } skins
            ? Some(skins.Where(skin => skin.weapon == weapon), $"{weapon.weaponID} doesn't have skin")
            : null;

    public static WeaponSkinSO? GetWeaponSkin(WeaponSO weapon, string skinID) =>
        GetAllSkinsByWeapon(weapon) is { } skins
            ? Some(skins.Where(skin => skin.skinID == skinID), $"{weapon.weaponID} doesn't have {skinID} skin")?[0]
            : null;

    /// <summary>
    /// The dress must lie in the folder of its slot and also carry that slot in its own dressType;
    /// one filed under the wrong slot is not found.
    /// </summary>
    public static DressesSO? GetDressData(string dressID, DressType dressType) =>
        Some(DressesIn(dressType), NoDresses) is { } dresses
            ? Some(
                dresses.Where(dress => dress.dressID == dressID && dress.dressType == dressType),
                $"{dressID} doesn't exist"
            )?[0]
            : null;

    public static List<DressesSO>? GetAllDressesByType(DressType dressType) =>
        Some(DressesIn(dressType), NoDresses) is { } dresses
            ? Some(dresses.Where(dress => dress.dressType == dressType), $"{dressType} doesn't have any dress")
            : null;

    public static List<DressesSO>? GetAllDresses() =>
        Some([.. DressesIn(DressType.Bottom), .. DressesIn(DressType.Hat), .. DressesIn(DressType.Top)], NoDresses);

    /// <summary>How many items the player can afford and has not been told about.</summary>
    /// <param name="setShowedNotifications">Marks those counted as announced.</param>
    public static int BuyableItemCount(bool setShowedNotifications)
    {
        // Items without a coin price are left out. A lootbox item counts only from its unlock
        // level on: with unlockLevel 5 it is skipped at level 4 and counted at level 5.
        var news = AllItems
            .Where(item => item is { coinPrice: > 0, IsBuyed: false, IsShowedNotification: false })
            .Where(item => MoneyBrain.CurrentMoney >= item.coinPrice)
            .Where(item => !item.isLockedForLootbox || (int)PlayerData.Level >= item.unlockLevel)
            .ToList();
        // Marked items fail the first filter next time, so a second call counts only newer ones.
        if (setShowedNotifications)
            news.ForEach(item => item.IsShowedNotification = true);
        return news.Count;
    }

    /// <summary>
    /// Returns an empty list without logging, unlike the public look-ups built on it.
    /// </summary>
    internal static IReadOnlyList<DressesSO> DressesIn(DressType slot) => Assets.LoadAll<DressesSO>($"Dresses/{slot}");

    private static List<T>? Some<T>(IEnumerable<T> found, string complaint)
    {
        // The sequence is turned into a list once, so a lazy filter is not run a second time by
        // the caller.
        if (found.ToList() is { Count: > 0 } some)
            return some;
        Log.Error(complaint);
        return null;
    }
}
