using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Screens.Armory;

/// <summary>The slots of an outfit. Their names are folders and parts of stored keys.</summary>
public enum DressType
{
    Hat,
    Top,
    Bottom,
}

/// <summary>A hat, a top or a bottom.</summary>
public sealed class DressesSO : ArmoryItem
{
    /// <summary>Its id in its slot.</summary>
    public required string dressID { get; init; }

    /// <summary>The slot it is worn in.</summary>
    public DressType dressType { get; init; }

    /// <summary>The name that the player sees.</summary>
    public required string dressViewName { get; init; }

    /// <summary>Its picture in the armory and on reward screens.</summary>
    public required Sprite dressSprite { get; init; }

    /// <summary>Its picture in a square frame, when that needs another.</summary>
    public Sprite? dressSquareSprite { get; init; }

    /// <summary>For a hat other than the default one: the path of its model's template.</summary>
    public string hatTemplate { get; init; } = "";

    /// <summary>For a top: the jacket's cloth, or none for the default top's.</summary>
    public Texture? jacketTexture { get; init; }

    /// <summary>For a top: the vest's cloth, or none for no vest.</summary>
    public Texture? vestTexture { get; init; }

    /// <summary>For a bottom: the trousers' cloth, or none for the default bottom's.</summary>
    public Texture? pantTexture { get; init; }

    /// <summary>For a bottom: the shoes' leather, or none for the default bottom's.</summary>
    public Texture? shoesTexture { get; init; }

    public override string Id => dressID;
    public override string ViewName => dressViewName;
    public override Sprite Picture => dressSprite;
    public override Sprite SquarePicture => dressSquareSprite ?? dressSprite;
    public override ItemSlot Slot => ItemSlot.Of(dressType);
    public override string ReportedName => "dress_" + SaveKeyName;
}
