using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;
using PanelType = Mirewood.Game.Screens.Armory.ArmoryController.PanelType;

namespace Mirewood.Game.Screens.Armory;

/// <summary>
/// The template of the armory screen. Upright it leaves the upper half to the figure; in a wide window the page runs the
/// window's width, its shelf stands along the left with more of the list in view, and the figure beside it.
/// </summary>
internal static class ArmoryLayout
{
    private const float ShelfHeight = 540;
    private const float TabsHeight = 124;
    private const float StatsHeight = 128;

    /// <summary>How wide the shelf stands in a wide window: room for five cards, the middle one with two either side.</summary>
    private const float WideShelfWidth = 1600;

    /// <summary>How much a wide window's page may widen by: enough to reach the window's sides at 16:9.</summary>
    private const float WideWidening = 3.2f;

    /// <summary>How far the shelf's plate reaches past the tabs on either side.</summary>
    private const float PlateOutset = 8;

    private static readonly Plate notch = new(Theme.Ink.WithAlpha(0.55f), Theme.Ink.WithAlpha(0.55f), 1);
    private static readonly Plate lightNotch = new(Theme.Muted.WithAlpha(0.3f), Theme.Muted.WithAlpha(0.3f), 1);

    private static readonly WeaponStat[] stats =
    [
        // Each bar runs from nothing to the best rifle of the armory.
        new("DAMAGE", skin => skin.damage, Min: 0, Max: 100, Step: 10),
        new("MAGAZINE", skin => skin.magazine, Min: 0, Max: 20, Step: 2),
        new("FIRE RATE", skin => skin.fireRate, Min: 0, Max: 2.4f, Step: 0.2f),
    ];

    public static void Build(SceneObject root)
    {
        var content = root.AddContentRoot();
        content.AddBox("Blocker", Place.Fill()).Add<Picture>().SetOverlayFillPanel();
        var page = content.AddPage();
        content.Add(new WideColumn(page, WideWidening));
        var sliding = page.AddBox("Contents", Place.Fill());
        var upright = Place.BottomBand(ShelfHeight + TabsHeight, sides: 24);
        var general = sliding.AddBox("General", upright);
        general
            .Add<WidePlaces>()
            .Set(general, upright, Place.BottomLeft(WideShelfWidth, ShelfHeight + TabsHeight, left: Theme.Margin));
        var tabs = AddTabs(general);
        general.AddPanel("Plate", Place.Fill(-PlateOutset, TabsHeight, -PlateOutset, 0));
        var shelf = general.AddBox("Shelf", Place.BottomBand(ShelfHeight));
        var list = shelf.AddSnapList("Items", Place.TopBand(360, top: 10, sides: -24), pitch: 300);
        var offers = shelf.AddRow("Offers", Place.BottomBand(132, bottom: 34), Theme.Gap);
        TabPage.AddTitle(page, "ARMORY");
        content.AddCorners().AddWallet();

        root.Add(
            new ArmoryView
            {
                contentsParent = sliding.Box,
                generalContentTransform = general.Box,
                Tabs = tabs,
                itemList = list,
                leftButton = offers.AddButton("LeftOffer", Place.Centre(420, 132), ""),
                rightButton = offers.AddButton("RightOffer", Place.Centre(420, 132), ""),
                lockedNotice = AddNotice(shelf),
                weaponStats = AddStats(general),
                // It strokes across the next card, towards the middle, the way to the rifle to try next: on the
                // middle card it would point at the one already chosen. It stands on the card's middle, its cuff
                // well above the card's foot, where along that edge the hand would seem cut off by it.
                shopTutorialParent = AddHand(
                    shelf,
                    "Swipe Hint",
                    Place.Top(130, 130, top: 150, x: 390),
                    new Vector2(-160, 0)
                ),
                shopPanelTutorialFinger = AddHand(
                    general,
                    "Tab Hint",
                    Place.Top(120, 120, top: 30, x: -70),
                    new Vector2(0, -24)
                ),
                // At the window's corner, over the camp that it closes, in a wide window as upright.
                closeShopButton = content.AddCloseButton("CloseArmory", Place.TopRight(112, 120, Theme.Margin, 176)),
            }
        );
        root.Add<ArmoryController>();
    }

    private static Dictionary<PanelType, Tab> AddTabs(SceneObject general)
    {
        // The tabs reach down behind the shelf, as those of a card index do.
        var row = general.AddRow("Tabs", Place.TopBand(TabsHeight + 20, sides: 40), gap: 10);
        Tab Add(PanelType panel, Sprite icon) => row.AddTab($"{panel}Tab", Place.Fill(), "", icon);
        return new()
        {
            [PanelType.Weapons] = Add(PanelType.Weapons, Icons.Rifle),
            [PanelType.Top] = Add(PanelType.Top, Icons.Top),
            [PanelType.Bottom] = Add(PanelType.Bottom, Icons.Bottom),
            [PanelType.Hat] = Add(PanelType.Hat, Icons.Hat),
        };
    }

    private static WeaponStatsBar AddStats(SceneObject general)
    {
        var strip = general.AddRow("Stats", Place.TopBand(StatsHeight, top: -StatsHeight - 16), gap: 12);
        return strip.Add(new WeaponStatsBar([.. stats.Select(stat => AddStat(strip, stat))]));
    }

    private static StatRow AddStat(SceneObject strip, WeaponStat stat)
    {
        var column = strip
            .AddPicture(stat.Name, Place.Fill(), Theme.Panel with { Radius = 28, Lip = 6, Shadow = 8 })
            .Owner;
        column.AddLabel(
            "Name",
            Place.TopLeft(156, 52, left: 20, top: 12),
            stat.Name,
            Theme.Caption.In(Theme.Parchment).Sized(28).Left
        );
        var text = column.AddLabel(
            "Value",
            Place.TopRight(138, 52, right: 20, top: 12),
            "",
            Theme.Strong.Sized(36).Right
        );
        var side = column.AddProgressBar("Bar", Place.BottomBand(38, bottom: 22, sides: 18), Tone.White);
        var groove = side.Owner.Parent!;
        var main = groove.AddBarFill("Main", Tone.Amber);
        // Pale marks on the empty groove, under the fills, and dark ones over them.
        AddScale(groove, stat, lightNotch).SiblingIndex = 0;
        AddScale(groove, stat, notch);
        return new StatRow(stat, main, side, text);
    }

    private static SceneObject AddScale(SceneObject groove, WeaponStat stat, Plate look)
    {
        var scale = groove.AddBox("Scale", Place.Fill(6));
        foreach (var mark in stat.Marks)
            scale.AddPicture("Mark", Place.Pillar(3) with { Anchor = new Vector2(mark, 0.5f) }, look);
        return scale;
    }

    private static SceneObject AddNotice(SceneObject shelf)
    {
        var notice = shelf.AddCounter(
            "Locked Notice",
            Place.Bottom(640, 96, bottom: 52),
            Icons.Lock,
            "KEEP HUNTING TO UNLOCK"
        );
        var pill = notice.Owner.Parent!;
        pill.Active = false;
        return pill;
    }

    private static SceneObject AddHand(SceneObject parent, string name, Place place, Vector2 stroke)
    {
        var hint = parent.AddBox(name, place);
        var hand = hint.AddPicture("Hand", Place.Fill(), Icons.Hand).Owner.Box;
        hand.TweenOffset(stroke, 0.7f).Eased(Ease.SineInOut).Looped(Tween.Forever, LoopStyle.BackAndForth).InRealTime();
        hint.Active = false;
        return hint;
    }
}
