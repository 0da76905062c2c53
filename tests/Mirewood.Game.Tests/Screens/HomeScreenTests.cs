/*
 * Checks the home screen between levels: the card of the next level, the tabs and their badges,
 * the daily calendar, the banner, and what is drawn over or behind it all. A test usually starts a
 * level, wins it and walks through the win screens with WinAndReach, so the home it looks at
 * belongs to the level after the one started. Since much of the screen is animated, the host is
 * run for a moment before sizes, alphas or badges are read. Bot.Continue leads from the home into
 * the next level.
 */
using Duskvale;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Map;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Shop;
using Mirewood.Game.Screens.Trophies;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Tests.Screens;

public sealed class HomeScreenTests : BetweenLevelsTest
{
    private static MainMenuView View => Screen<MainMenuController>().View;

    /// <summary>
    /// Gives the types of the live screens in the order found, and the tour of the tabs compares
    /// that order too.
    /// </summary>
    private static IEnumerable<Type> OpenScreens =>
        Trellis.Instance.FindAll<Controller>().Where(screen => screen.IsLive).Select(screen => screen.GetType());

    /// <summary>
    /// Over the home, as over the win and its rewards, the stations' animals stand in the scene behind the screens, and
    /// none of them shows its marker: the marks of the hunt are drawn only while a level is played.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void Behind_the_screens_between_levels_no_animal_shows_its_marker(int level)
    {
        StartIn(level, 1280, 720);
        Bot.ReachStation(1);
        Levels.SuccessLevel();
        var seen = new HashSet<string>();
        // Looks after each step and not once at the end, so a marker that flashes for a single
        // frame is caught. It needs the canvas, the marker and its group's alpha all to let it
        // show. Names go into a set, so a marker seen for many frames is reported once.
        void Look()
        {
            foreach (var bar in Scene.FindAll<AnimalHealthbar>())
                if (bar.Owner.Get<WorldCanvas>().Enabled && bar.Marker.IsActiveInScene && bar.Marker.Group.Alpha > 0)
                    seen.Add(bar.Owner.Parent?.Name ?? bar.Owner.Name);
        }
        // Attached after the win, because markers are allowed while the hunt is still on.
        Host.Stepped += Look;
        Host.Run(8);
        Menus.GoOnUntil(IsUp<MainMenuController>);
        Host.Run(2);
        Host.Stepped -= Look;

        Assert.True(seen.Count == 0, $"Markers over {string.Join(", ", seen)}");
    }

    /// <summary>
    /// Level 2 is an ordinary hunt, 18 a tower and 20 a special level without a tower, so the
    /// picture and the three facts are tested apart.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(18, true, true)]
    [InlineData(20, true, false)]
    public void The_card_describes_the_level_that_Play_starts(int next, bool isSpecial, bool isTower)
    {
        // Winning the level before makes the home describe the one asked for.
        Start(next - 1);
        var card = WinAndReach<MainMenuController>().View.Card;
        // The texts and the picture are copied while the home is up, as Continue leaves it for the
        // level they are compared with.
        string[] shown =
        [
            card.mainMissionTypeText.Text,
            card.mainMissionGenderText.Text,
            card.mainMissionWeightText.Text,
        ];
        var (title, picture) = (card.mainMissionText.Text, card.mainAnimalImage.Sprite);
        // The daily rewards can be touched from level 4 on, so among these rows level 2 alone
        // expects them to be out of reach.
        Assert.Equal(next >= 4, CanTouchSoon("DailyRewards"));

        Bot.Continue();
        var row = LevelsBrain.CurrentLevelData;
        Assert.Equal(((ulong)next, title), (row.LevelId, row.mainMission));
        // A tower's card has a picture of its own; the others use the image of the level's main
        // target.
        Assert.Equal(isTower, picture != row.mainTargetAnimal.AnimalImage);
        // A special level shows its type as a bare headline with the other two facts empty, where
        // an ordinary one labels all three.
        Assert.Equal(
            isSpecial
                ? [row.mainMissionType, "", ""]
                : ["Type: " + row.mainMissionType, "Sex: " + row.mainMissionGender, "Weight: " + row.mainMissionWeigth],
            shown
        );
    }

