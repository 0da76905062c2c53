namespace Mirewood.Game.Screens.Armory;

// What the figures, the stat bars and the HUD hear of the armory. "Changed" is a preview, "Selected" an equip.
public sealed partial class ArmoryController
{
    public static readonly Signal OnWeaponSkinChanged = new();
    public static readonly Signal OnWeaponSkinSelected = new();
    public static readonly Signal OnHatChanged = new();
    public static readonly Signal OnHatSelected = new();
    public static readonly Signal OnTopChanged = new();
    public static readonly Signal OnTopSelected = new();
    public static readonly Signal OnBottomChanged = new();
    public static readonly Signal OnBottomSelected = new();
    public static readonly Signal OnStoreOpened = new();
    public static readonly Signal OnStoreOpenedInGame = new();
    public static readonly Signal OnStoreClosed = new();
    public static readonly Signal OnStoreClosedInGame = new();
}
