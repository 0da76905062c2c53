using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Duskvale;

/// <summary>The template of the calendar's popup.</summary>
internal static class DailyRewardsLayout
{
    private const float CellHeight = 300;
    private const float Gap = 22;

    /// <summary>Low enough under the hint to leave the coins a lane between its line and the top row's tags.</summary>
    private const float GridTop = 92;

    /// <summary>Small enough to pass between the words of one row of days and the tags of the next.</summary>
    private const float CoinSize = 52;

    /// <summary>How far beyond the days' ends the coins rise, along the frame's outer edge.</summary>
    private const float LaneOffset = 68;

    /// <summary>A day's tag hangs from its card's upper left, leaving the coins a way up beside it.</summary>
    private const float TagWidth = 150;

    private static readonly Plate dayTag = Theme.Glass with { Radius = 20, Bevel = 0 };

    /// <summary>
    /// A day with an item is warmed a little, in the card itself. No rim marks it, since a rim is what marks the
    /// day that can be claimed.
    /// </summary>
    private static readonly Plate gilded = Theme.Card with
    {
        Top = Colour.Lerp(Theme.Card.Top, Theme.Amber, 0.3f),
        Bottom = Colour.Lerp(Theme.Card.Bottom, Theme.Bark, 0.55f),
    };

    /// <summary>The day that can be claimed, in the green of the button that claims it.</summary>
    private static readonly Plate halo = new(Colour.Clear, Colour.Clear, 36)
    {
        Outline = 14,
        OutlineColour = Theme.Green,
    };

    public static void Build(SceneObject root)
    {
        var popup = root.AddContentRoot().AddPopup("DAILY REWARDS", 990, 1520);
        popup.Frame.Box.Offset = new Vector2(0, -20);
        var body = popup.Body;
        var hint = body.AddLabel(
            "Hint",
            Place.TopBand(48, top: -8),
            "Come back every day to keep your streak",
            Theme.Caption.Sized(36)
        );
        var (claimPlace, tools) = (
            Place.Bottom(520, 140),
            popup.Frame.AddRow("Tools", Place.Bottom(800, 90, -100), Gap)
        );
        var calendar = new DailyRewardsInterface
        {
            panelDebug = tools,
            buttonAdvanceDay = AddTool(tools, "AdvanceDay", "+1 DAY"),
            buttonAdvanceHour = AddTool(tools, "AdvanceHour", "+1 HOUR"),
            buttonReset = AddTool(tools, "ResetCalendar", "RESET"),
            dailyRewardsUI = AddCells(body),
            textTimeDue = body.AddCounter("Time Due", Place.Bottom(660, 76, bottom: 166, x: 10), Icons.Clock, ""),
            buttonClaim = body.AddButton("ClaimDailyReward", claimPlace, "CLAIM", Tone.Green),
            buttonClose = body.AddButton("CloseDailyRewards", claimPlace, "CLOSE", Tone.Brown),
        };
        body.Add(calendar);

        var payout = AddPayout(body, hint.Owner, calendar.dailyRewardsUI, root.AddCorners().AddWallet());
        LayOutWide(popup, calendar);
        // The hint is drawn over the coins, which rise behind its line, as they do behind the title, rather than
        // break up its words.
        hint.Owner.MoveToFront();
        root.Add(
            new DailyRewardsView
            {
                closeButton = popup.Close,
                closeBottomButton = calendar.buttonClose,
                Payout = payout,
            }
        );
        root.Add<DailyRewardsController>();
    }

