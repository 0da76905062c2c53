using Duskvale;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Tests.Screens;

public sealed class DailyRewardsPopupTests : HomePageTest
{
    public DailyRewardsPopupTests() => GoHome(level: 5);

    private static DailyRewards Calendar => DailyRewards.GetInstance()!;
    private static bool IsOpen => Trellis.Instance.IsAny<DailyRewardsController>();

    private string LastReport => Events.Last(line => line.StartsWith("dailygiftpanel_open ", StringComparison.Ordinal));

    [Fact]
    public void A_claim_pays_its_coins_and_the_popup_closes_two_seconds_after_the_last_one()
    {
        var popup = OpenCalendar();
        Assert.Equal("You can claim your reward!", popup.textTimeDue.Text);
        Assert.Null(Pointer.PointOn("CloseDailyRewards"));

        Host.Tap("ClaimDailyReward");
        Assert.Equal("23:59:59", popup.textTimeDue.Text);
        Assert.Equal(DailyRewardState.CLAIMED, popup.dailyRewardsUI[0].state);
        Host.RunUntil(() => MoneyBrain.CurrentMoney == 500);
        Host.Run(1.9);
        Assert.True(Home.View.dailyRewardsBadge.Active);
        Host.Run(0.5);

        Assert.False(IsOpen);
        Assert.Equal(500, MoneyBrain.CurrentMoney);
        Assert.Equal("dailygiftpanel_open level_index=5 closed=instant total_open=yes", LastReport);
        Assert.Equal((true, false), (Home.View.mainMenuButtonsGroup.Active, Home.View.dailyRewardsBadge.Active));
    }

