/*
 * Builds the trophies tab: a scroll list with one grid for won cards above another for the rest,
 * and a shelf with the progress bar and tally. Every card is made in the lower grid, whatever its
 * species' state, and the controller moves the won ones up when the tab opens. The controller is
 * created first because the cards take their plates from it, and the cards must stand before the
 * manager fills its lists.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Screens.Home;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Trophies;

/// <summary>The template of the trophies tab: a card for every species, in the order they are won.</summary>
internal static class TrophiesLayout
{
    private static readonly Plate nameplate = Theme.Glass with { Radius = 20, Bevel = 0 };
    private static readonly Plate levelTag = Tone.Green.Plate with { Radius = 18, Lip = 5, Outline = 4, Shadow = 4 };

    public static void Build(SceneObject root)
    {
        var tab = TabPage.AddTo(root, "TROPHIES", top: 260, widening: WideColumn.Spread);
        var list = tab.AddList("Trophies", top: 84, gap: 12);
        var (acquiredHeading, acquired) = AddGroup(list, "COLLECTED", Theme.Amber);
        var (notAcquiredHeading, notAcquired) = AddGroup(list, "STILL OUT THERE", Theme.Muted);

        var screen = new ThrophiesController
        {
            blue = CardOf(0x7fd0f2, 0x2f7cc4),
            purple = CardOf(0xcf9cf5, 0x7a42c0),
            gold = Theme.GoldCard,
        };
        var manager = root.Add(new TrophyManager { acquired = acquired, notAcquired = notAcquired });
        var species = Enum.GetValues<AnimalName>().Where(name => name != AnimalName.All).Select(AnimalDataSO.Of);
        // The sort sets the order of the manager's lists too. On opening, the controller takes the
        // last card it has just granted as the newest, which is right only while levels ascend.
        // Species of equal level keep the enum's order.
        foreach (var animal in species.OrderBy(animal => animal.trophy.levelIndex))
            AddCard(screen, manager, animal);
        // Gives each card its silhouette and its "Unlock at Lv" text, which are not set until now.
        manager.UpdateLists();

        var shelf = tab.Page.AddPanel("Shelf", Place.TopBand(136, top: 200, sides: 16), Theme.Wood);
        var progress = shelf.AddProgressBar("Progress", Place.Fill(160, 34, 250, 44), Tone.Amber);
        shelf.AddPicture("Cup", Place.Left(128, 128, left: 20, y: 14), Icons.Trophy);
        root.Add(
            new ThrophiesView
            {
                List = list,
                Progress = progress,
                Tally = shelf.AddHeading("Tally", Place.Right(210, 80, right: 28, y: -4), "", 50),
                AcquiredHeading = acquiredHeading,
                NotAcquiredHeading = notAcquiredHeading,
            }
        );
        root.Add(screen);
    }

    private static Plate CardOf(uint top, uint bottom) =>
        Theme.GoldCard with
        {
            Top = Colour.Hex(top),
            Bottom = Colour.Hex(bottom),
        };

    private static (SceneObject Heading, SceneObject Cards) AddGroup(ScrollView list, string title, Colour colour)
    {
        var heading = list.Content.AddHeading(title, Place.Band(84), title, 50, colour).Owner;
        var cards = list.Content.AddGrid("Cards", Place.Band(Place.Auto), columns: 3, rowHeight: 380, gap: 20);
        cards.Add(new WideGrid(cards.Get<GridLayout>(), upright: 3, wide: 7));
        return (heading, cards);
    }

    private static void AddCard(ThrophiesController screen, TrophyManager manager, AnimalDataSO animal)
    {
        // Any type other than blue or purple gets the gold plate and three stars.
        var (plate, stars) = animal.trophy.cardType switch
        {
            CardType.Blue => (screen.blue, 1),
            CardType.Purple => (screen.purple, 2),
            _ => (screen.gold, 3),
        };
        var dimmed = plate with
        {
            Top = Colour.Lerp(plate.Top, Theme.Forest, 0.5f),
            Bottom = Colour.Lerp(plate.Bottom, Theme.Forest, 0.6f),
            Bevel = 0.2f,
        };
        var card = manager.notAcquired.AddPanel($"{animal.AnimalName}", Place.Fill(), dimmed);
        // The full-colour plate covers the dimmed panel and is the parent of the rays and level
        // tag, so the card shows or hides all three with one flag. It drops its shadow because the
        // panel beneath keeps one.
        var earned = card.AddPicture("Earned", Place.Fill(), plate with { Shadow = 0 }).Owner;
        card.AddPicture("Glow", Place.Centre(300, 300, y: 16), Ornaments.Glow, Colour.White.WithAlpha(0.55f));
        earned.AddPicture("Rays", Place.Centre(300, 300, y: 16), Ornaments.Rays);
        // The mask cuts off the burst, which is wider than the card. Its bottom inset of 88 just
        // clears the nameplate, whose top is at 22 + 64 = 86.
        var effect = card.AddBox("Unlock", Place.Fill(8, 8, 8, 88)).Add<Mask>().Owner;
        // Hidden before the effect is added, so that the burst waits until a grant shows it.
        effect.Active = false;
        effect.Add<UnlockEffect>();
        var picture = card.AddPicture("Animal", Place.Centre(264, 264, y: 10), animal.animalAlpha);
        // Insets from the right are 14, 50 and 86, so stars 44 wide overlap by 8.
        for (var star = 0; star < stars; star++)
            card.AddPicture("Star", Place.TopRight(44, 44, right: 14 + 36 * star, top: 16), Icons.Star);

        var tag = earned.AddPicture("Level", Place.TopLeft(124, 56, 12, 12), levelTag).Owner;
        var name = card.AddPicture("Nameplate", Place.BottomBand(64, bottom: 22, sides: 14), nameplate).Owner;
        card.Add(
            new TrophyCard(manager)
            {
                animalData = animal,
                bgImage = card.Get<Picture>(),
                alphaImage = picture,
                lvImage = earned,
                lvText = tag.AddHeading("Text", Place.Fill(8, 0, 8, 5), "", 32),
                nameText = name.AddHeading("Name", Place.Fill(18, 0, 18, 0), "", 36),
                particle = effect,
            }
        );
    }
}
