/*
 * Spawns list cells for weapon skins and exposes their item typed; the cast fails for other items.
 */
namespace Mirewood.Game.Screens.Armory;

/// <summary>The cell of a rifle skin.</summary>
public sealed class WeaponSkinDataHolder(SceneObject cell) : ItemDataHolder(cell)
{
    public static readonly Template Template = new("Skin", cell => cell.Add(new WeaponSkinDataHolder(cell)));

    public WeaponSkinSO WeaponSkinSo => (WeaponSkinSO)Item;
}
