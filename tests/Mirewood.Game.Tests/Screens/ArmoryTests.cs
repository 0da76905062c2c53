/*
 * Drives the armory as a player would, with taps, drags and videos, and reads the outcome from the
 * offers, the wallet, the recorded events and two hunter figures, one in the level and one in the
 * armory. A test opens the armory through its controller or from the level's settings, then uses
 * SwipeTo to bring a named card to the middle, because the offers belong to the centred card. The
 * layout tests set the window's size before opening and compare areas in canvas units, with
 * SeenArea projecting the figure onto the same canvas.
 */
using Mirewood.Art.Hunters;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Settings;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Core.Levels;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Tests.Screens;

public sealed class ArmoryTests : ProgressionTest
{
    /// <summary>
    /// Looked up afresh at each use, so it follows the controller through a Restart. It fails with
    /// a null reference while there is no armory controller.
    /// </summary>
    private static ArmoryView View => Trellis.Instance.FindFirst<ArmoryController>()!.View;
    private static HunterFigure LevelFigure => FigureOn(armory: false);
    private static HunterFigure ArmoryFigure => FigureOn(armory: true);

    /// <summary>
    /// The active offer buttons, left before right, with icon tags turned into words: a coin button
    /// at 6000 that cannot be pressed reads "coins 6000 (off)". The query runs again each time it
    /// is read, so it shows the buttons as they are then.
    /// </summary>
    private static IEnumerable<string> Offers =>
        new[] { View.leftButton, View.rightButton }
            .Where(button => button.Owner.Active)
            .Select(button =>
                button.Text.Replace(Theme.CoinTag, "coins").Replace(Theme.VideoTag, "video").Trim()
                + (button.Interactable ? "" : " (off)")
            );

    [Fact]
    public void A_skin_bought_during_a_level_is_worn_and_loads_its_magazine_now_and_after_a_restart()
    {
        // The wallet starts empty, so the 100 coins asserted after the purchase mean that the skin
        // took 2500.
        MoneyBrain.ChangeMoney(2600);
        OpenFromLevel();
        Assert.Equal(["SELECTED (off)"], Offers);
        Assert.Null(LevelUtility.CurrentLevel);

        SwipeTo("sniper_woodland");
        Host.Tap("RightOffer");
        Assert.Equal(["SELECTED (off)"], Offers);
        Host.Tap("CloseArmory");
        Host.Run(0.5);
        // The armory was opened from the settings, yet closing it must lead back into play and not
        // to them.
        Assert.False(GameSettingsController.isOpened);
        AssertWoodlandInPlay();
        Assert.Contains("shop_item_purchase level_index=1 item_name=weapon_woodland claim_rewarded=false", Events);

        // The same checks after a restart show that the purchase, the worn skin and the wallet
        // were stored.
        Restart();
        AssertWoodlandInPlay();

        // Covers each thing the armory could leave wrong: play resumed, coins spent once, the
        // skin's 13 rounds loaded, its material on the level's rifle, and the main camera back in
        // charge after the armory's own.
        static void AssertWoodlandInPlay()
        {
            Assert.True(LevelsBrain.Instance.isGamePlay);
            Assert.Equal((100, 13), (MoneyBrain.CurrentMoney, LevelsBrain.Instance.currentLevelManager.bulletCount));
            Assert.Equal(
                Assets.Require<Material>("Hunter/Rifles/woodland/Stock"),
                LevelFigure.Rifle.Parts["Stock"].Material
            );
            Assert.Same(CameraManager.Instance.mainCamera, Camera.Main);
        }
    }

    [Fact]
    public void No_banner_stays_up_while_the_armory_is_open_in_a_level()
    {
        // Waiting for the banner to load makes the check below mean that it is held back, not that
        // there is nothing to show.
        Host.RunUntil(() => Marquee.Banner.IsLoaded);
        OpenFromLevel();
        Marquee.Banner.Show();
        Assert.False(Marquee.Banner.IsShowing);

        // Nothing calls Show again: the request made while the armory was open takes effect when
        // it closes.
        Host.Tap("CloseArmory");
        Assert.True(Marquee.Banner.IsShowing);
    }