    /// <summary>
    /// Coins that burst over the claimed day's prize and fly to the wallet's coin on one smooth arc clear of every
    /// button and word drawn under them, the day's own name among them, and of the other days' prizes, crossing the
    /// cards' and the popup's rims steeply rather than running along or grazing them. A lower row's day has the cards
    /// above it in every way up, and its arc passes quickly over their words and prizes, still clear of the buttons
    /// and of its own name. Should even that fail, they rise beside the day's tag into the band between its card and
    /// the row above, run along it to the popup's edge and climb that, behind the close button, into the wallet's coin.
    /// </summary>
    private static CoinPayout AddPayout(
        SceneObject body,
        SceneObject hint,
        IReadOnlyList<DailyRewardUI> cells,
        SceneObject wallet
    )
    {
        var payout = CoinPayout.AddTo(body, wallet);
        var flight = payout.Flight;
        flight.Owner.Box.Place = Place.Centre(CoinSize, CoinSize);
        (flight.Fan, flight.Spread, flight.Clearance) = (60, 30, 0);
        flight.Way = from =>
        {
            var claimed = cells.FirstOrDefault(cell => Card(cell).Contains(from), cells[0]);
            var (card, tag) = (Card(claimed), claimed.textDay.Owner.Box.WorldArea);
            var tags = tag.Max.Y;
            var above = cells
                .Where(cell => Card(cell).Min.Y > card.Max.Y)
                .Where(cell => Card(cell).Min.X < card.Max.X && Card(cell).Max.X > card.Min.X)
                .Select(cell => cell.textReward.Owner.Box.WorldArea.Min.Y)
                .DefaultIfEmpty(hint.Box.WorldArea.Min.Y)
                .Min();
            var (band, lane) = ((tags + above) / 2, body.Box.WorldArea.Max.X + LaneOffset);
            var under = wallet.Parent!.Box.WorldArea.Min.Y - CoinSize;
            // They rise beside the day's own tag, not through it, so that its words stay in sight.
            var rise = Math.Clamp(from.X, tag.Max.X + CoinSize / 2 + 8, card.Max.X - CoinSize / 2 - 8);
            return [new(rise, from.Y), new(rise, band), new(lane, band), new(lane, under)];
        };
        flight.Ground = from =>
        {
            var claimed = cells.FirstOrDefault(cell => Card(cell).Contains(from), cells[0]);
            var own = new[] { claimed.imageReward.Owner, claimed.textReward.Owner, claimed.textDay.Owner };
            var prizes = cells.Where(cell => cell != claimed).Select(cell => cell.imageReward.Owner.Box.WorldArea);
            var figure = wallet.Parent!.FindBelow<Label>()!.TextArea;
            return new FlightGround(
                // The claimed day's own name stays in sight as its coins leave.
                [.. CoinGround.Faces(body.Parent!, flight, own.Contains), figure, claimed.textDay.TextArea],
                [body.Parent!.Box.WorldArea, .. cells.Select(Card)],
                Words: [.. CoinGround.Words(body.Parent!, flight, own.Contains), .. prizes]
            );
        };
        return payout;
    }

    /// <summary>
    /// In a wide window the first six days stand in one row, the last day under them, and the countdown over the
    /// button in the middle of the foot, as upright, in a popup as wide as the home screen's two sides; its wallet lies over the home screen's,
    /// at the top right beyond the close button, so that the coins rise to it out of the popup's right. Upright the
    /// days stand in rows of three.
    /// </summary>
    private static void LayOutWide(Popup popup, DailyRewardsInterface calendar)
    {
        const float WideWidth = 1960;
        const float WideHeight = 1230;
        var grid = calendar.dailyRewardsUI[0].Owner.Parent!;
        var last = calendar.dailyRewardsUI[^1].Owner;
        grid.Add(new WideGrid(grid.Get<GridLayout>(), upright: 3, wide: DailyRewardsConfig.Days - 1));
        var frame = popup.Frame;
        var upright = frame.Box.Place with { Offset = frame.Box.Offset };
        var places = frame.Add<WidePlaces>();
        places.Set(frame, upright, upright with { Size = new Vector2(WideWidth, WideHeight) });
        places.Set(grid, grid.Box.Place, Place.TopBand(CellHeight, GridTop));
        places.Set(last, last.Box.Place, Place.Top(1240, CellHeight + 20, GridTop + CellHeight + 2 * Gap));
    }

