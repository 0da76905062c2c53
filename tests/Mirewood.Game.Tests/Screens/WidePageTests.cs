using Duskvale;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Fail;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Shop;
using Mirewood.Game.Screens.Trophies;
using Mirewood.Game.Screens.Win;
using Mirewood.Local.Ads;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Tests.Screens;

/// <summary>The pages of a wide window use its width, rather than standing as an upright column in its middle.</summary>
public sealed class WidePageTests : BetweenLevelsTest
{
    /// <summary>The least share of a wide window's width that a page's words and pictures span.</summary>
    private const float LeastSpan = 0.75f;

    /// <summary>
    /// In a 1280 x 720 window the shop, the missions, the trophies and the house interstitial each spread their content
    /// across most of the window's width, and a page's content reaches down near its panel's foot, with no two texts or
    /// buttons over each other and every text set at about its own size; upright they keep to the page's width as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData("ShopTab", 1280, 720)]
    [InlineData("MissionsTab", 1280, 720)]
    [InlineData("TrophiesTab", 1280, 720)]
    [InlineData("Interstitial", 1280, 720)]
    [InlineData("MissionsTab", 540, 960)]
    [InlineData("TrophiesTab", 540, 960)]
    public void A_wide_window_s_pages_spread_across_it_with_nothing_over_anything_else(
        string page,
        int width,
        int height
    )
    {
        Start(14);
        Host.Device.PixelSize = new Vector2(width, height);
        WinAndReach<MainMenuController>();
        Host.Run(2);
        if (page == "Interstitial")
        {
            Host.RunUntil(() => Marquee.Interstitial.IsLoaded, seconds: 30);
            Marquee.Interstitial.NextShowTime = Clock.UtcNow;
            Marquee.Interstitial.Show();
            Host.RunUntil(() => Scene.FindFirst<FullScreenHouseAd>() is not null, seconds: 2);
        }
        else
            Host.Tap(page);
        Host.Run(2);

        var screen = page switch
        {
            "ShopTab" => Screen<ShopController>().Owner,
            "MissionsTab" => Screen<MissionsController>().Owner,
            "TrophiesTab" => Screen<ThrophiesController>().Owner,
            _ => Scene.FindFirst<FullScreenHouseAd>()!.Owner,
        };
        var root = screen.Descendant("Page");
        var shown = root.FindAllBelow<Visual>().Where(Seen).ToList();
        var span =
            shown.Max(visual => visual.Owner.Box.WorldArea.Max.X)
            - shown.Min(visual => visual.Owner.Box.WorldArea.Min.X);
        var share = span / Display.Size.X;
        if (width > height)
            Assert.True(share >= LeastSpan, $"The {page} page spans {share:P0} of the window");
        else
            Assert.InRange(span, Theme.PageWidth * 0.9f, Theme.PageWidth + 1);

        // A list that scrolls on fills its panel; one that shows all it holds should reach down near the panel's foot.
        if (page != "Interstitial" && root.Descendant("Panel") is var panel)
        {
            foreach (var list in panel.FindAllBelow<ScrollView>().Where(list => list.Range == 0))
            {
                var lowest = list
                    .Content.FindAllBelow<Visual>()
                    .Where(Seen)
                    .Min(visual => visual.Owner.Box.WorldArea.Min.Y);
                var foot = lowest - panel.Box.WorldArea.Min.Y;
                Assert.True(foot <= LeastFoot, $"The {page} page leaves {foot:0} units empty above its panel's foot");
            }
        }

        var texts = shown.OfType<Label>().Where(label => label.Text.Length > 0).ToList();
        if (width > height)
            Assert.All(
                texts,
                text => Assert.True(text.FittedSize >= Shrunk * text.FontSize, $"\"{text.Text}\" is squeezed")
            );
        AssertNoneOver(root, texts, text => text.Owner.Box.WorldArea);
    }

