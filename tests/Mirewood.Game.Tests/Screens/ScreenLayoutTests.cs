using Mirewood.Art.Props;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Sdk.Ui.Views;
using Drawn = Mirewood.Art.Portraits.Figure;

namespace Mirewood.Game.Tests.Screens;

/// <summary>What the screens between levels must keep apart, upright and in a short, wide window.</summary>
public sealed class ScreenLayoutTests : BetweenLevelsTest
{
    /// <summary>
    /// A mission's count stands beside its bar on the panel, whole of the fill's edge, and reads against what lies
    /// under it, on the home screen's card and on the missions screen alike, finished or half done.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Mission_counts_stand_clear_of_their_bars_and_read_against_the_panel(int width, int height)
    {
        Start(5);
        Host.Device.PixelSize = new Vector2(width, height);
        foreach (var mission in HomeScreenMissionsBrain.Instance!.allMissions)
            mission.CurrentStep = mission.targetKillCount;
        foreach (var mission in GameMissionsBrain.Instance!.dailyMissions)
            mission.CurrentStep = mission.targetCount / 2;
        WinAndReach<MainMenuController>();
        Host.Run(2);
        var weak = new List<string>();
        var home = Scene.FindFirst<HomeScreenMissionPanel>()!;
        Look(home.sliderText, home.sliderImage);
        Host.Tap("MissionsTab");
        Host.Run(2);
        var seen = Scene.FindFirst<MissionsView>()!.List.Owner.Box.WorldArea;
        var rows = Scene
            .FindAll<MissionsDataHolder>()
            .Where(row => Within(row.Owner.Box.WorldArea, seen) && row.stepCountText.Text.Length > 0)
            .ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
            Look(row.stepCountText, row.stepSlider);
        Assert.Empty(weak);

        void Look(Label count, Picture bar)
        {
            var groove = bar.Owner.Parent!.Box.WorldArea;
            if (Overlap(count.Owner.Box.WorldArea, groove))
                weak.Add($"\"{count.Text}\" lies over its bar");
            var contrast = Legibility.Contrast(count);
            if (contrast < 4.5)
                weak.Add($"\"{count.Text}\" at {contrast:0.0} to 1");
        }
    }

