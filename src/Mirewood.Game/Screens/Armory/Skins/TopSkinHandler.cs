using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Screens.Armory.Skins;

/// <summary>Dresses a figure's jacket, and its vest if the top has one.</summary>
public sealed class TopSkinHandler(MeshView vestRenderer, MeshView jacketRenderer) : OutfitSkinHandler(DressType.Top)
{
    protected override void Wear(DressesSO item)
    {
        Clothe(jacketRenderer, item.jacketTexture ?? DefaultItem.jacketTexture);
        Clothe(vestRenderer, item.vestTexture ?? DefaultItem.vestTexture);
        vestRenderer.Owner.Active = item.vestTexture is not null;
    }
}