    /// <summary>
    /// The cases stand on either side of each limit: 5999 coins are one short of the price and 6000
    /// are just enough, while the desert rifle is locked at level 5 and can be claimed at 6. The
    /// carbon rifle has no price in coins at all.
    /// </summary>
    [Theory]
    [InlineData("sniper_arctic", 5999, 1, "video 0/3", "coins 6000 (off)")]
    [InlineData("sniper_arctic", 6000, 1, "video 0/3", "coins 6000")]
    [InlineData("sniper_carbon", 6000, 1, "video 0/5")]
    [InlineData("sniper_desert", 6000, 5)]
    [InlineData("sniper_desert", 6000, 6, "video CLAIM")]
    public void An_item_is_offered_by_its_price_the_wallet_and_the_level(
        string item,
        int coins,
        ulong level,
        params string[] offers
    )
    {
        MoneyBrain.ChangeMoney(coins);
        PlayerData.Level = level;
        Open<ArmoryController>();
        SwipeTo(item);

        Assert.Equal(offers, Offers);
        // A case without offers stands for a locked item, which must show both the lock and the
        // notice; with any offer, both must be hidden.
        Assert.Equal(offers.Length == 0, ArmoryController.CurrentWeaponSkinHolder!.lockObject.Active);
        Assert.Equal(offers.Length == 0, View.lockedNotice.Active);
    }

    [Fact]
    public void Only_whole_videos_count_towards_an_item_and_the_last_one_equips_it()
    {
        Open<ArmoryController>();
        Host.Tap("HatTab");
        SwipeTo("Hat_beanie");

        WatchVideo("LeftOffer");
        // Broken off before its end, this video must leave the count at 1 of 2, so it takes a
        // third viewing to reach 2 of 2.
        WatchVideo("LeftOffer", toTheEnd: false);
        Assert.Equal(["video 1/2"], Offers);
        WatchVideo("LeftOffer");

        Assert.Equal(("beanie", false), (ArmoryBrain.CurrentHat.dressID, LevelFigure.DefaultHat.Owner.Active));
        Assert.Single(
            Events,
            "shop_item_purchase level_index=1 item_name=dress_Hat_beanie claim_rewarded=true rewarded_watched=2 rewarded_needed=2"
        );
        SwipeTo("Hat_default");
        Host.Tap("LeftOffer");
        Host.Step();
        // Comparing the whole list of active hats catches a beanie left on beneath the default
        // one, which a check of the default hat alone would miss.
        Assert.Equal([LevelFigure.DefaultHat.Owner], LevelFigure.HatParent.Children.Where(hat => hat.Active));
    }

    [Fact]
    public void What_is_tried_on_shows_on_the_armory_figure_only_and_comes_off_with_the_tab()
    {
        Open<ArmoryController>();
        Host.Tap("TopTab");
        SwipeTo("Top_lumberjack");
        Assert.Same(Assets.Require<Texture>("Hunter/Tops/lumberjack/Jacket"), ArmoryFigure.Jacket.Material.Texture);
        // The jacket hides the vest on the armory figure alone; the level's figure keeps its vest
        // because nothing has been bought.
        Assert.Equal((false, true), (ArmoryFigure.Vest.Owner.Active, LevelFigure.Vest.Owner.Active));

        // Changing the tab without buying must put the worn top back, so both figures share one
        // jacket texture again.
        Host.Tap("BottomTab");

        Assert.Same(LevelFigure.Jacket.Material.Texture, ArmoryFigure.Jacket.Material.Texture);
        Assert.True(ArmoryFigure.Vest.Owner.Active);
    }