    /// <summary>A finger on its way to the popup's close button as the popup closes by itself lands on the home's Play.</summary>
    [Fact]
    public void A_tap_just_after_the_popup_closes_by_itself_does_not_reach_the_home_beneath()
    {
        OpenCalendar();
        Host.Tap("ClaimDailyReward");
        var play = Home.View.playButton;
        var plays = 0;
        play.Clicked += () => plays++;
        Host.RunUntil(() => !IsOpen);

        Host.Tap(play.Owner.Box.WorldArea.Centre);
        Assert.Equal(0, plays);
        Host.Tap(play);
        Assert.Equal(1, plays);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coins_in_the_air_are_paid_once_when_the_popup_closes_or_the_game_quits(bool closes)
    {
        OpenCalendar();
        Host.Tap("ClaimDailyReward");
        Host.RunUntil(() => MoneyBrain.CurrentMoney > 0);
        Assert.InRange(MoneyBrain.CurrentMoney, 1, 499);
        if (closes)
        {
            Host.Tap("CloseDailyRewards");
            Host.Run(3);
            Assert.EndsWith("closed=close_button total_open=yes", LastReport);
        }

        Restart();
        Assert.Equal(500, MoneyBrain.CurrentMoney);
        Assert.False(Calendar.CanClaimReward());
    }

    [Fact]
    public void The_countdown_runs_out_into_the_next_day_while_the_popup_is_open()
    {
        Calendar.ClaimPrize();
        Calendar.debugTime = TimeSpan.FromDays(1) - TimeSpan.FromSeconds(2);
        var popup = OpenCalendar();
        Assert.Equal("00:00:01", popup.textTimeDue.Text);
        Assert.Null(Pointer.PointOn("ClaimDailyReward"));

        Host.Run(2);
        Assert.Equal(DailyRewardState.UNCLAIMED_AVAILABLE, popup.dailyRewardsUI[1].state);
        Assert.NotNull(Pointer.PointOn("ClaimDailyReward"));
        Host.Tap("Close");
        Assert.EndsWith("closed=close_icon total_open=no_available", LastReport);
    }

    [Fact]
    public void The_first_week_gives_its_items_and_then_the_repeating_week_goes_round()
    {
        for (var day = 1; day <= 7; day++)
            ClaimAndWaitADay();
        Assert.Equal(
            (7000f, "trapper", "woodland", "royal"),
            (
                MoneyBrain.CurrentMoney,
                ArmoryBrain.CurrentHat.Id,
                ArmoryBrain.CurrentBottom.Id,
                ArmoryBrain.CurrentWeapon.CurrentSkin.Id
            )
        );

        List<int> paid = [.. Enumerable.Range(0, 9).Select(_ => ClaimAndWaitADay())];
        Assert.Equal([500, 750, 1000, 1500, 2000, 3000, 5000, 500, 750], paid);
    }

    [Fact]
    public void Quitting_on_the_last_day_still_goes_over_to_the_repeating_week()
    {
        Preferences.SetInt("LastReward", 6);
        Preferences.SetString("LastRewardTime", "2026-03-03T09:00:00.0000000+00:00");
        OpenCalendar();
        Host.Tap("ClaimDailyReward");
        Restart();

        Assert.True(Calendar.GetReward(7).isCoinReward);
        Assert.Equal(0, Preferences.GetInt("LastReward"));
    }

    [Fact]
    public void A_claimed_days_tick_leaves_its_prize_in_sight()
    {
        for (var day = 1; day <= 3; day++)
            ClaimAndWaitADay();
        var popup = OpenCalendar();
        Host.Run(0.5);

        foreach (var cell in popup.dailyRewardsUI.Take(3))
        {
            var (tick, prize) = (cell.collectedParent.Box.WorldArea, cell.imageReward.Owner.Box.WorldArea);
            var covered =
                Overlap(tick.Min.X, tick.Max.X, prize.Min.X, prize.Max.X)
                * Overlap(tick.Min.Y, tick.Max.Y, prize.Min.Y, prize.Max.Y);
            Assert.True(cell.collectedParent.Active, cell.textDay.Text);
            Assert.True(
                covered < 0.1f * prize.Size.X * prize.Size.Y,
                $"{cell.textDay.Text}: {covered / (prize.Size.X * prize.Size.Y):P0}"
            );
        }
    }

    /// <summary>The claim, and the close that takes its place, stand in the middle of the popup's foot at either shape.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_claim_stands_in_the_middle_of_the_popup(int width, int height)
    {
        Host.Device.PixelSize = new Vector2(width, height);
        var popup = OpenCalendar();
        Host.Run(0.5);
        var frame = Trellis.Instance.FindFirst<DailyRewardsController>()!.Owner.Descendant("Frame").Box.WorldArea;
        foreach (var button in (Button[])[popup.buttonClaim, popup.buttonClose])
        {
            var offset = button.Owner.Box.WorldArea.Centre.X - frame.Centre.X;
            Assert.True(MathF.Abs(offset) < 1, $"{button.Owner.Name} stands {offset:0} units off the popup's middle");
        }
    }

    /// <summary>
    /// Every day's prize name reads against what lies under its letters, the rays behind the last day's prize included,
    /// at a contrast of at least 4.5 to 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Each_days_prize_name_stands_out_from_what_lies_under_it(int width, int height)
    {
        Host.Device.PixelSize = new Vector2(width, height);
        var popup = OpenCalendar();
        Host.Run(0.5);
        var weak = popup
            .dailyRewardsUI.Select(day => day.textReward)
            .Where(label => label.IsLive && label.Text.Length > 0)
            .Select(label => (label.Text, Contrast: Legibility.Contrast(label)))
            .Where(name => name.Contrast < 4.5)
            .Select(name => $"\"{name.Text}\" at {name.Contrast:0.0} to 1");
        Assert.Empty(weak);
    }

    /// <summary>
    /// The coins are first seen over the prize of the day claimed, in the top row and the lower one, so that the player
    /// sees where they come from.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 4)]
    [InlineData(1280, 720, 4)]
    [InlineData(540, 960, 2)]
    public void The_coins_of_a_claim_burst_from_the_days_prize(int width, int height, int day)
    {
        Host.Device.PixelSize = new Vector2(width, height);
        for (var claimed = 1; claimed < day; claimed++)
            ClaimAndWaitADay();
        var popup = OpenCalendar();
        Host.Run(0.5);
        var prize = popup.dailyRewardsUI[day - 1].imageReward.Owner.Box.WorldArea;
        Host.Tap("ClaimDailyReward");

        var flight = Trellis.Instance.FindFirst<DailyRewardsController>()!.View.Payout.Flight;
        Host.RunUntil(() => flight.CoinAreas().Any(coin => coin.Size.X > 0));
        var first = flight.CoinAreas().ToList();
        Assert.Equal(flight.Count, first.Count);
        var farthest = first.Max(coin => Vector2.Distance(coin.Centre, prize.Centre));
        Assert.True(farthest <= 0.3f * prize.Size.X, $"a first coin lies {farthest:0} from the prize at {prize}");
    }

    /// <summary>
    /// Claims from a card in the middle of the top row, from one at the side of the lower row and from the wide last
    /// day of the repeating week: on their way to the wallet the coins cover no button, nor the hint's line above the
    /// top row, nor the claimed day's own name: they leave over the claimed day's own card, beside its name. A top-row
    /// day's coins cover none of the other days' prizes or words either; a lower row's have the cards above them in
    /// every way up, and may pass quickly over those on their one arc. Whatever is drawn over them hides them rather
    /// than being covered. They head for the wallet: none strays sideways away from it beyond its own prize.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 2)]
    [InlineData(540, 960, 4)]
    [InlineData(1280, 720, 2)]
    [InlineData(1280, 720, 4)]
    [InlineData(540, 960, 1)]
    [InlineData(1280, 720, 1)]
    [InlineData(540, 960, 14)]
    public void A_claims_coins_fly_to_the_wallet_over_none_of_the_other_days_buttons_or_words(
        int width,
        int height,
        int day
    )
    {
        Host.Device.PixelSize = new Vector2(width, height);
        for (var claimed = 1; claimed < day; claimed++)
            ClaimAndWaitADay();
        var popup = OpenCalendar();
        Host.Run(0.5);
        var root = Trellis.Instance.FindFirst<DailyRewardsController>()!.Owner;
        var flight = root.FindBelow<DailyRewardsView>()!.Payout.Flight;
        var order = root.SelfAndDescendants().Index().ToDictionary(pair => pair.Item, pair => pair.Index);

        var frame = root.Descendant("Frame").Box.WorldArea;
        var words = root.FindAllBelow<Label>()
            .Where(label => label is { IsLive: true, Text.Length: > 0 })
            .Select(label => label.Owner);
        var claimedUi = popup.dailyRewardsUI.Single(cell => cell.day == (day - 1) % 7 + 1);
        var (claimedCell, claimedDay) = (claimedUi.Owner, claimedUi.textDay);
        var prizes = popup
            .dailyRewardsUI.Where(cell => cell.Owner != claimedCell)
            .Select(cell => cell.imageReward.Owner);
        var faces = new[] { root, Home.Owner }
            .SelectMany(screen => screen.FindAllBelow<Control>())
            .Where(control => control.IsLive)
            .Select(control => control.Owner)
            .Concat(words)
            .Concat(prizes)
            .Distinct()
            // The claimed day's own prize and reward are where the coins come from; its day's name stays in sight.
            .Where(face => !IsIn(face, claimedCell) || face.Find<Label>() == claimedDay)
            // Below the top row there is no way clear of the cards above.
            .Where(face => IsTopRow(day) || !IsInACard(face) || face.Find<Label>() == claimedDay)
            // The popup's wallet, and the home screen's under it, are where the coins go.
            .Where(face => !InWallet(face))
            .Where(face => !order.TryGetValue(face, out var at) || at < order[flight.Owner])
            // The home screen shows only round the popup.
            .Select(face => (Face: face, HiddenBy: order.ContainsKey(face) ? (Area?)null : frame))
            .ToList();

        var wallet = root.Descendant("Wallet").Descendant("Icon").Box.WorldArea.Centre;
        var prize = claimedUi.imageReward.Owner.Box.WorldArea;
        // No coin strays sideways away from the wallet, beyond the prize it bursts from.
        var widest = MathF.Max(MathF.Abs(prize.Min.X - wallet.X), MathF.Abs(prize.Max.X - wallet.X));
        var stray = 0f;
        Host.Tap("ClaimDailyReward");
        Assert.True(flight.IsPlaying);
        var crossed = new SortedSet<string>();
        var landings = new Landings(flight);
        for (; flight.IsPlaying; Host.Step())
        {
            landings.Look();
            foreach (var coin in flight.CoinAreas())
            {
                stray = MathF.Max(stray, MathF.Abs(coin.Centre.X - wallet.X) - widest);
                crossed.UnionWith(
                    faces
                        .Where(face => Covers(coin, Drawn(face.Face), face.HiddenBy))
                        .Select(face => $"{face.Face.Parent?.Parent?.Name}/{face.Face.Parent?.Name}/{face.Face.Name}")
                );
            }
        }
        Assert.True(crossed.Count == 0, $"the coins cross {string.Join(", ", crossed)}");
        Assert.True(stray <= 0, $"a coin strays {stray:0} units away from the wallet beside the prize");
        landings.AssertOn(root.Descendant("Wallet").Descendant("Icon"));
    }

    private static bool IsTopRow(int day) => (day - 1) % 7 < 3;

    private static bool IsInACard(SceneObject? node) =>
        node is not null && (node.Name == "Card" || IsInACard(node.Parent));

    private static bool IsIn(SceneObject? node, SceneObject within) =>
        node is not null && (node == within || IsIn(node.Parent, within));

    private static bool InWallet(SceneObject? node) =>
        node is not null && (node.Name == "Wallet" || InWallet(node.Parent));

    /// <summary>Where a face is drawn: a word's own letters, or the whole of anything else.</summary>
    private static Area Drawn(SceneObject face) =>
        face.Find<Label>() is { } label ? label.TextArea : face.Box.WorldArea;

    /// <summary>Whether a coin lies over a face somewhere that a frame in front of the face leaves in sight.</summary>
    private static bool Covers(Area coin, Area face, Area? hiddenBy)
    {
        var (min, max) = (Vector2.Max(coin.Min, face.Min), Vector2.Min(coin.Max, face.Max));
        if (min.X >= max.X || min.Y >= max.Y)
            return false;
        return hiddenBy is not { } frame || !(frame.Contains(min) && frame.Contains(max));
    }

    private static float Overlap(float min, float max, float otherMin, float otherMax) =>
        Math.Max(0, Math.Min(max, otherMax) - Math.Max(min, otherMin));

    private DailyRewardsInterface OpenCalendar() =>
        OpenBy<DailyRewardsController>("DailyRewards").Owner.FindBelow<DailyRewardsInterface>()!;

    private int ClaimAndWaitADay()
    {
        var before = MoneyBrain.CurrentMoney;
        OpenCalendar();
        Host.Tap("ClaimDailyReward");
        Host.Tap("CloseDailyRewards");
        Host.RunUntil(() => !IsOpen);
        Calendar.debugTime += TimeSpan.FromDays(1);
        return (int)(MoneyBrain.CurrentMoney - before);
    }
}