    /// <summary>The new item's ribbon hides the Next Hunt ribbon behind it whole, rather than leaving its ends in sight.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_home_missions_new_item_ribbon_covers_the_next_hunt_ribbon_behind_it(int width, int height)
    {
        Start(2);
        Host.Device.PixelSize = new Vector2(width, height);
        foreach (var mission in HomeScreenMissionsBrain.Instance!.allMissions)
            mission.CurrentStep = mission.targetKillCount;
        WinAndReach<MainMenuController>();
        Host.Tap("CollectMission");
        Host.Tap("CollectMission");
        Host.Run(1.5);

        var behind = Scene.FindFirst<MainMenuController>()!.View.Card.Owner.Descendant("Title").Box.WorldArea;
        var popup = Scene.FindFirst<HSMRewardController>()!.rootParent.Descendant("Title").Box.WorldArea;
        var meets = behind.Min.Y < popup.Max.Y && popup.Min.Y < behind.Max.Y;
        Assert.True(
            !meets || (behind.Min.X >= popup.Min.X && behind.Max.X <= popup.Max.X),
            $"The Next Hunt ribbon spans {behind.Min.X:0}..{behind.Max.X:0} behind the new item's {popup.Min.X:0}..{popup.Max.X:0}"
        );
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void No_text_of_the_missions_screen_lies_over_another_or_outside_its_pill(int width, int height)
    {
        OpenMissionsWithClaims(width, height, done: 1);

        var view = Scene.FindFirst<MissionsView>()!;
        var texts = view
            .List.Content.FindAllBelow<Label>()
            .Where(label => label is { IsLive: true, Text.Length: > 0 } && !UnderTheClaimedMark(label))
            .Select(label =>
                (Name: $"{label.Owner.Parent!.Name}/{label.Owner.Name}", label.Owner.Parent, label.Owner.Box.WorldArea)
            )
            .ToList();
        Assert.Contains(texts, text => text.Name == "Countdown/Text");

        var clashes = texts
            .SelectMany((one, index) => texts.Skip(index + 1).Select(other => (one, other)))
            // A button's face sets its words around its own icons.
            .Where(pair => pair.one.Parent != pair.other.Parent || pair.one.Parent.Name != "Face")
            .Where(pair => Overlap(pair.one.WorldArea, pair.other.WorldArea))
            .Select(pair => $"{pair.one.Name} over {pair.other.Name}");
        Assert.Empty(clashes);
        foreach (var countdown in new[] { view.dailyRefreshTimeText, view.weeklyRefreshTimeText })
        {
            var pill = countdown.Owner.Parent!.Box.WorldArea;
            var refresh = (countdown == view.dailyRefreshTimeText ? view.dailyRefreshButton : view.weeklyRefreshButton)
                .Owner
                .Box
                .WorldArea;
            Assert.True(Within(countdown.Owner.Box.WorldArea, pill) && !Overlap(pill, refresh), countdown.Text);
        }

        // A claim's coins rise to the wallet past the daily countdown, and leave it whole where the window is wide;
        // upright, the heading's refresh button leaves them no way up but over the countdown's words, quickly.
        var pills = new[] { view.dailyRefreshTimeText, view.weeklyRefreshTimeText }.Select(text =>
            text.Owner.Parent!.Box.WorldArea
        );
        var flight = view.List.Content.FindBelow<MissionsDataHolder>()!.Payout.Flight;
        Host.Tap("ClaimDaily1");
        var covering = 0;
        for (; flight.IsPlaying; Host.Step())
            covering += flight.CoinAreas().Count(coin => pills.Any(pill => Overlap(coin, pill)));
        if (width > height)
            Assert.Equal(0, covering);
    }

    /// <summary>
    /// Claims from a row low in the list, and from the first: their coins rise to the wallet past rows, headings and
    /// the refresh buttons, and cover none of their buttons on the way, from the burst's first frame on. They
    /// are first seen over the reward claimed, where its claimed mark comes in, keep off the list's scroll bar and the
    /// wallet's figure, and land in the wallet's coin, its figure counting up as they land.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_claims_coins_fly_to_the_wallet_clear_of_every_button_on_the_way(int width, int height)
    {
        OpenMissionsWithClaims(width, height, done: 3);

        var view = Scene.FindFirst<MissionsView>()!;
        foreach (var name in new[] { "Daily3", "Daily1" })
        {
            var row = view.List.Content.Descendant(name).Get<MissionsDataHolder>()!;
            var reward = row.claimButton.Owner.Box.WorldArea;
            Host.Tap($"Claim{name}");
            var flight = row.Payout.Flight;
            Assert.True(flight.IsPlaying, name);
            var list = view.List.Owner.Box.WorldArea;
            var figure = view.Owner.Descendant("Wallet").FindBelow<Label>()!;
            var faces = FacesAround(view, row)
                .Append(
                    (
                        Name: "scroll bar",
                        Area: new Area(new Vector2(list.Max.X - 12, list.Min.Y), new Vector2(8, list.Size.Y))
                    )
                )
                .Append((Name: "wallet figure", Area: figure.Owner.Box.WorldArea))
                .ToList();
            var (before, sum) = (MoneyBrain.CurrentMoney, row.Payout.Unpaid);
            var figures = new List<string>();
            var crossed = new SortedSet<string>();
            var landings = new Landings(flight);
            Host.RunUntil(() => flight.CoinAreas().Any(coin => coin.Size.X > 0));
            var farthest = flight.CoinAreas().Max(coin => Vector2.Distance(coin.Centre, reward.Centre));
            Assert.True(farthest <= 0.3f * reward.Size.X, $"{name}'s first coin lies {farthest:0} from its reward");
            for (; flight.IsPlaying; Host.Step())
            {
                landings.Look();
                foreach (var coin in flight.CoinAreas())
                    crossed.UnionWith(faces.Where(face => Overlap(coin, face.Area)).Select(face => face.Name));
                if (figures.LastOrDefault() != figure.Text)
                    figures.Add(figure.Text);
            }
            Host.Step();
            Assert.True(crossed.Count == 0, $"{name}'s coins cross {string.Join(", ", crossed)}");
            landings.AssertOn(view.Owner.Descendant("Wallet").Descendant("Icon"));
            Assert.Equal(before + sum, MoneyBrain.CurrentMoney);
            Assert.Equal(MoneyBrain.FormatMoney(before + sum), figure.Text);
            Assert.True(figures.Count > 3, $"the wallet reads only {string.Join(", ", figures)} as the coins land");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(720, 1280)]
    [InlineData(600, 960)]
    [InlineData(1280, 720)]
    public void The_win_screens_crest_stands_clear_of_the_wallet_and_its_coins_clear_of_the_tallys_words_within_the_window(
        int width,
        int height
    )
    {
        StartWithAds(2);
        Host.Device.PixelSize = new Vector2(width, height);
        var screen = WinAndReach<WinController>();
        Host.RunUntil(() => CanTouch("Multiply"), seconds: 30);
        Host.Run(0.5);

        var root = screen.Owner;
        var wallet = root.Descendant("Wallet").Box.WorldArea;
        var crest = root.SelfAndDescendants().Where(node => node.Name is "Star" or "Trophy").ToList();
        Assert.All(
            crest,
            part => Assert.False(Overlap(part.Box.WorldArea, wallet), $"{part.Name} {part.Box.WorldArea} {wallet}")
        );

        // The coins leave the total for the wallet past the tally, the shelf and its buttons, and cover none of
        // their words where the window leaves room beside the tally (upright, its words fill its width, and the coins
        // pass quickly over them on one arc instead), each of them whole and well inside the window; whatever coin
        // crosses the title is painted before it.
        var order = root.SelfAndDescendants().Index().ToDictionary(pair => pair.Item, pair => pair.Index);
        var title = root.Descendant("Title").FindBelow<Label>()!.Owner;
        var flight = screen.View.coinParticle.Flight;
        Host.Tap("Multiply");
        Host.Tap("Leave ad");
        Host.RunUntil(() => flight.IsPlaying);
        var faces = root.Descendant("Tally")
            .FindAllBelow<Label>()
            .Where(label => label is { IsLive: true, Text.Length: > 0 } && width > height)
            .Select(label => label.Owner)
            .Concat(root.FindAllBelow<Control>().Where(control => control.IsLive).Select(control => control.Owner))
            .ToList();
        var crossed = new SortedSet<string>();
        // A coin that runs within a few pixels of the window's edge reads as cut by it.
        var window = new Area(new Vector2(20), Display.Size - new Vector2(40));
        var landings = new Landings(flight);
        for (; flight.IsPlaying; Host.Step())
        {
            landings.Look();
            foreach (var coin in flight.CoinAreas())
            {
                crossed.UnionWith(
                    faces
                        .Where(face => Overlap(coin, face.Box.WorldArea))
                        .Select(face => $"{face.Parent?.Name}/{face.Name}")
                );
                if (!Within(coin, window))
                    crossed.Add("the window's edge");
            }
        }
        Assert.True(crossed.Count == 0, $"the coins cross {string.Join(", ", crossed)}");
        landings.AssertOn(root.Parent!.Descendant("Wallet").Descendant("Icon"));
        Assert.True(order[flight.Owner] < order[title], "the coins fly over the title");
    }

    [Fact]
    public void In_a_wide_window_the_win_screens_coins_swing_out_beside_the_tally_rather_than_stack_on_its_rim()
    {
        StartWithAds(2);
        Host.Device.PixelSize = new Vector2(1280, 720);
        var screen = WinAndReach<WinController>();
        Host.RunUntil(() => CanTouch("Multiply"), seconds: 30);
        Host.Run(0.5);
        var tally = screen.Owner.Descendant("Tally").Box.WorldArea;
        var flight = screen.View.coinParticle.Flight;
        Host.Tap("Multiply");
        Host.Tap("Leave ad");
        Host.RunUntil(() => flight.IsPlaying);

        // Beside the tally's upper half, the coins stand well out from its rim, and at distances from it that differ by
        // more than the burst's own spread: a curve, not a column.
        var beside = new List<float>();
        for (; flight.IsPlaying; Host.Step())
            beside.AddRange(
                flight
                    .CoinAreas()
                    .Where(coin => coin.Size.X > 0 && coin.Centre.Y > tally.Centre.Y && coin.Centre.Y < tally.Max.Y)
                    .Select(coin => coin.Min.X - tally.Max.X)
            );
        Assert.NotEmpty(beside);
        Assert.True(
            beside.Max() >= 100 && beside.Max() - beside.Min() >= 2 * flight.Spread,
            $"the coins stand {beside.Min():0} to {beside.Max():0} out from the tally's rim"
        );
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_tab_pages_forest_fills_the_window_at_either_shape_and_a_wide_window_spreads_their_pages(
        int width,
        int height
    )
    {
        Start(5);
        Host.Device.PixelSize = new Vector2(width, height);
        WinAndReach<MainMenuController>();
        var isWide = width > height;

        foreach (var tab in new[] { "MissionsTab", "ShopTab", "TrophiesTab" })
        {
            Host.Tap(tab);
            Host.Run(1);
            var content = Scene
                .FindAll<Picture>()
                .Single(picture => picture.IsLive && picture.Owner.Name == "Backdrop")
                .Owner.FindAbove<View>()!
                .Owner;
            var backdrop = content.Descendant("Backdrop").Box.WorldArea;
            var page = content.Descendant("Page").Box.WorldArea;
            var isShaded = content.SelfAndDescendants().Any(node => node is { Name: "Scrim", IsActiveInScene: true });

            Assert.Equal(isWide ? WideColumn.Spread * 1080 : 1080, page.Size.X, 1f);
            Assert.False(isShaded);
            Assert.Equal(Display.Size.X, backdrop.Size.X, 1f);
            Assert.Equal(Display.Size.Y, backdrop.Size.Y, 1f);
        }

        Host.Tap("MissionsTab");
        Host.Run(1);
        var list = Scene.FindFirst<MissionsView>()!.List.Content;
        var (row, beside) = (list.Descendant("Daily1"), list.Descendant("Daily2"));
        // A wide window deals the rows into two columns; the bar leaves room at its end for its count.
        const float UprightRow = 964;
        Assert.Equal(isWide, beside.Box.WorldArea.Min.X > row.Box.WorldArea.Max.X);
        foreach (var (name, upright) in new[] { ("Text", 400f), ("Progress", 264) })
        {
            var part = row.Children.Single(child => child.Name == name);
            Assert.Equal(upright + row.Box.Size.X - UprightRow, part.Box.Size.X, 1f);
        }
        var (one, other) = (row.Box.WorldArea, beside.Box.WorldArea);
        Assert.Equal(isWide ? 2 * one.Size.X + 14 : UprightRow, other.Max.X - one.Min.X, 1f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_win_screens_buttons_stand_clear_of_the_banners_strip(int width, int height)
    {
        StartWithAds(2);
        Host.Device.PixelSize = new Vector2(width, height);
        WinAndReach<WinController>();
        Host.RunUntil(() => CanTouch("Multiply") && CanTouch("Next"), seconds: 30);
        Host.Run(0.5);

        // The page ends where the banner's strip begins.
        var buttons = new[] { "Multiply", "Next" }
            .Select(name =>
                Scene.FindAll<Control>().First(control => control is { IsLive: true } && control.Owner.Name == name)
            )
            .ToList();
        var strip = Ancestors(buttons[0].Owner).First(node => node.Name == "Page").Box.WorldArea.Min.Y;
        var gap = buttons.Min(control => control.Owner.Box.WorldArea.Min.Y) - strip;
        Assert.True(gap > 0.025f * height, $"{gap:0} px above the strip");
    }

    /// <summary>
    /// Upright, the home screen's tab bar is a dock that runs off the window's foot and sides; wide, it is a whole plank
    /// standing off the window's foot, as the counters hang below its top, with every tab on it and clear of Play.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_home_tab_bar_docks_upright_and_stands_off_the_foot_of_a_wide_window(int width, int height)
    {
        Start(3);
        Host.Device.PixelSize = new Vector2(width, height);
        WinAndReach<MainMenuController>();
        Host.Run(2);

        var view = Scene.FindFirst<MainMenuView>()!;
        var plank = view.mainMenuButtonsGroup.Descendant("Plank").Box.WorldArea;
        var counter = view.Owner.Descendant("Level").Box.WorldArea;
        var foot = plank.Min.Y;
        if (width < height)
            Assert.True(foot <= 0 && plank.Min.X <= 0 && plank.Max.X >= Display.Size.X, $"The dock ends {foot:0} up");
        else
            Assert.True(
                foot >= 0.5f * (Display.Size.Y - counter.Max.Y),
                $"The plank stands {foot:0} off the foot, the counter {Display.Size.Y - counter.Max.Y:0} below the top"
            );

        foreach (var tab in view.mainMenuButtonsGroup.Children.Where(child => child.Name.EndsWith("Tab")))
            Assert.True(Within(tab.Box.WorldArea, plank), $"{tab.Name} is off the plank");
        Assert.False(Overlap(plank, view.playButton.Owner.Box.WorldArea), "The plank runs into Play");
    }

    /// <summary>
    /// Once the multiplier is claimed, its button's words and the sum it paid stand inside the button's face with room
    /// round them, rather than against its rim, on the bar and on the bottles alike.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 2)]
    [InlineData(1280, 720, 2)]
    [InlineData(540, 960, 3)]
    [InlineData(1280, 720, 3)]
    public void A_claimed_multipliers_sum_keeps_a_margin_inside_its_button(int width, int height, int level)
    {
        StartWithAds(level);
        Host.Device.PixelSize = new Vector2(width, height);
        var screen = WinAndReach<WinController>();
        Host.RunUntil(() => screen.coeff > 0 && CanTouch("Multiply"), seconds: 30);
        Host.Tap("Multiply");
        Host.Tap("Leave ad");
        Host.Run(1);

        var button = new[] { screen.View.collectButton, screen.View.bottleCollectButton }.Single(one => one.IsLive);
        var whole = button.Owner.Box.WorldArea;
        // The plate's lip is drawn under its face.
        var face = new Area(whole.Min + new Vector2(0, 14), whole.Size - new Vector2(0, 14));
        var sum = level % 3 == 0 ? screen.View.collectBottle2xCoinText : screen.View.collect2xCoinText;
        var tight = new List<string>();
        foreach (var label in new[] { button.Label, sum })
        {
            var ink = Legibility.Ink(label);
            var room = new[]
            {
                ink.Min.X - face.Min.X,
                ink.Min.Y - face.Min.Y,
                face.Max.X - ink.Max.X,
                face.Max.Y - ink.Max.Y,
            }.Min();
            if (room < 0.12f * face.Size.Y)
                tight.Add($"\"{label.Text}\" {room:0} units from the rim of a {face.Size.Y:0} high face");
        }

        Assert.Empty(tight);
    }

    /// <summary>
    /// The hand that sends a new player to the armory taps its tab: at the end of each stroke its fingertip rests on the
    /// tab's face, the finger pointing in at the tab's middle, and all the while it stands over that tab, not between it
    /// and the next, and leaves the tab's name, badge and icon in sight, touching the icon at most at its edge. It stays
    /// on that tab over the pages that the other tabs open.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_hand_that_points_at_the_armory_taps_its_tab_and_leaves_its_words_and_badge_in_sight(
        int width,
        int height
    )
    {
        Start(5);
        Host.Device.PixelSize = new Vector2(width, height);
        MoneyBrain.ChangeMoney(2000);
        var view = WinAndReach<MainMenuController>().View;
        Host.RunUntil(() => view.ArmoryFinger.LocalScale.X == MainMenuView.FingerScale);
        Assert.True(view.armoryBadge.Active);
        var tab = view.openArmoryButton.Button.Owner;
        var hand = view.ArmoryFinger.Descendant("Hand");

        foreach (var page in new[] { "HomeTab", "ShopTab", "TrophiesTab" })
        {
            Host.Tap(page);
            Host.Run(1);
            var (face, middle) = (tab.Box.WorldArea, tab.Box.WorldArea.Centre);
            Area[] covered = [tab.FindBelow<Label>()!.Owner.Box.WorldArea, view.armoryBadge.Box.WorldArea];
            var icon = tab.Descendant("Icon").Box.WorldArea;
            var (nearest, nearestTip) = (float.MaxValue, Vector2.Zero);
            for (var frame = 0; frame < 60; frame++, Host.Step())
            {
                var area = hand.Box.WorldArea;
                Assert.False(covered.Any(part => Overlap(area, part)), $"{area} over {string.Join(", ", covered)}");
                var over = Intersection(area, icon);
                Assert.True(
                    over <= 0.1f * icon.Size.X * icon.Size.Y,
                    $"On {page} the hand {area} covers {over / (icon.Size.X * icon.Size.Y):P0} of the icon {icon}"
                );
                var (tip, knuckle) = (Fingertip(hand), hand.ToWorld(Vector3.Zero).XY());
                // It stands over its own tab, not over the gap to the next one.
                Assert.True(
                    Math.Abs(knuckle.X - middle.X) < 0.35f * face.Size.X,
                    $"On {page} the hand's middle is at {knuckle.X:0}, by the edge of the tab {face}"
                );
                var pointing = Vector2.Dot(Vector2.Normalize(tip - knuckle), Vector2.Normalize(middle - tip));
                Assert.True(
                    pointing > MathF.Cos(float.DegreesToRadians(35)),
                    $"On {page} it points {pointing:0.00} off"
                );
                if (Vector2.Distance(tip, middle) < nearest)
                    (nearest, nearestTip) = (Vector2.Distance(tip, middle), tip);
            }

            var inset = face.Size.X * 0.08f;
            Assert.True(
                Within(new Area(nearestTip - new Vector2(inset), new Vector2(2 * inset)), face),
                $"On {page} its fingertip comes down at {nearestTip}, off the tab {face}"
            );
        }
    }

    /// <summary>
    /// The armory hand rests its fingertip plainly inside the Armory tab, and the whole hand stays on the tab bar: off
    /// the Map, Play and Daily buttons, off the other tabs, and out of the Shop and Trophies pages' lists above the bar.
    /// Its cuff never runs along the bar's top edge, where the hand would look sliced off by the bar.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_armory_hand_points_into_its_tab_from_the_tab_bar_and_touches_no_other_button(int width, int height)
    {
        Start(5);
        Host.Device.PixelSize = new Vector2(width, height);
        MoneyBrain.ChangeMoney(2000);
        var view = WinAndReach<MainMenuController>().View;
        Host.RunUntil(() => view.ArmoryFinger.LocalScale.X == MainMenuView.FingerScale);
        var tab = view.openArmoryButton.Button.Owner;
        var hand = view.ArmoryFinger.Descendant("Hand");
        var bar = view.mainMenuButtonsGroup.Box.WorldArea;

        foreach (var page in new[] { "HomeTab", "ShopTab", "TrophiesTab" })
        {
            Host.Tap(page);
            Host.Run(1);
            var face = tab.Box.WorldArea;
            var others = Scene
                .FindAll<Button>()
                .Where(button => button.Owner != tab && button.Owner.IsActiveInScene)
                .Select(button => (button.Owner.Name, Area: button.Owner.Box.WorldArea))
                .Where(other => other.Area.Size.X > 0 && !Within(face, other.Area))
                .ToList();
            var inset = face.Size * 0.12f;
            var inner = new Area(face.Min + inset, face.Size - 2 * inset);
            for (var frame = 0; frame < 60; frame++, Host.Step())
            {
                var (area, tip) = (hand.Box.WorldArea, Fingertip(hand));
                Assert.True(
                    Within(new Area(tip, Vector2.Zero), inner),
                    $"On {page} its fingertip {tip} is off {inner}"
                );
                var touched = others.Where(other => Overlap(area, other.Area)).Select(other => other.Name);
                Assert.True(!touched.Any(), $"On {page} the hand {area} lies over {string.Join(", ", touched)}");
                var above = area.Max.Y - Math.Max(bar.Max.Y, face.Max.Y);
                Assert.True(
                    above <= 0.1f * face.Size.Y,
                    $"On {page} the hand {area} rises {above:0} above the tab bar {bar} and the tab {face}"
                );
                var cuff = CuffHeight(hand) - bar.Max.Y;
                Assert.True(
                    Math.Abs(cuff) >= 0.04f * face.Size.Y,
                    $"On {page} the hand's cuff lies {cuff:0.0} from the tab bar's top edge, as if cut off by it"
                );
            }
        }
    }

    private static float Intersection(Area one, Area other)
    {
        var size = Vector2.Max(Vector2.Zero, Vector2.Min(one.Max, other.Max) - Vector2.Max(one.Min, other.Min));
        return size.X * size.Y;
    }

    /// <summary>How high the outer edge of the hand's cuff, across the foot of its picture, stands on the display.</summary>
    private static float CuffHeight(SceneObject hand)
    {
        var area = hand.Box.Area;
        return hand.ToWorld(new Vector3(area.Min + area.Size * new Vector2(0.5f, 4f / 128), 0)).Y;
    }

    /// <summary>Where the hand's forefinger ends, at the top of its picture a little left of the middle.</summary>
    private static Vector2 Fingertip(SceneObject hand)
    {
        var area = hand.Box.Area;
        return hand.ToWorld(new Vector3(area.Min + area.Size * new Vector2(52f / 128, 1 - 8f / 128), 0)).XY();
    }

    /// <summary>
    /// The world behind the home screen is a scene, after a level won at once or played out to its last kill: nothing
    /// of the hunter is drawn in the lower half of the picture, where he would fill its foreground at arm's length; the
    /// level that Play starts opens on him again.
    /// </summary>
    [Theory]
    [InlineData(2, false, 540, 960)]
    [InlineData(2, false, 1280, 720)]
    [InlineData(21, true, 540, 960)]
    [InlineData(21, true, 1280, 720)]
    public void The_world_behind_the_home_screen_keeps_the_hunter_out_of_its_foreground(
        int level,
        bool isPlayedOut,
        int width,
        int height
    )
    {
        Start(level);
        Host.Device.PixelSize = new Vector2(width, height);
        if (isPlayedOut)
        {
            Bot.PlayLevel();
            Menus.GoOnUntil(IsUp<MainMenuController>);
        }
        else
            WinAndReach<MainMenuController>();
        Host.Run(1.5);

        var eye = CameraManager.Instance.mainCamera;
        var hunter = Character.Instance.Owner;
        var drawn = (eye.Layers & hunter.Layer) == 0 ? [] : Drawn.Under(hunter).SelectMany(figure => figure.Placed());
        var inFoot = drawn
            .Select(vertex => eye.ToCanvas(vertex.Position))
            .Where(at => at is { Z: > 0, X: >= 0, Y: >= 0 } && at.X <= Display.Size.X && at.Y < Display.Size.Y / 2)
            .ToList();
        Assert.True(
            inFoot.Count == 0,
            $"{inFoot.Count} points of him drawn up to {inFoot.DefaultIfEmpty().Max(at => at.Y) / Display.Size.Y:P0} of the height, {inFoot.DefaultIfEmpty().Min(at => at.Z):0.0} m off"
        );

        Bot.Continue();
        Host.Step();
        Assert.NotEqual(Layer.None, eye.Layers & hunter.Layer);
    }

    /// <summary>The buttons in sight on the missions screen, less the wallet and the claimed row's mark.</summary>
    private static List<(string Name, Area Area)> FacesAround(MissionsView view, MissionsDataHolder claimed)
    {
        var (list, wallet) = (view.List.Owner, view.Owner.Descendant("Wallet"));
        var controls = new[] { view.Owner, Scene.FindFirst<MainMenuView>()!.Owner }
            .SelectMany(screen => screen.FindAllBelow<Control>())
            .Where(control => control.IsLive)
            .Select(control => control.Owner);
        // The headings' buttons and the rows' words leave the coins no way up clear of words: they pass quickly over
        // them on one arc, and keep clear of the buttons and the wallet's figure.
        return
        [
            .. from face in controls.Distinct()
            where face != wallet && !Ancestors(face).Contains(wallet)
            // The coins leave from the claimed reward, over the mark that takes its buttons' place and hides them.
            let under = new[] { claimed.collectedParent, claimed.claimButton.Owner, claimed.claim2xButton.Owner }
            where !under.Contains(face) && !Ancestors(face).Intersect(under).Any()
            let area = Ancestors(face).Contains(list)
                ? Clip(face.Box.WorldArea, list.Box.WorldArea)
                : face.Box.WorldArea
            where area.Size is { X: > 0, Y: > 0 }
            select ($"{face.Parent?.Name}/{face.Name}", area),
        ];
    }

    private static Area Clip(Area area, Area within)
    {
        var (min, max) = (Vector2.Max(area.Min, within.Min), Vector2.Min(area.Max, within.Max));
        return new Area(min, Vector2.Max(max - min, Vector2.Zero));
    }

    /// <summary>Every level, won at its first stand or at its last, where play wins it.</summary>
    public static TheoryData<int, bool> Campaign
    {
        get
        {
            var levels = new TheoryData<int, bool>();
            foreach (var level in Enumerable.Range(1, 51))
            {
                levels.Add(level, false);
                levels.Add(level, true);
            }
            return levels;
        }
    }

    /// <summary>
    /// The world behind the home screen is a view over the level, with no prop looming in its foreground: in either shape
    /// of the window, none of the level's props covers more than a small share of the picture, or stands near the lens
    /// inside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Campaign))]
    public void No_prop_looms_in_the_world_behind_the_home_screen(int level, bool atTheLastStand)
    {
        Start(level);
        if (atTheLastStand)
        {
            Levels.SetCustomLevel(level, Level.stationDatas.Count - 2);
            Host.RunUntil(() => LevelsBrain.isLevelLoaded);
        }
        Bot.ReachStation(atTheLastStand ? Level.stationDatas.Count - 1 : 1);
        WinAndReach<MainMenuController>();
        Host.Run(1.5);

        var eye = CameraManager.Instance.mainCamera;
        var looming = new List<string>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            Host.Device.PixelSize = new Vector2(width, height);
            Host.Run(0.2);
            foreach (
                var prop in Scene
                    .ActiveObjects()
                    .Where(node => looms.Contains(node.Name) && node.FindAbove<Character>() is null)
            )
            {
                var seen = Drawn
                    .Under(prop)
                    .SelectMany(figure => figure.Placed())
                    .Select(vertex => eye.ToCanvas(vertex.Position))
                    .Where(at => at.Z > 0)
                    .ToList();
                var inside = seen.Where(at =>
                        at is { X: >= 0, Y: >= 0 } && at.X <= Display.Size.X && at.Y <= Display.Size.Y
                    )
                    .ToList();
                if (inside.Count == 0)
                    continue;
                var clamped = seen.Select(at => Vector2.Clamp(at.XY(), Vector2.Zero, Display.Size)).ToList();
                var box = clamped.Aggregate(Vector2.Max) - clamped.Aggregate(Vector2.Min);
                var (share, nearest) = (box.X * box.Y / (Display.Size.X * Display.Size.Y), inside.Min(at => at.Z));
                if (share > LoomingShare || nearest < NearestProp)
                    looming.Add(
                        $"{width}x{height}: a {prop.Name} covers {share:P1} of the picture, {nearest:0.0} m off"
                    );
            }
        }
        Assert.True(looming.Count == 0, $"level {level}, at stand {Level.stationIndex}: {string.Join("; ", looming)}");
    }

    /// <summary>Of the picture, the most that one prop behind a screen may cover.</summary>
    private const float LoomingShare = 0.2f;

    /// <summary>Metres from the lens inside which a prop behind a screen stands in its foreground.</summary>
    private const float NearestProp = 20;

    // The hunter's own perch and the armory's props never stand in a level's scene as scenery.
    private static readonly HashSet<string> looms =
    [
        .. PropTemplates
            .All.Select(prop => prop.Name)
            .Except(["Watchtower", "Jeep", "DressingScreen", "ArmoryBackdrop"]),
    ];

    private static bool UnderTheClaimedMark(Label label) =>
        Ancestors(label.Owner).Any(node => node.Name.StartsWith("Claim", StringComparison.Ordinal))
        && label.Owner.FindAbove<MissionsDataHolder>()!.collectedParent.Active;

    private static IEnumerable<SceneObject> Ancestors(SceneObject node)
    {
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
            yield return parent;
    }

    private static bool Overlap(Area one, Area other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;

    private static bool Within(Area inner, Area outer) =>
        inner.Min.X >= outer.Min.X - 0.5f
        && inner.Min.Y >= outer.Min.Y - 0.5f
        && inner.Max.X <= outer.Max.X + 0.5f
        && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// A claimed mission's mark stands in its row in place of both its claim buttons, however tall the list lets its
    /// rows grow, so that no edge of a button shows round it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_claimed_missions_mark_covers_its_claim_buttons_within_its_row(int width, int height)
    {
        OpenMissionsWithClaims(width, height, done: 2);
        Host.Tap("ClaimDaily2");
        Host.Run(1);

        var row = Scene.FindFirst<MissionsView>()!.List.Content.Descendant("Daily2");
        var (mark, card) = (row.Descendant("Collected").Box.WorldArea, row.Box.WorldArea);
        foreach (var button in row.FindAllBelow<PushButton>().Select(button => button.Owner.Box.WorldArea))
            Assert.True(
                mark.Min.X <= button.Min.X
                    && mark.Min.Y <= button.Min.Y
                    && mark.Max.X >= button.Max.X
                    && mark.Max.Y >= button.Max.Y,
                $"The mark at {mark} leaves out some of a button at {button}"
            );
        Assert.True(
            mark.Min.Y > card.Min.Y && mark.Max.Y < card.Max.Y,
            $"The mark at {mark} reaches past its row at {card}"
        );
    }

    /// <summary>Opens the missions tab in a window of a size, with the first daily missions done and ready to claim.</summary>
    private void OpenMissionsWithClaims(int width, int height, int done)
    {
        Start(5);
        Host.Device.PixelSize = new Vector2(width, height);
        foreach (var mission in GameMissionsBrain.Instance!.dailyMissions.Take(done))
            mission.CurrentStep = mission.targetCount;
        WinAndReach<MainMenuController>();
        Host.Tap("MissionsTab");
        Host.Run(2);
    }
}
