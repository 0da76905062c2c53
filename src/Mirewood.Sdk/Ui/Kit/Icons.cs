/*
 * Supplies the common pictures that builders such as the close button and the coin flight put on
 * screen. Each property asks Sprite.Named for its picture every time it is read, and the class
 * keeps no state, so nothing is looked up until an icon is wanted and the order of use does not
 * matter. The string passed on is the only link to the picture, so the compiler cannot tell
 * whether a picture of that name exists.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>The common icons. A text shows one with a sprite tag of its file name.</summary>
public static class Icons
{
    /// <summary>
    /// The name looked up differs from the property's, so a text tag for this icon must say
    /// CoinIcon, not Coin.
    /// </summary>
    public static Sprite Coin => Sprite.Named("CoinIcon");
    public static Sprite Video => Sprite.Named("RewardedIcon");
    /// <summary>
    /// From here on nameof ties the name looked up to the property's own, so renaming a property
    /// also changes which sprite it asks for.
    /// </summary>
    public static Sprite Arrow => Sprite.Named(nameof(Arrow));
    public static Sprite Bottom => Sprite.Named(nameof(Bottom));
    public static Sprite Brain => Sprite.Named(nameof(Brain));
    public static Sprite Bullet => Sprite.Named(nameof(Bullet));
    public static Sprite Calendar => Sprite.Named(nameof(Calendar));
    public static Sprite Check => Sprite.Named(nameof(Check));
    public static Sprite Chest => Sprite.Named(nameof(Chest));
    public static Sprite Clock => Sprite.Named(nameof(Clock));
    public static Sprite Close => Sprite.Named(nameof(Close));
    /// <summary>
    /// Looked up as "Coins", a separate name from the "CoinIcon" behind Coin.
    /// </summary>
    public static Sprite Coins => Sprite.Named(nameof(Coins));
    public static Sprite Download => Sprite.Named(nameof(Download));
    public static Sprite Eagle => Sprite.Named(nameof(Eagle));
    public static Sprite Gift => Sprite.Named(nameof(Gift));
    public static Sprite Hand => Sprite.Named(nameof(Hand));
    public static Sprite Hat => Sprite.Named(nameof(Hat));
    public static Sprite Heart => Sprite.Named(nameof(Heart));
    public static Sprite Home => Sprite.Named(nameof(Home));
    public static Sprite Info => Sprite.Named(nameof(Info));
    public static Sprite Lock => Sprite.Named(nameof(Lock));
    public static Sprite Lung => Sprite.Named(nameof(Lung));
    public static Sprite Map => Sprite.Named(nameof(Map));
    public static Sprite Missions => Sprite.Named(nameof(Missions));
    public static Sprite Offline => Sprite.Named(nameof(Offline));
    public static Sprite Paw => Sprite.Named(nameof(Paw));
    public static Sprite Pin => Sprite.Named(nameof(Pin));
    public static Sprite Play => Sprite.Named(nameof(Play));
    public static Sprite Protected => Sprite.Named(nameof(Protected));
    public static Sprite Restart => Sprite.Named(nameof(Restart));
    public static Sprite Rifle => Sprite.Named(nameof(Rifle));
    public static Sprite Scope => Sprite.Named(nameof(Scope));
    public static Sprite Sensitivity => Sprite.Named(nameof(Sensitivity));
    public static Sprite Settings => Sprite.Named(nameof(Settings));
    public static Sprite Shield => Sprite.Named(nameof(Shield));
    public static Sprite Shop => Sprite.Named(nameof(Shop));
    public static Sprite Sound => Sprite.Named(nameof(Sound));
    public static Sprite Star => Sprite.Named(nameof(Star));
    public static Sprite Target => Sprite.Named(nameof(Target));
    public static Sprite Top => Sprite.Named(nameof(Top));
    public static Sprite Trophy => Sprite.Named(nameof(Trophy));
    public static Sprite Vibration => Sprite.Named(nameof(Vibration));
    public static Sprite VibrationOff => Sprite.Named(nameof(VibrationOff));
}