    [Fact]
    public void The_stat_bars_show_a_gain_in_green_and_a_loss_in_red()
    {
        // The desert rifle gives the figure to compare with, a damage of 40, against which
        // crimson's 70 is a gain and the default's 25 a loss.
        Assets.Require<WeaponSkinSO>("Weapons/Desert").GrantAndEquip();
        Open<ArmoryController>();
        var damage = View.weaponStats.Rows[0];
        (float, float, Colour, string) Shown() =>
            (damage.MainSlider.Fill, damage.SideSlider.Fill, damage.SideSlider.Colour, damage.Text.Text);

        // The main bar holds the smaller of the two values and the side bar reaches to the larger,
        // its colour telling which way the change goes. From 40 to 70 gives 0.4 and 0.7 in green;
        // from 40 to 25 gives 0.25 and 0.4 in red.
        SwipeTo("sniper_crimson");
        Assert.Equal((0.4f, 0.7f, Colour.Green, "<color=\"white\">40</color> > <color=\"green\">70</color>"), Shown());
        SwipeTo("sniper_default");
        Assert.Equal((0.25f, 0.4f, Colour.Red, "<color=\"white\">40</color> > <color=\"red\">25</color>"), Shown());
    }

    /// <summary>
    /// Each bar is marked along its length in round steps of its number, as many marks lying under the fill as whole
    /// steps the number holds, and no rifle of the armory fills a bar past its end.
    /// </summary>
    [Fact]
    public void The_stat_bars_read_off_marks_in_round_steps_and_hold_every_rifle()
    {
        Open<ArmoryController>();
        Host.Run(1);
        var rifles = Assets.LoadAll<WeaponSkinSO>(ArmoryBrain.WeaponsFolder).ToList();
        var shown = View
            .weaponStats.Rows.Select(row =>
            {
                var bar = row.MainSlider.Owner.Box.WorldArea;
                // The right end of the fill in canvas units, so that it can be compared with the
                // centres of the marks.
                var end = bar.Min.X + row.MainSlider.Fill * bar.Size.X;
                // The marks drawn over the fills.
                var marks = row
                    .MainSlider.Owner.Parent!.Children.Last(child => child.Name == "Scale")
                    .Children.Where(node => node.Name == "Mark" && node.IsActiveInScene)
                    .Select(mark => mark.Box.WorldArea.Centre.X)
                    .ToList();
                // The number of steps over the whole range. Marks stand only between the ends,
                // hence one fewer: a range of 100 in steps of 10 would need 9.
                var steps = (row.Stat.Max - row.Stat.Min) / row.Stat.Step;
                // Under counts the marks that the fill reaches, and Whole works out the same
                // number from the default rifle's value. The half unit and the 1e-3 let a value
                // lying exactly on a mark count as having reached it despite rounding.
                return (
                    row.Stat.Name,
                    Marks: marks.Count,
                    Under: marks.Count(mark => mark < end + 0.5f),
                    Held: rifles.All(rifle => row.Stat.Of(rifle) >= row.Stat.Min && row.Stat.Of(rifle) <= row.Stat.Max),
                    Expected: (int)MathF.Round(steps) - 1,
                    Whole: (int)
                        MathF.Floor(
                            (row.Stat.Of(Assets.Require<WeaponSkinSO>("Weapons/Default")) - row.Stat.Min)
                                / row.Stat.Step
                                + 1e-3f
                        )
                );
            })
            .ToList();
        // The name is compared with itself, so it cannot fail but tells in the message which row
        // did.
        Assert.All(
            shown,
            row => Assert.Equal((row.Name, row.Expected, row.Whole, true), (row.Name, row.Marks, row.Under, row.Held))
        );
        // Fixed numbers for the default rifle, row by row, so that a fault shared by the bars and
        // the sums above would still show.
        Assert.Equal([2, 6, 5], shown.Select(row => row.Under));
    }

    [Fact]
    public void The_hints_teach_the_swipe_then_the_tabs_and_then_stay_away()
    {
        static (bool Swipe, bool Tabs) Hints() => (View.shopTutorialParent.Active, View.shopPanelTutorialFinger.Active);
        Open<ArmoryController>();
        Assert.Equal((true, false), Hints());

        SwipeTo("sniper_woodland");
        // Allows time for the swipe hint to give way to the finger that points at the tabs.
        Host.Run(3);
        Assert.Equal((false, true), Hints());
        // Using a tab completes the second lesson, and closing and opening again shows that
        // neither hint returns.
        Host.Tap("TopTab");
        Host.Tap("CloseArmory");
        Open<ArmoryController>();

        Assert.Equal((false, false), Hints());
    }