    private static Area Card(DailyRewardUI cell) => cell.imageRewardBackground.Owner.Box.WorldArea;

    private static PushButton AddTool(SceneObject tools, string name, string text) =>
        tools.AddButton(name, Place.Centre(250, 90), text, Tone.Grey);

    private static List<DailyRewardUI> AddCells(SceneObject body)
    {
        var grid = body.AddGrid("Days", Place.TopBand(2 * CellHeight + Gap, GridTop), columns: 3, CellHeight, Gap);
        List<DailyRewardUI> cells =
        [
            .. Enumerable
                .Range(1, DailyRewardsConfig.Days - 1)
                .Select(day => AddCell(grid.AddBox($"Day {day}", Place.Fill()), isWide: false)),
        ];
        cells.Add(
            AddCell(
                body.AddBox("Last Day", Place.TopBand(CellHeight + 20, GridTop + 2 * (CellHeight + Gap))),
                isWide: true
            )
        );
        return cells;
    }

    private static DailyRewardUI AddCell(SceneObject cell, bool isWide)
    {
        var card = cell.AddPanel("Card", Place.Fill(), Theme.Card);
        var stage = card.AddBox("Stage", Place.Fill(8, 8, 8, 16)).Add<Mask>().Owner;
        var prizePlace = isWide ? Place.Centre(660, 370, x: 150) : Place.Centre(200, 178, y: 4);
        if (isWide)
            stage.AddSunburst(Place.Centre(900, 900, x: 150), Colour.White);
        else
            stage.AddPicture("Glow", Place.Centre(280, 280), Ornaments.Glow, Colour.White.WithAlpha(0.45f));

        var prize = card.AddPicture("Prize", prizePlace, null);
        var tag = card.AddPicture(
            "Tag",
            isWide ? Place.TopLeft(250, 80, 32, 26) : Place.TopLeft(TagWidth, 52, 14, 12),
            dayTag
        ).Owner;
        // The last day's name stands on a dark plate of its own, since the rays behind its prize are pale.
        var (textParent, textPlace) = isWide
            ? (
                card.AddPicture("Plate", Place.BottomLeft(360, 172, left: 28, bottom: 30), dayTag).Owner,
                Place.Fill(16, 10, 16, 10)
            )
            : (card, Place.BottomBand(56, bottom: 20, sides: 24));
        var textStyle = Theme.Heading.In(Colour.White);
        return cell.Add(
            new DailyRewardUI
            {
                textDay = tag.AddHeading("Day", Place.Fill(), "", isWide ? 54 : 36),
                textReward = textParent.AddLabel(
                    "Reward",
                    textPlace,
                    "",
                    isWide ? textStyle.Sized(64).Wrapped : textStyle.Sized(42)
                ),
                imageRewardBackground = card.Get<Picture>(),
                imageReward = prize,
                defaultBG = Theme.Card,
                goldenBG = isWide ? Theme.GoldCard : gilded,
                canvasGroup = card.Group,
                collectedParent = AddTick(cell),
                collectableParent = AddHalo(cell),
            }
        );
    }

    /// <summary>A claimed day's tick, on a disc in the card's corner, so that the prize still shows.</summary>
    private static SceneObject AddTick(SceneObject cell)
    {
        var disc = Theme.Well with { Radius = 46, Outline = 5, OutlineColour = Theme.Parchment, Shadow = 6 };
        var tick = cell.AddPicture("Collected", Place.TopRight(92, 92, -26, -28), disc).Owner;
        tick.AddPicture("Tick", Place.Fill(11), Icons.Check);
        return tick;
    }

    private static SceneObject AddHalo(SceneObject cell)
    {
        var marker = cell.AddBox("Collectable", Place.Fill());
        marker.AddPicture("Halo", Place.Fill(-11), halo).Owner.Add(new Pulse(depth: 0.025f));
        marker.AddBadge().Owner.Parent!.Add(new Pulse(depth: 0.14f));
        return marker;
    }
}
