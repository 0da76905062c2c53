/*
 * Builds a list cell's widgets once, in the constructor, and refills them for whichever item the
 * cell is given. Prepare binds the item and sets what depends on that item alone, while Mark sets
 * what depends on the player's choices: the plate and the tick. Prepare has to run before Item is
 * read, because Item throws until it has been set.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Armory;

/// <summary>One cell of the armory's list.</summary>
public abstract class ItemDataHolder : Component
{
    private readonly Picture plate;
    private readonly Picture image;
    private readonly Label name;
    private readonly SceneObject equippedMark;

    /// <summary>Fills a cell's object with its widgets.</summary>
    protected ItemDataHolder(SceneObject cell)
    {
        cell.Box.Place = Place.Centre(300, 340);
        plate = cell.Add(new Picture { Sprite = Theme.Card, CatchesTouches = true });
        cell.AddPicture("Glow", Place.Top(260, 250, top: 46), Ornaments.Glow, Theme.Parchment.WithAlpha(0.55f));
        image = cell.AddPicture("Image", Place.Top(236, 226, top: 62), null);
        name = cell.AddHeading("Name", Place.TopBand(52, top: 14, sides: 18), "", 36);
        equippedMark = cell.AddPicture("Equipped", Place.BottomRight(66, 66, 14, 20), Icons.Check).Owner;
        lockObject = cell.AddPicture(
            "Lock",
            Place.BottomBand(78, bottom: 18, sides: 12),
            Theme.Well with
            {
                Radius = 20,
            }
        ).Owner;
        lockObject.AddPicture("Icon", Place.Left(56, 56, left: 14), Icons.Lock);
        lockText = lockObject.AddHeading("Text", Place.Fill(72, 4, 12, 4), "", 30);
    }

    public ArmoryItem Item
    {
        get => field ?? throw new InvalidOperationException("The cell has not been prepared.");
        private set;
    }

    public SceneObject lockObject { get; }
    public Label lockText { get; }

    public void Prepare(ArmoryItem item)
    {
        (Item, Owner.Name) = (item, item.SaveKeyName);
        (image.Sprite, name.Text) = (item.Picture, item.ViewName);
        // The text on the next line is written for unlocked items too, which does no harm: the
        // label is a child of lockObject and is hidden with it.
        lockObject.Active = item.IsLocked;
        lockText.Text = $"UNLOCK AT\nLEVEL {item.unlockLevel}";
    }

    /// <summary>
    /// The flags are independent, so the equipped item keeps its tick while another cell has the
    /// gold plate.
    /// </summary>
    public void Mark(bool isPreviewed, bool isEquipped)
    {
        plate.Sprite = isPreviewed ? Theme.GoldCard : Theme.Card;
        equippedMark.Active = isEquipped;
    }
}