    /// <summary>
    /// The swipe hint over the rifles, in both window shapes and through the whole of its stroke: it strokes across the
    /// card after the list's middle one, towards the middle, and never stands on another, so that it points the way to
    /// the next rifle rather than at the one already chosen; and it stands on that card from its fingertip down to its
    /// cuff, the cuff well clear of the card's foot, so that the hand never seems cut off by the card's edge.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_swipe_hint_strokes_the_next_card_towards_the_middle(int width, int height)
    {
        Host.Device.PixelSize = new Vector2(width, height);
        Open<ArmoryController>();
        Host.Run(1);
        Assert.True(View.shopTutorialParent.Active);
        var (list, hand) = (View.itemList, View.shopTutorialParent.Descendant("Hand"));
        var next = list.CentredIndex + 1;
        Assert.True(next < list.Cells.Count, "The list has no card after its middle one");
        // Starts with the least above the most, so that the first frame sets both.
        var reach = (Least: float.MaxValue, Most: float.MinValue);
        // Checks the hand at every frame of its stroke, since it could stray onto a neighbouring
        // card between the ends.
        for (var frame = 0; frame < 90; frame++, Host.Step())
        {
            var area = hand.Box.WorldArea;
            reach = (Math.Min(reach.Least, area.Centre.X), Math.Max(reach.Most, area.Centre.X));
            foreach (var (index, cell) in list.Cells.Index().Where(pair => pair.Index != next))
                Assert.False(Overlaps(area, cell.Box.WorldArea), $"The hand at {area} lies on card {index}");
            var card = list.Cells[next].Box.WorldArea;
            Assert.True(Overlaps(area, card), $"The hand at {area} is off the next card");
            // Y grows upwards, so Min.Y is the foot of the card: with the foot at 100, the cuff
            // may come no lower than 130.
            Assert.True(
                area.Min.Y >= card.Min.Y + CuffClearance && area.Max.Y <= card.Max.Y,
                $"The hand from {area.Min.Y:0} to {area.Max.Y:0} up stands beyond the card from {card.Min.Y:0} to {card.Max.Y:0}"
            );
        }
        // A hand that stood still on the right card would pass every check in the loop, so the
        // length of the stroke is tested apart.
        Assert.True(reach.Most - reach.Least > 100, $"The hand strokes {reach.Most - reach.Least:0} across");
    }

    /// <summary>
    /// In a wide window the armory's shelf stands along the window's left, half as wide again as the upright page, and
    /// the figure beside it; upright the shelf keeps to the page's width.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_wide_window_s_armory_stands_its_shelf_along_the_left_and_the_figure_beside_it(int width, int height)
    {
        Host.Device.PixelSize = new Vector2(width, height);
        Host.Run(1);
        Open<ArmoryController>();
        Host.Run(1);
        var shelf = View.generalContentTransform.WorldArea;
        // Upright, only the shelf's width is checked, at nine tenths to the whole of the page; the
        // rest concerns the wide window.
        if (width < height)
        {
            Assert.InRange(shelf.Size.X, 0.9f * Theme.PageWidth, Theme.PageWidth);
            return;
        }

        Assert.InRange(shelf.Min.X, 0, 3 * Theme.Margin);
        // The shelf is meant to be 1.5 pages wide, and 1.4 leaves some tolerance.
        Assert.True(shelf.Size.X >= 1.4f * Theme.PageWidth, $"The shelf is {shelf.Size.X:0} units wide");
        // The armory's camera is known by drawing the armory layer and nothing else. Single throws
        // if there is none or more than one, so the armory has to be open by now.
        var figure = SeenArea(Scene.FindAll<Camera>().Single(camera => camera.Layers == Layer.Armory));
        Assert.True(figure.Min.X > shelf.Max.X, $"The figure at {figure} stands over the shelf at {shelf}");
    }

