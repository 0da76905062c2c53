namespace Mirewood.Game.Screens.Armory;

/// <summary>A place that holds one equipped item: a weapon's skin, the hat, the top or the bottom.</summary>
public sealed class ItemSlot
{
    private static readonly ItemSlot[] outfits =
    [
        new(DressType.Hat, ArmoryController.OnHatChanged, ArmoryController.OnHatSelected),
        new(DressType.Top, ArmoryController.OnTopChanged, ArmoryController.OnTopSelected),
        new(DressType.Bottom, ArmoryController.OnBottomChanged, ArmoryController.OnBottomSelected),
    ];

    private readonly string equippedKey;
    private readonly Func<string, ArmoryItem?> find;
    private readonly Func<IEnumerable<ArmoryItem>?> findAll;

    internal ItemSlot(WeaponSO weapon)
    {
        (Name, equippedKey) = (weapon.weaponID, weapon.weaponID + "_currentSkin");
        (Previewed, Selected) = (ArmoryController.OnWeaponSkinChanged, ArmoryController.OnWeaponSkinSelected);
        find = id => ArmoryBrain.GetWeaponSkin(weapon, id);
        findAll = () => ArmoryBrain.GetAllSkinsByWeapon(weapon);
    }

    private ItemSlot(DressType type, Signal previewed, Signal selected)
    {
        (Name, equippedKey) = ($"{type}", $"current{type}");
        (Previewed, Selected) = (previewed, selected);
        find = id => ArmoryBrain.GetDressData(id, type);
        findAll = () => ArmoryBrain.GetAllDressesByType(type);
    }

    /// <summary>What the stored keys of its items begin with.</summary>
    public string Name { get; }

    /// <summary>Raised when the armory previews one of its items.</summary>
    public Signal Previewed { get; }

    /// <summary>Raised when one of its items is equipped.</summary>
    public Signal Selected { get; }

    public IEnumerable<ArmoryItem> Items => findAll() ?? [];

    public ArmoryItem Default =>
        find(ArmoryItem.DefaultId) ?? throw new InvalidOperationException($"{Name} has no default item.");

    /// <summary>The item of the stored id, or the default one when that id names none.</summary>
    public ArmoryItem Equipped
    {
        get
        {
            var id = Preferences.GetString(equippedKey, ArmoryItem.DefaultId);
            return Items.FirstOrDefault(item => item.Id == id) ?? Default;
        }
        set => Preferences.SetString(equippedKey, value.Id);
    }

    public static ItemSlot Of(DressType type) =>
        Enum.IsDefined(type) ? outfits[(int)type] : throw new ArgumentOutOfRangeException(nameof(type));
}
