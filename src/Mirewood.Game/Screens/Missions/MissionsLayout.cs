using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Missions;

/// <summary>The template of the missions screen.</summary>
internal static class MissionsLayout
{
    /// <summary>How far from the end of a row its words and bar stop, short of the claim buttons.</summary>
    private const float ClaimRoom = 360;

    /// <summary>
    /// How far the buttons of a row or a heading stand in from its end, which leaves the coins a way up over the rows'
    /// ends between them and the list's scroll bar.
    /// </summary>
    private const float ButtonsRight = 44;

    /// <summary>How far the claimed mark stands in from its row's end, short of the coins' way.</summary>
    private const float MarkRight = 38;

    /// <summary>How far the claimed mark stands out round the claim buttons that it takes the place of.</summary>
    private const float MarkReach = 6;

    /// <summary>How far the claim button keeps from its row's top, and the one for twice as much from its foot.</summary>
    private const float ClaimTop = 12;

    private const float ClaimBottom = 18;

    private const float ButtonWidth = 300;

    private const float CoinSize = 46;

    /// <summary>How far in from the list's right edge its scroll bar begins.</summary>
    private const float ScrollBarRight = 12;

    private const float RowHeight = 214;

    /// <summary>The gap between rows, and between the two columns that a wide window deals them into.</summary>
    private const float RowGap = 14;

    /// <summary>How far the icon's frame stands in from its row's start.</summary>
    private const float FrameLeft = 22;

    public static void Build(SceneObject root)
    {
        var tab = TabPage.AddTo(root, "MISSIONS", top: 200, widening: WideColumn.Spread);
        var list = tab.AddList("Missions", top: 6, gap: RowGap);
        list.Owner.Add(new RowsToFoot(list, RowHeight, mostGrowth: RowHeight / 3));
        var daily = AddSection(tab, list, MissionPeriod.Daily);
        var weekly = AddSection(tab, list, MissionPeriod.Weekly);
        AddHeader(list, GameMissionType.Special);
        var special = AddRows(list, GameMissionType.Special);

        root.Add(
            new MissionsView
            {
                List = list,
                dailyRefreshTimeText = daily.Countdown,
                weeklyRefreshTimeText = weekly.Countdown,
                dailyRefreshButton = daily.Refresh,
                weeklyRefreshButton = weekly.Refresh,
            }
        );
        root.Add(
            new MissionsController
            {
                dailyMissionsDataHolders = daily.Rows,
                weeklyMissionsDataHolders = weekly.Rows,
                specialMissionsDataHolders = AddRow(tab, list, special, "Special"),
            }
        );
    }

    private static SceneObject AddHeader(ScrollView list, GameMissionType type)
    {
        var header = list.Content.AddBox($"{type} Header", Place.Band(104));
        header.AddLabel(
            "Name",
            Place.Left(330, 70, left: 12),
            $"{type}".ToUpperInvariant(),
            Theme.Heading.In(Theme.Amber).Sized(56).Left
        );
        return header;
    }

    private static Section AddSection(TabPage tab, ScrollView list, MissionPeriod period)
    {
        var header = AddHeader(list, period.Type);
        var rows = AddRows(list, period.Type);
        return new Section(
            header.AddCounter("Countdown", Place.Right(270, 64, right: ButtonsRight + 286), Icons.Clock, ""),
            header.AddVideoButton($"Refresh{period.Type}", Place.Right(266, 92, right: ButtonsRight), "REFRESH"),
            [.. Enumerable.Range(1, period.Slots).Select(number => AddRow(tab, list, rows, $"{period.Type}{number}"))]
        );
    }

    /// <summary>Adds what a heading's rows are dealt into: one column upright, two side by side in a wide window.</summary>
    private static SceneObject AddRows(ScrollView list, GameMissionType type)
    {
        var rows = list.Content.AddGrid($"{type} Rows", Place.Band(Place.Auto), 1, RowHeight, RowGap);
        return rows.Add(new WideGrid(rows.Get<GridLayout>(), upright: 1, wide: 2)).Owner;
    }

    private static MissionsDataHolder AddRow(TabPage tab, ScrollView list, SceneObject rows, string name)
    {
        var row = rows.AddPanel(name, Place.Fill(), Theme.Card);
        var border = row.AddPicture("Frame", Place.Left(158, 174, left: FrameLeft, y: 4), Theme.Well);
        var bar = row.AddProgressBar(
            "Progress",
            Widening(Place.BottomLeft(-ClaimRoom - 204 - CountRoom, 56, 200, bottom: 34))
        );
        var claim = row.AddButton(
            $"Claim{name}",
            Place.TopRight(ButtonWidth, 90, right: ButtonsRight, top: ClaimTop),
            "",
            Tone.Green
        );
        var claimTwice = row.AddButton(
            $"ClaimTwice{name}",
            Place.BottomRight(ButtonWidth, 90, right: ButtonsRight, bottom: ClaimBottom),
            "",
            Tone.Blue
        );
        claimTwice.Label.Owner.Box.Place = Place.Fill(52, 6, 4, 6);
        claimTwice.Face.AddHeading("Times", Place.Left(50, 44, left: 14), "x2", 32, Theme.Amber);
        var mark = AddCollectedMark(row);

        return row.Add(
            new MissionsDataHolder
            {
                targetIconBorder = border,
                targetIcon = border.Owner.AddPicture("Icon", Place.Fill(14, 10, 14, 52), null),
                RewardText = border.Owner.AddLabel(
                    "Reward",
                    Place.BottomBand(44, bottom: 8, sides: 8),
                    "",
                    Theme.Amount.Sized(32)
                ),
                missionText = row.AddLabel(
                    "Text",
                    Widening(Place.TopLeft(-ClaimRoom - 204, 92, left: 204, top: 20)),
                    "",
                    Theme.Strong.Sized(38).Left.Wrapped
                ),
                stepSlider = bar,
                stepCountText = AddCount(bar, size: 34),
                claimButton = claim,
                claim2xButton = claimTwice,
                collectedParent = mark,
                Payout = AddPayout(tab, list, row, mark),
            }
        );
    }

