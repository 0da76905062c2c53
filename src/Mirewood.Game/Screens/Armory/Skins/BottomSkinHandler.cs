/*
 * Textures shoes and trousers separately, so an item that lacks one of the two textures gets the
 * default item's for that garment alone.
 */
using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Screens.Armory.Skins;

/// <summary>Dresses a figure's trousers and shoes.</summary>
public sealed class BottomSkinHandler(MeshView pantRenderer, MeshView shoesRenderer)
    : OutfitSkinHandler(DressType.Bottom)
{
    protected override void Wear(DressesSO item)
    {
        Clothe(shoesRenderer, item.shoesTexture ?? DefaultItem.shoesTexture);
        Clothe(pantRenderer, item.pantTexture ?? DefaultItem.pantTexture);
    }
}
