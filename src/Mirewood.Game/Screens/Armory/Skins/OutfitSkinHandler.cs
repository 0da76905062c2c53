/*
 * Binds outfit handlers to their dress type's slot and reads the previewed dress from the armory's
 * current cell, or null without one.
 */
using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Screens.Armory.Skins;

/// <summary>Dresses one slot of a figure's outfit.</summary>
public abstract class OutfitSkinHandler(DressType slot) : SkinHandler<DressesSO>(ItemSlot.Of(slot))
{
    protected override DressesSO? Previewed => ArmoryController.CurrentDressSkinHolder?.DressSo;

    protected static void Clothe(MeshView garment, Texture? cloth) =>
        garment.Material = garment.Material with { Texture = cloth };
}
