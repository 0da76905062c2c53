/*
 * Finds the entry for its own part in a skin and puts that entry's first material on the part's
 * mesh. The slot is taken from the current weapon at construction, so a handler stays with that
 * weapon afterwards.
 */
using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Screens.Armory.Skins;

/// <summary>Gives one named part of a rifle its skin's material.</summary>
public sealed class WeaponSkinHandler(string objectName, MeshView renderer)
    : SkinHandler<WeaponSkinSO>(ArmoryBrain.CurrentWeapon.Slot)
{
    protected override WeaponSkinSO? Previewed => ArmoryController.CurrentWeaponSkinHolder?.WeaponSkinSo;

    protected override void Wear(WeaponSkinSO item)
    {
        // The match is exact and case-sensitive, and a skin without an entry for this part throws.
        var entry =
            item.materialDatas.FirstOrDefault(entry => entry.objectName == objectName)
            ?? throw new MissingMemberException(
                $"[WepaonSkinHandler] {objectName} named object doesn'n exist in material list. Skin: {item.AssetName}"
            );
        renderer.Material = Assets.Require<Material>(entry.materials[0]);
    }
}