    /// <summary>
    /// Every level's card sets its type, sex and weight each on one line, upright and wide: an ordinary level's three
    /// at one size, the size the card is made for, and a tower's or a boss's headline at its own; the longest species
    /// name no less than the shortest.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_cards_facts_of_every_level_stand_on_one_line_at_one_size(int width, int height)
    {
        Start(1);
        Host.Device.PixelSize = new Vector2(width, height);
        var card = WinAndReach<MainMenuController>().View.Card;
        Host.Run(0.5);
        var uneven = new List<string>();
        // The card is filled again for each level in turn without playing it. The index starts at
        // 0 and level numbers at 1, hence the added one.
        foreach (var (index, row) in Levels.GameLevels.Index())
        {
            card.SetAnimalData(row, (ulong)index + 1);
            Label[] facts = [card.mainMissionTypeText, card.mainMissionGenderText, card.mainMissionWeightText];
            foreach (var fact in facts.Where(fact => fact.Text.Length > 0))
            {
                // Measuring with unlimited width gives the length of the text on one line. A fact
                // fails if that is more than its box holds, or if fitting has shrunk it below its
                // own font size; half a unit is allowed for rounding. Empty facts of special
                // levels have been passed over.
                var (natural, room) = (fact.Measure(float.PositiveInfinity).X, fact.Owner.Box.Area.Size.X);
                if (natural > room + 0.5f || fact.FittedSize < fact.FontSize - 0.5f)
                    uneven.Add($"\"{fact.Text}\" takes {natural:0} of {room:0} units at {fact.FittedSize:0}");
            }
        }

        Assert.True(uneven.Count == 0, string.Join("; ", uneven.Distinct()));
    }

    /// <summary>
    /// The card pictures the animal of the level that Play starts, whichever level is loaded behind the home screen:
    /// the one just won, or already the next; and every level's card pictures one of that level's own targets.
    /// </summary>
    [Fact]
    public void The_cards_animal_is_a_target_of_the_level_that_Play_starts()
    {
        Start(13);
        // The recipes are counted from 0, so recipes[13] is level 14, the one that Play starts
        // after level 13 is won.
        var recipes = Assets.LoadAll<LevelRecipe>(LevelRecipe.Folder).ToList();
        WinAndReach<MainMenuController>();
        Host.Run(3);
        // A visit to the armory hides the home and brings it back, so the card is checked after a
        // return and not just after its first opening.
        Host.Tap("ArmoryTab");
        Host.Run(1);
        Host.Tap("CloseArmory");
        Host.Run(1);
        var home = Screen<MainMenuController>();
        Assert.Equal(14UL, PlayerData.Level);
        Assert.Same(AnimalDataSO.Of(recipes[13].Card.Animal).AnimalImage, home.View.Card.mainAnimalImage.Sprite);

        // The home is closed, level 14 is loaded, and the home opens again over it. The card must
        // still show level 14 and not count one further.
        home.Close();
        Host.Run(1);
        Levels.SetNextLevel();
        Host.RunUntil(() => LevelsBrain.isLevelLoaded);
        Assert.Equal(14UL, LevelsBrain.CurrentLevelData.LevelId);
        home.Open();
        Assert.Same(AnimalDataSO.Of(recipes[13].Card.Animal).AnimalImage, home.View.Card.mainAnimalImage.Sprite);

        // Finds the levels whose card names a species that none of their targets has; each entry
        // tells the level's number and the animal, for the failure message.
        var strays = recipes
            .Index()
            .Where(level => level.Item.Targets.All(target => target.Species != level.Item.Card.Animal))
            .Select(level => $"level {level.Index + 1} shows a {level.Item.Card.Animal}");
        Assert.Empty(strays);
    }