    /// <summary>Canvas units that the swipe hint's cuff keeps above the foot of the card it strokes.</summary>
    private const float CuffClearance = 30;

    [Fact]
    public void The_badge_counts_each_affordable_item_once_and_a_gift_is_listed_only_when_owned()
    {
        MoneyBrain.ChangeMoney(1999);
        // The three calls run in this order, and the order matters: the call with true still
        // answers 1, but afterwards the same item is no longer counted, so the last answers 0.
        Assert.Equal([1, 1, 0], new[] { false, true, false }.Select(ArmoryBrain.BuyableItemCount));
        // The 2000th coin brings one more item within reach, and only that one is counted.
        MoneyBrain.ChangeMoney(1);
        Assert.Equal(1, ArmoryBrain.BuyableItemCount(false));

        // Royal is owned and tiger is not, so of these two only royal may have a card.
        Assets.Require<WeaponSkinSO>("Weapons/Royal").IsBuyed = true;
        Open<ArmoryController>();
        Assert.Equal(
            ["sniper_royal"],
            View.itemList.Cells.Select(cell => cell.Name).Intersect(["sniper_royal", "sniper_tiger"])
        );
    }

    [Fact]
    public void A_stored_id_that_names_no_item_falls_back_to_the_default()
    {
        // The ids are stored before the restart, so that the game meets them as it starts.
        Preferences.SetString("sniper_currentSkin", "gone");
        Preferences.SetString("currentHat", "gone");
        Restart();
        OpenFromLevel();

        Assert.Equal(["SELECTED (off)"], Offers);
        Assert.Equal(
            ("default", "default"),
            (ArmoryBrain.CurrentWeapon.CurrentSkin.skinID, ArmoryBrain.CurrentHat.dressID)
        );
    }

    [Fact]
    public void A_look_up_that_finds_nothing_answers_none_and_logs_one_error_that_names_what_is_missing()
    {
        // This weapon is made here and belongs to no list of the armory, so looking it up by id
        // and looking up its skins both come to nothing.
        var bow = new WeaponSO { weaponID = "bow" };
        (Func<object?> LookUp, string Complaint)[] cases =
        [
            (() => ArmoryBrain.GetWeaponData("bow"), "bow doesn't exist"),
            (() => ArmoryBrain.GetAllSkinsByWeapon(bow), "bow doesn't have skin"),
            (() => ArmoryBrain.GetWeaponSkin(bow, "default"), "bow doesn't have skin"),
            (() => ArmoryBrain.GetWeaponSkin(ArmoryBrain.Sniper, "gone"), "sniper doesn't have gone skin"),
            (() => ArmoryBrain.GetDressData("gone", DressType.Hat), "gone doesn't exist"),
            (() => ArmoryBrain.GetAllDressesByType((DressType)3), "Any dress data doesn't exist."),
        ];
        foreach (var (lookUp, complaint) in cases)
        {
            // Clearing before each look-up ties the single error expected to that look-up alone.
            Host.ClearLog();
            Assert.Null(lookUp());
            Assert.Equal([complaint], Host.Errors);
        }
        // Removes the last expected error, so that it does not stay in the log after the test.
        Host.ClearLog();
    }

