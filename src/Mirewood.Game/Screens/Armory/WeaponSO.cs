using System.Text.Json.Serialization;

namespace Mirewood.Game.Screens.Armory;

/// <summary>A weapon that takes skins.</summary>
public sealed class WeaponSO : Asset
{
    /// <summary>The id that its stored keys begin with.</summary>
    public required string weaponID { get; init; }

    public ItemSlot Slot => field ??= new ItemSlot(this);

    [JsonIgnore]
    public WeaponSkinSO CurrentSkin
    {
        get => (WeaponSkinSO)Slot.Equipped;
        set => Slot.Equipped = value;
    }
}
