using Mirewood.Art.Hunters;

namespace Mirewood.Game.Screens.Armory.Skins;

/// <summary>Makes a figure wear the player's items.</summary>
public static class SkinHandlers
{
    /// <param name="isStore">The figure is the armory's, and follows its previews.</param>
    public static void AddTo(HunterFigure figure, bool isStore)
    {
        foreach (var (name, part) in figure.Rifle.Parts)
            figure.Owner.Add(new WeaponSkinHandler(name, part) { isStore = isStore });
        figure.Owner.Add(new HatSkinHandler(figure.DefaultHat, figure.HatParent) { isStore = isStore });
        figure.Owner.Add(new TopSkinHandler(figure.Vest, figure.Jacket) { isStore = isStore });
        figure.Owner.Add(new BottomSkinHandler(figure.Trousers, figure.Shoes) { isStore = isStore });
    }
}