    /// <summary>
    /// Each tab's list opens with the worn item's card, the first one for a new player, standing in the middle of the
    /// list, upright and wide, with the card beside it in sight.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Each_list_opens_with_the_worn_items_card_in_its_middle(int width, int height)
    {
        Host.Device.PixelSize = new Vector2(width, height);
        Open<ArmoryController>();
        Host.Run(1);
        // Complaints are gathered instead of asserted at once, so that one run tells of every tab
        // that is off.
        var off = new List<string>();
        foreach (var tab in new[] { "Weapons", "Top", "Bottom", "Hat" })
        {
            Host.Tap(tab + "Tab");
            Host.Run(1);
            var list = View.itemList;
            var view = list.Owner.Box.WorldArea;
            var card = list.Cells[list.CentredIndex].Box.WorldArea;
            // The card may miss the middle by a hundredth of the list's width, such as 5 units in
            // a list of 500.
            if (list.CentredIndex != 0 || Math.Abs(card.Centre.X - view.Centre.X) > 0.01f * view.Size.X)
                off.Add($"{tab}: card {list.CentredIndex} at {card.Centre.X - view.Centre.X:0} from the middle");
            // A list with a single card has no neighbour to show, so it is let off.
            if (list.Cells.Count > 1 && !Overlaps(list.Cells[1].Box.WorldArea, view))
                off.Add($"{tab}: the next card is out of sight");
        }

        Assert.Empty(off);
    }