    /// <summary>
    /// Coins that burst over the claimed reward, where the claimed mark takes the place of its button, and fly to the
    /// wallet's coin on one smooth arc clear of every button and of the wallet's figure, crossing the rows' and the
    /// list's rims steeply. The headings' buttons and the rows' words leave no way up clear of words, so the arc passes
    /// as briefly as it can over them and the rows' bars. Should there be no such arc, they run out to a lane past the
    /// row's end, short of the scroll bar or of the icons of the column beside it, and rise by it and then the gap
    /// between the panel and the wallet to the wallet's coin.
    /// </summary>
    private static CoinPayout AddPayout(TabPage tab, ScrollView list, SceneObject row, SceneObject mark)
    {
        var payout = CoinPayout.AddTo(tab.Page, tab.Wallet);
        var flight = payout.Flight;
        flight.Owner.Box.Place = Place.Centre(CoinSize, CoinSize);
        (flight.Fan, flight.Spread, flight.Clearance) = (360, 16, 0);
        flight.Way = from =>
        {
            var bar = list.Owner.Box.WorldArea.Max.X - ScrollBarRight;
            var beside = row.Box.WorldArea.Max.X + RowGap + FrameLeft;
            var (wallet, lane) = (tab.Wallet.Position.XY(), (mark.Box.WorldArea.Max.X + Math.Min(bar, beside)) / 2);
            var gap = (tab.Panel.Box.WorldArea.Max.Y + tab.Wallet.Parent!.Box.WorldArea.Min.Y) / 2;
            return [new(lane, from.Y), new(lane, gap), new(wallet.X, gap)];
        };
        flight.Ground = from =>
        {
            var shown = list.Owner.Box.WorldArea;
            // The claimed mark stands over the row's claim buttons.
            var own = mark.SelfAndDescendants()
                .Concat(row.FindAllBelow<PushButton>().SelectMany(button => button.Owner.SelfAndDescendants()))
                .ToHashSet();
            var holders = list.Content.FindAllBelow<MissionsDataHolder>().Where(holder => holder.Owner.IsActiveInScene);
            var rows = holders
                .Select(holder => holder.Owner.Box.WorldArea)
                .Where(card => card.Max.Y > shown.Min.Y && card.Min.Y < shown.Max.Y);
            // The rows' bars are kept clear of as their words are, so that the coins do not run along one.
            var bars = holders
                .Select(holder => holder.stepSlider.Owner.Box.WorldArea)
                .Where(bar => bar.Max.Y > shown.Min.Y && bar.Min.Y < shown.Max.Y);
            return new FlightGround(
                [.. CoinGround.Faces(tab.Page, flight, own.Contains), tab.Wallet.Parent!.FindBelow<Label>()!.TextArea],
                [tab.Panel.Box.WorldArea, shown, .. rows],
                Words: [.. CoinGround.Words(tab.Page, flight, own.Contains), .. bars]
            );
        };
        return payout;
    }

    private static SceneObject AddCollectedMark(SceneObject row)
    {
        // It runs from just over the upper button to just under the lower one, however tall the row has grown.
        const float Over = ClaimTop - MarkReach;
        const float Under = ClaimBottom - MarkReach;
        var mark = row.AddPanel(
            "Collected",
            Place.Right(
                ButtonWidth + ButtonsRight + MarkReach - MarkRight,
                -Over - Under,
                MarkRight,
                (Under - Over) / 2
            ) with
            {
                Stretch = Vector2.UnitY,
            },
            Theme.Well
        );
        mark.AddPicture("Check", Place.Top(100, 100, top: 20), Icons.Check);
        mark.AddHeading("Text", Place.BottomBand(50, bottom: 20), "CLAIMED", 38, Theme.Green);
        return mark;
    }

    /// <summary>A place that takes the row's width less its own.</summary>
    private static Place Widening(Place place) => place with { Stretch = Vector2.UnitX };

    /// <summary>The room that a count takes at the end of its bar.</summary>
    internal const float CountRoom = 136;

    /// <summary>
    /// Adds a bar's count beside its end, on the panel rather than over the fill, where it would straddle the fill's
    /// edge or stand pale on its green.
    /// </summary>
    internal static Label AddCount(Picture bar, float size) =>
        bar.Owner.Parent!.AddLabel(
            "Count",
            Place.Right(CountRoom - 12, 56, right: -CountRoom),
            "",
            Theme.Strong.Sized(size)
        );

    private sealed record Section(Label Countdown, Button Refresh, IReadOnlyList<MissionsDataHolder> Rows);
}