    /// <summary>
    /// In a 1280 x 720 window the home, calendar, win, fail and lootbox screens lay their words, buttons and the lootbox's medal out across
    /// the window, side by side rather than stacked in an upright column in its middle, with no two texts or buttons
    /// over each other and all inside the window; upright they keep to the page's width.
    /// </summary>
    [Theory]
    [InlineData("Home", 1280, 720)]
    [InlineData("Daily", 1280, 720)]
    [InlineData("Win", 1280, 720)]
    [InlineData("Fail", 1280, 720)]
    [InlineData("Lootbox", 1280, 720)]
    [InlineData("Home", 540, 960)]
    [InlineData("Win", 540, 960)]
    [InlineData("Lootbox", 540, 960)]
    public void A_wide_window_s_between_level_screens_lay_out_across_it(string screen, int width, int height)
    {
        Start(14);
        Host.Device.PixelSize = new Vector2(width, height);
        SceneObject root = screen switch
        {
            "Win" => WinAndReach<WinController>().Owner,
            "Lootbox" => LootboxAt(0.4f),
            "Fail" => Lose(),
            _ => WinAndReach<MainMenuController>().Owner,
        };
        if (screen == "Daily")
        {
            Host.Tap("DailyRewards");
            Host.Run(0.3);
            root = Screen<DailyRewardsController>().Owner;
        }
        Host.Run(screen == "Lootbox" ? 1.5 : 3);

        var shown = root.FindAllBelow<Visual>()
            .Where(Seen)
            .Where(visual =>
                visual is Label { Text.Length: > 0 }
                || visual.Owner.Find<Control>() is not null
                || visual.Owner.Name == "Medal"
            )
            .ToList();
        var span =
            shown.Max(visual => visual.Owner.Box.WorldArea.Max.X)
            - shown.Min(visual => visual.Owner.Box.WorldArea.Min.X);
        if (width > height)
            Assert.True(span >= WideSpan * Theme.PageWidth, $"The {screen} screen spans {span:0} units");
        else
            Assert.InRange(span, Theme.PageWidth * 0.6f, Theme.PageWidth + 1);

        // The calendar's lock lies under its button until the button comes.
        var texts = shown.OfType<Label>().Where(label => label.Owner.Parent?.Name != "Calendar Lock").ToList();
        AssertNoneOver(root, texts, text => text.TextArea);
    }

    /// <summary>
    /// The coins stand in one place from the win to the home and the calendar opened over it, in either window shape:
    /// in a wide window the window's top right corner, and over the home no second counter stands beside its own.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void The_wallet_keeps_its_place_from_the_win_to_the_home_and_its_calendar(int width, int height)
    {
        Start(14);
        Host.Device.PixelSize = new Vector2(width, height);
        Levels.SuccessLevel();
        Menus.GoOnUntil(IsUp<WinController>);
        Host.Run(1);
        var win = WalletArea(Screen<WinController>().Owner);
        Menus.GoOnUntil(IsUp<MainMenuController>);
        Host.Run(3);
        var home = WalletArea(Screen<MainMenuController>().Owner);
        Host.Tap("DailyRewards");
        Host.Run(0.5);
        var daily = WalletArea(Screen<DailyRewardsController>().Owner);

        Assert.True(Vector2.Distance(home.Centre, win.Centre) < 1, $"The win's wallet at {win}, the home's at {home}");
        Assert.True(
            Vector2.Distance(home.Centre, daily.Centre) < 1,
            $"The calendar's at {daily}, the home's at {home}"
        );
        if (width > height)
            Assert.True(
                Display.Size.X - home.Max.X < 2 * Theme.Margin,
                $"The wallet ends {Display.Size.X - home.Max.X:0} units from the window's right edge"
            );

        // The tabs' pages keep it there too.
        Host.Tap("Close");
        Host.Run(0.5);
        foreach (var tab in (string[])["ShopTab", "MissionsTab", "TrophiesTab", "ArmoryTab"])
        {
            Host.Tap(tab);
            Host.Run(0.5);
            SceneObject page = tab switch
            {
                "ShopTab" => Screen<ShopController>().Owner,
                "MissionsTab" => Screen<MissionsController>().Owner,
                "TrophiesTab" => Screen<ThrophiesController>().Owner,
                _ => Screen<ArmoryController>().Owner,
            };
            var wallet = WalletArea(page);
            Assert.True(
                Vector2.Distance(home.Centre, wallet.Centre) < 1,
                $"The {tab}'s wallet at {wallet}, the home's at {home}"
            );
        }
    }