    [Fact]
    public void Each_tab_replaces_the_screen_of_the_last_and_Play_leaves_none_behind()
    {
        Start(6);
        WinAndReach<MainMenuController>();
        var home = typeof(MainMenuController);
        (string Control, Type[] Screens)[] tour =
        [
            ("ShopTab", [home, typeof(ShopController)]),
            ("ShopTab", [home, typeof(ShopController)]),
            ("ArmoryTab", [typeof(ArmoryController)]),
            ("TrophiesTab", [home, typeof(ThrophiesController)]),
            ("MissionsTab", [home, typeof(MissionsController)]),
            ("ArmoryTab", [typeof(ArmoryController)]),
            ("CloseArmory", [home]),
            ("DailyRewards", [home, typeof(DailyRewardsController)]),
            ("Close", [home]),
            ("Map", [home, typeof(MapController)]),
        ];
        foreach (var (control, screens) in tour)
        {
            Host.Tap(control);
            Host.Run(0.5);
            Assert.Equal(screens, OpenScreens);
            // The map and the daily rewards cover the tab bar, so HomeTab cannot be reached while
            // either is open.
            Assert.Equal(control is not ("Map" or "DailyRewards"), CanTouch("HomeTab"));
        }

        Host.Tap(Screen<MapController>().View.closeMapButton);
        Assert.True(CanTouchSoon("HomeTab"));
        Host.Tap("Play");
        Host.Step();
        // After one step no screen may be left under the UI root, not even one that is closing.
        Assert.Empty(Scene.FindTagged(Trellis.UIRootTag)!.Children);
    }

    [Fact]
    public void Badges_and_the_finger_last_until_their_tabs_have_been_visited()
    {
        Start(5);
        MoneyBrain.ChangeMoney(2000);
        var mission = GameMissionsBrain.Instance!.dailyMissions[0];
        // Sets the count to its target directly, which makes a mission claimable and gives the
        // missions badge something to count.
        mission.CurrentStep = mission.targetCount;
        WinAndReach<MainMenuController>();
        Host.Run(1);
        // The badge counts items that are not yet owned and cost from 1 to 3000 coins. A price of
        // 0 is left out.
        Assert.Equal(
            $"{ArmoryBrain.AllItems.Count(item => !item.IsBuyed && item.coinPrice is > 0 and <= 3000)}",
            View.armoryBadgeText.Text
        );
        Assert.True(View.armoryBadge.Active && View.missionsBadge.Active);
        Assert.NotEqual("0", View.missionsBadgeText.Text);
        Assert.Equal(4.44f, View.ArmoryFinger.LocalScale.X);
        Assert.Equal((true, true), (Gleams(View.openArmoryButton), Gleams(View.openMissionsButton)));

        // Visiting both tabs is what clears their marks; going back to the home afterwards shows
        // that they stay away.
        Host.Tap("ArmoryTab");
        Host.Tap("MissionsTab");
        Host.Tap("HomeTab");
        Assert.False(View.armoryBadge.Active || View.missionsBadge.Active || View.ArmoryFinger.Active);
        Assert.Equal((false, false), (Gleams(View.openArmoryButton), Gleams(View.openMissionsButton)));

        Bot.Continue();
        WinAndReach<MainMenuController>();
        Host.Run(1);
        // On the next home the finger has no size, so one visit to the armory ends its hint for
        // later levels too.
        Assert.Equal(0, View.ArmoryFinger.LocalScale.X);
    }

    [Fact]
    public void The_calendar_opens_by_itself_at_level_4_and_after_a_later_run_s_first_win_if_a_day_is_due()
    {
        Start(2);
        // The calls run from left to right and each plays on from the last: the homes before
        // levels 3, 4 and 5 are seen in turn, and the calendar opens at 4 alone.
        Assert.Equal([false, true, false], [OpensAfterWin(), OpensAfterWin(), OpensAfterWin()]);
        // A start without a level goes on with the same player as a new run, so the unclaimed day
        // opens the calendar once more, after the first win and not the second.
        Start();
        Assert.Equal([true, false], [OpensAfterWin(), OpensAfterWin()]);

        // With the prize claimed no day is due, and even the first win of a new run opens nothing.
        DailyRewards.GetInstance()!.ClaimPrize();
        Start();
        Assert.False(OpensAfterWin());

        // Notes the answer before Continue, which leaves the home for the next level and so
        // prepares the next call.
        bool OpensAfterWin()
        {
            WinAndReach<MainMenuController>();
            var opened = IsUp<DailyRewardsController>();
            Bot.Continue();
            return opened;
        }
    }