    /// <summary>
    /// Each tab lists what the hunter wears, and marks that card alone as worn, whether the list stands on it or has
    /// been swiped away to another card.
    /// </summary>
    [Fact]
    public void Each_list_marks_the_worn_item_and_no_other()
    {
        Open<ArmoryController>();
        Host.Run(1);
        // The ids are put together as the cards are named: weapon and skin for a rifle, the kind
        // of dress and its id for the rest.
        var worn = new Dictionary<string, string>
        {
            ["Weapons"] = $"{ArmoryBrain.CurrentWeapon.weaponID}_{ArmoryBrain.CurrentWeapon.CurrentSkin.skinID}",
            ["Top"] = $"Top_{ArmoryBrain.CurrentTop.dressID}",
            ["Bottom"] = $"Bottom_{ArmoryBrain.CurrentBottom.dressID}",
            ["Hat"] = $"Hat_{ArmoryBrain.CurrentHat.dressID}",
        };
        var wrong = new List<string>();
        foreach (var (tab, id) in worn)
        {
            Host.Tap(tab + "Tab");
            Host.Run(1);
            var list = View.itemList;
            // Looks from the first card and from the last, so at least one view is away from the
            // worn card whenever the list has more than one.
            foreach (var at in new[] { 0, list.Cells.Count - 1 })
            {
                list.GoTo(at);
                Host.Run(1);
                var marked = list.Cells.Where(cell => cell.Descendant("Equipped").Active).Select(cell => cell.Name);
                // The sequence must be exactly the one id, so a missing mark fails as surely as a
                // second one.
                if (!marked.SequenceEqual([id]))
                    wrong.Add($"{tab} at card {at}: {id} is worn, [{string.Join(", ", marked)}] marked");
            }
        }

        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Every_tab_frames_the_whole_figure_on_the_display_clear_of_the_panels_in_all_it_can_wear(
        int width,
        int height
    )
    {
        Host.Device.PixelSize = new Vector2(width, height);
        Open<ArmoryController>();
        Host.Run(1);
        var camera = Scene.FindAll<Camera>().Single(camera => camera.Layers == Layer.Armory);
        foreach (var tab in new[] { "Hat", "Top", "Bottom", "Weapons" })
        {
            Host.Tap(tab + "Tab");
            // Goes through every item, since a long rifle or a tall hat can make the figure reach
            // further than the default does.
            for (var cell = 0; cell < View.itemList.Cells.Count; cell++)
            {
                View.itemList.GoTo(cell);
                Host.Run(0.6);
                var seen = SeenArea(camera);
                // Panels that are not showing are left out, because the figure may well stand
                // where a hidden one would be.
                var panels = new[]
                {
                    View.generalContentTransform.Owner,
                    View.weaponStats.Owner,
                    View.closeShopButton.Owner,
                }
                    .Where(panel => panel.IsActiveInScene)
                    .Select(panel => panel.Box.WorldArea);
                Assert.True(
                    Within(seen, new Area(Vector2.Zero, Display.Size)) && !panels.Any(panel => Overlaps(seen, panel)),
                    $"{tab} {View.itemList.Cells[cell].Name}: seen at {seen} beside {string.Join(", ", panels)}"
                );
            }
        }
    }

    /// <summary>Where the armory's figure appears: its rifle and hat as they are, its skinned body by its stance.</summary>
    /// <remarks>The bounds of a skinned mesh allow for any pose, so they would overstate a figure standing still.</remarks>
    private static Area SeenArea(Camera camera)
    {
        var root = ArmoryFigure.Owner.Position;
        // A box for the standing body, 0.64 wide, 1.8 tall and 0.6 deep, with the figure's
        // position at the middle of its base.
        var body = new Bounds(root + new Vector3(-0.32f, 0, -0.3f), root + new Vector3(0.32f, 1.8f, 0.3f));
        // Begins with the body's box and widens it by each live mesh that is not skinned, so a
        // rifle or hat that reaches outside it counts too.
        var figure = ArmoryFigure
            .Owner.FindAllBelow<MeshView>()
            .Where(mesh => mesh.IsLive && mesh is not SkinnedView)
            .Select(mesh => mesh.WorldBounds)
            .Aggregate(body, (one, other) => one.Union(other));
        // The three bits of the number choose the lower or upper end on each axis: corner 5,
        // binary 101, takes the upper X, the lower Y and the upper Z.
        var corners = Enumerable
            .Range(0, 8)
            .Select(corner =>
                camera
                    .ToCanvas(
                        new Vector3(
                            (corner & 1) == 0 ? figure.Min.X : figure.Max.X,
                            (corner & 2) == 0 ? figure.Min.Y : figure.Max.Y,
                            (corner & 4) == 0 ? figure.Min.Z : figure.Max.Z
                        )
                    )
                    .XY()
            )
            .ToList();
        // The upright rectangle round the eight projected corners, which may be somewhat larger
        // than the figure looks but errs on the strict side for the tests.
        var (min, max) = (
            new Vector2(corners.Min(point => point.X), corners.Min(point => point.Y)),
            new Vector2(corners.Max(point => point.X), corners.Max(point => point.Y))
        );
        return new Area(min, max - min);
    }

    /// <summary>
    /// Edges may coincide: an area counts as within itself.
    /// </summary>
    private static bool Within(Area inner, Area outer) =>
        inner.Min.X >= outer.Min.X
        && inner.Min.Y >= outer.Min.Y
        && inner.Max.X <= outer.Max.X
        && inner.Max.Y <= outer.Max.Y;

    /// <summary>
    /// The comparisons are strict, so areas that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(Area one, Area other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;

    /// <summary>
    /// Reads as (Layer == Layer.Armory) == armory, so false picks the figure on another layer.
    /// There must be exactly one of each kind, or Single throws.
    /// </summary>
    private static HunterFigure FigureOn(bool armory) =>
        Scene.FindAll<HunterFigure>().Single(figure => figure.Owner.Layer == Layer.Armory == armory);

    /// <summary>
    /// Takes the way through the settings that a player in a level would, and gives the armory a
    /// second to open.
    /// </summary>
    private void OpenFromLevel()
    {
        Open<GameSettingsController>();
        Host.Tap("OpenArmory");
        Host.Run(1);
    }

    private void SwipeTo(string item)
    {
        var list = View.itemList;
        // An unknown name gives -1, which no centred card can match, so the closing assertion
        // fails and not the search.
        var goal = list.Cells.ToList().FindIndex(cell => cell.Name == item);
        // At most as many drags as there are cards, so a list that does not move ends in a failed
        // assertion and not an endless loop.
        for (var swipes = 0; swipes < list.Cells.Count && list.CentredIndex != goal; swipes++)
        {
            var middle = list.Owner.Box.WorldArea.Centre;
            // Drags against the direction of travel: from card 0 to card 2 the sign is 1, so the
            // pointer moves 250 units left and later cards come to the middle. The index is read
            // anew each time, so a drag that overshoots is followed by one back.
            Host.Drag(middle, middle - Vector2.UnitX * 250 * Math.Sign(goal - list.CentredIndex), frames: 30);
            Host.Run(0.5);
        }
        Assert.Equal(goal, list.CentredIndex);
    }
}