    private static Area WalletArea(SceneObject screen) => screen.Descendant("Wallet").Box.WorldArea;

    /// <summary>
    /// Across a wide window the shop's, the missions' and the trophies' title stands over the middle of its panel and so
    /// of the tab bar, the wallet away in the window's corner; upright it heads the page's left side, the wallet beside
    /// it. Either way it stands clear of the wallet.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void A_tab_page_s_title_stands_over_its_panel_s_middle_across_a_wide_window(int width, int height)
    {
        Start(14);
        Host.Device.PixelSize = new Vector2(width, height);
        WinAndReach<MainMenuController>();
        Host.Run(2);
        foreach (var tab in (string[])["ShopTab", "MissionsTab", "TrophiesTab"])
        {
            Host.Tap(tab);
            Host.Run(0.5);
            SceneObject page = tab switch
            {
                "ShopTab" => Screen<ShopController>().Owner,
                "MissionsTab" => Screen<MissionsController>().Owner,
                _ => Screen<ThrophiesController>().Owner,
            };
            var title = page.Descendant("Title").Box.WorldArea;
            var panel = page.Descendant("Panel").Box.WorldArea;
            var off = title.Centre.X - panel.Centre.X;
            if (width > height)
                Assert.True(Math.Abs(off) < 1, $"The {tab}'s title stands {off:0} units off its panel's middle");
            else
                Assert.True(
                    title.Min.X - panel.Min.X < Theme.Margin,
                    $"The {tab}'s title starts {title.Min.X - panel.Min.X:0} units in from its panel's left edge"
                );
            Assert.False(Overlap(title, WalletArea(page)), $"The {tab}'s title {title} meets its wallet");
        }
    }

    /// <summary>
    /// In a 1280 x 720 window the win and the lootbox, once their buttons have come, stand as two columns level with
    /// each other, an aisle apart, the pair about the window's middle; and the lootbox's medal stands as tall as
    /// the words and buttons beside it, rather than a small disc across an empty stretch from them.
    /// </summary>
    [Theory]
    [InlineData("Win")]
    [InlineData("Lootbox")]
    public void A_wide_window_s_win_and_lootbox_stand_as_two_level_columns_side_by_side(string screen)
    {
        Start(14);
        Host.Device.PixelSize = new Vector2(1280, 720);
        if (screen == "Lootbox")
            LootboxAt(0.8f);
        else
            WinAndReach<WinController>();
        Host.RunUntil(() => CanTouch(screen == "Lootbox" ? "RejectLootbox" : "Multiply"), seconds: 30);
        Host.Run(1);
        var root = screen == "Lootbox" ? Screen<LootboxController>().Owner : Screen<WinController>().Owner;

        // The wallet keeps to the window's corner on every screen.
        var wallet = root.SelfAndDescendants().FirstOrDefault(node => node.Name == "Wallet")?.SelfAndDescendants();
        var shown = root.FindAllBelow<Visual>()
            .Where(Seen)
            .Where(visual =>
                visual is Label { Text.Length: > 0 }
                || visual.Owner.Find<Control>() is not null
                || visual.Owner.Name is "Medal" or "Trophy"
            )
            .Where(visual => wallet?.Contains(visual.Owner) != true)
            .Select(visual => visual.Owner.Box.WorldArea)
            .ToList();
        var middle = Display.Size.X / 2;
        var left = Bounds(shown.Where(area => area.Centre.X < middle));
        var right = Bounds(shown.Where(area => area.Centre.X >= middle));
        var (free, bounds) = (Display.Size.Y - Theme.BannerHeight, Bounds([left, right]));

        Assert.True(
            MathF.Abs(left.Centre.Y - right.Centre.Y) <= 0.05f * Display.Size.Y,
            $"The columns' middles stand {left.Centre.Y:0} and {right.Centre.Y:0} units up"
        );
        Assert.InRange(right.Min.X - left.Max.X, 0, 0.1f * Display.Size.X);
        Assert.InRange(bounds.Centre.X, middle - 0.05f * Display.Size.X, middle + 0.05f * Display.Size.X);
        Assert.InRange(bounds.Centre.Y - Theme.BannerHeight, 0.45f * free, 0.55f * free);
        if (screen == "Lootbox")
            Assert.True(
                left.Size.Y >= 0.9f * right.Size.Y,
                $"The medal is {left.Size.Y:0} units tall by {right.Size.Y:0}"
            );
    }