    [Fact]
    public void The_banner_stays_hidden_from_the_home_screen_s_opening_until_Play()
    {
        StartWithAds(2);
        // Waits for the banner to load first, as one that has not loaded would be hidden for that
        // reason and the test would prove nothing.
        Host.RunUntil(() => Marquee.Banner.IsLoaded);
        WinAndReach<MainMenuController>();
        Host.Run(0.2);
        Assert.False(Marquee.Banner.IsShowing);

        // Even a direct request to show the banner must not bring it up while the home is open.
        Marquee.Banner.Show();
        Host.Run(0.2);
        Assert.False(Marquee.Banner.IsShowing);

        Host.Tap("Play");
        Host.Run(1);
        Assert.True(Marquee.Banner.IsShowing);
    }

    /// <summary>Whether a gleam crosses the tab within one round of sweeps.</summary>
    private bool Gleams(HomeTab tab)
    {
        // The shine is strictly between 0 and 1 while a gleam is on its way across. A tab without
        // one costs the full 3.5 seconds of waiting before the answer is false.
        var background = tab.Button.Owner.Get<Picture>();
        return Host.TryRunUntil(() => background.Shine is > 0 and < 1, seconds: 3.5);
    }

    /// <summary>
    /// Allows up to a second for a control that is still moving in or covered by a closing screen.
    /// </summary>
    private bool CanTouchSoon(string control) => Host.TryRunUntil(() => CanTouch(control), seconds: 1);

    /// <summary>
    /// The home screen before the watchtower's level, in both window shapes: round the top of the next hunt's card, where
    /// the tower's posts would stand up behind its ribbon, the world shows only as a faint shade.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Little_of_the_world_shows_round_the_top_of_the_next_hunt_s_card(int width, int height)
    {
        // Winning level 7 puts the card of level 8 on the home, which is the watchtower's.
        Start(7);
        Host.Device.PixelSize = new Vector2(width, height);
        var card = WinAndReach<MainMenuController>().View.Card.Owner;
        Host.Run(2);

        // The strip to look at is as wide as the card and reaches from its top edge to the lower
        // edge of the level bar. Y grows upwards, so the card's Max.Y is its top.
        var (sheet, bar) = (card.Box.WorldArea, View.mainMenuAnimalBar.Owner.Box.WorldArea);
        var above = new Area(new Vector2(sheet.Min.X, sheet.Max.Y), new Vector2(sheet.Size.X, bar.Min.Y - sheet.Max.Y));
        // The result is the difference that is left between white and black behind the screen, out
        // of 255. The limit of 40 lets through somewhat less than a sixth.
        var worst = WorldSeenThrough(card, above);
        Assert.True(worst <= 40, $"White beside black differs by {worst} of 255 over the card");
    }

    /// <summary>
    /// The level bar and its boss's portrait show in their own colours in both window shapes: the card's shade, and
    /// anything else that is drawn after them, keeps off them.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Nothing_is_drawn_over_the_level_bar_and_its_boss(int width, int height)
    {
        Start(7);
        Host.Device.PixelSize = new Vector2(width, height);
        var home = WinAndReach<MainMenuController>().Owner;
        Host.Run(2);

        var bar = View.mainMenuAnimalBar.Owner;
        // The descendants are listed in the order they are drawn, so a node after the bar in this
        // list lies over it. The bar's own parts come after it as well and are taken out by the
        // set.
        var (own, drawn) = (bar.SelfAndDescendants().ToHashSet(), home.SelfAndDescendants().ToList());
        var area = bar.Box.WorldArea;
        // Two areas overlap when each begins before the other ends on both axes. The comparisons
        // are strict, so a node that just touches the bar's edge does not count, nor does one that
        // is fully transparent.
        var over = drawn
            .Skip(drawn.IndexOf(bar) + 1)
            .Where(node => !own.Contains(node) && node.Find<Visual>() is { IsLive: true, Alpha: > 0 })
            .Where(node =>
                node.Box.WorldArea is var other
                && other.Min.X < area.Max.X
                && area.Min.X < other.Max.X
                && other.Min.Y < area.Max.Y
                && area.Min.Y < other.Max.Y
            )
            .Select(node => node.Name);
        Assert.Empty(over);
    }
}
