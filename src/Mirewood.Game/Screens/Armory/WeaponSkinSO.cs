using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Armory;

/// <summary>How one part of the weapon looks in a skin.</summary>
/// <param name="objectName">The name of the part.</param>
/// <param name="materials">The paths of its materials, of which a part's one mesh takes the first.</param>
public sealed record WeaponSkinMaterialData(string objectName, IReadOnlyList<string> materials);

/// <summary>A finish for a weapon, with the magazine that comes with it.</summary>
public sealed class WeaponSkinSO : ArmoryItem
{
    /// <summary>Its id among its weapon's skins.</summary>
    public required string skinID { get; init; }

    /// <summary>The name that the player sees.</summary>
    public required string skinViewName { get; init; }

    /// <summary>The weapon it belongs to.</summary>
    public required WeaponSO weapon { get; init; }

    /// <summary>Shown by the stat bars only.</summary>
    public int damage { get; init; }

    /// <summary>The bullets that the player starts each level with.</summary>
    public int magazine { get; init; }

    /// <summary>Shown by the stat bars only.</summary>
    public float fireRate { get; init; }

    /// <summary>Its picture in the armory and on reward screens.</summary>
    public required Sprite skinSprite { get; init; }

    /// <summary>Its picture in a square frame, when that needs another.</summary>
    public Sprite? skinSquareSprite { get; init; }

    /// <summary>An entry for every part of the weapon.</summary>
    public IReadOnlyList<WeaponSkinMaterialData> materialDatas { get; init; } = [];

    public override string Id => skinID;
    public override string ViewName => skinViewName;
    public override Sprite Picture => skinSprite;
    public override Sprite SquarePicture => skinSquareSprite ?? skinSprite;
    public override ItemSlot Slot => weapon.Slot;
    public override string ReportedName => "weapon_" + skinID;
}