    private static Area Bounds(IEnumerable<Area> areas)
    {
        var all = areas.ToList();
        var min = all.Aggregate(all[0].Min, (least, area) => Vector2.Min(least, area.Min));
        var max = all.Aggregate(all[0].Max, (most, area) => Vector2.Max(most, area.Max));
        return new Area(min, max - min);
    }

    /// <summary>
    /// That no two of the texts, each taken as an area, lie over each other (but for the words that a button's face sets
    /// round its own icons), nor any two of the live buttons under a screen.
    /// </summary>
    private static void AssertNoneOver(SceneObject root, List<Label> texts, Func<Label, Area> area)
    {
        var clashes = texts
            .SelectMany((one, index) => texts.Skip(index + 1).Select(other => (one, other)))
            .Where(pair => pair.one.Owner.Parent != pair.other.Owner.Parent || pair.one.Owner.Parent!.Name != "Face")
            .Where(pair => Overlap(area(pair.one), area(pair.other)))
            .Select(pair => $"\"{pair.one.Text}\" over \"{pair.other.Text}\"");
        Assert.Empty(clashes);
        var buttons = root.FindAllBelow<Control>().Where(control => control.IsLive && Seen(control.Owner)).ToList();
        var crossing = buttons
            .SelectMany((one, index) => buttons.Skip(index + 1).Select(other => (one, other)))
            .Where(pair => Overlap(pair.one.Owner.Box.WorldArea, pair.other.Owner.Box.WorldArea))
            .Select(pair => $"{pair.one.Owner.Name} over {pair.other.Owner.Name}");
        Assert.Empty(crossing);
    }

    /// <summary>How much wider than the upright page a wide window's screen spreads its words and buttons, at least.</summary>
    private const float WideSpan = 1.5f;

    private SceneObject LootboxAt(float fill)
    {
        LootboxController.LastValue = fill;
        return WinAndReach<LootboxController>().Owner;
    }

    private SceneObject Lose()
    {
        Bot.ReachStation(1);
        Level.bulletCount = 1;
        Bot.Miss();
        Host.RunUntil(IsUp<FailController>, seconds: 30);
        return Screen<FailController>().Owner;
    }

    /// <summary>The most room a page's panel may leave empty under its content.</summary>
    private const float LeastFoot = 80;

    /// <summary>How far a text may be set under its own size to fit its box.</summary>
    private const float Shrunk = 0.9f;

    /// <summary>Whether a visual is drawn whole in the window and not scrolled out of its list's window.</summary>
    private static bool Seen(Visual visual) => visual.IsLive && visual.Alpha > 0 && Seen(visual.Owner);

    private static bool Seen(SceneObject node)
    {
        var area = node.Box.WorldArea;
        var window = node.FindAbove<ScrollView>()?.Owner.Box.WorldArea ?? new Area(Vector2.Zero, Display.Size);
        return area.Size.X > 0 && Within(area, window) && Within(area, new Area(Vector2.Zero, Display.Size));
    }

    private static bool Overlap(Area one, Area other) =>
        one.Min.X < other.Max.X - 0.5f
        && other.Min.X < one.Max.X - 0.5f
        && one.Min.Y < other.Max.Y - 0.5f
        && other.Min.Y < one.Max.Y - 0.5f;

    private static bool Within(Area inner, Area outer) =>
        inner.Min.X >= outer.Min.X - 0.5f
        && inner.Min.Y >= outer.Min.Y - 0.5f
        && inner.Max.X <= outer.Max.X + 0.5f
        && inner.Max.Y <= outer.Max.Y + 0.5f;
}
