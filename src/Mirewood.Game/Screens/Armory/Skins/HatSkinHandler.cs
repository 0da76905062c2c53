using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Screens.Armory.Skins;

/// <summary>Shows a figure's built-in hat, or a copy of another in its place.</summary>
public sealed class HatSkinHandler(MeshView defaultRenderer, SceneObject hatParent) : OutfitSkinHandler(DressType.Hat)
{
    private SceneObject? hatObject;

    protected override void Wear(DressesSO item)
    {
        var isDefault = item.Id == ArmoryItem.DefaultId;
        defaultRenderer.Owner.Active = isDefault;
        hatObject?.Destroy();
        hatObject = isDefault ? null : Assets.Require<Template>(item.hatTemplate).Spawn(hatParent);
    }
}
