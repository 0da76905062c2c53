using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Missions;

/// <summary>The template of the missions screen.</summary>
internal sealed class MissionsLayout
{
    private readonly SceneObject page;
    private readonly SceneObject wallet;
    private readonly ScrollView list;

    private MissionsLayout(SceneObject content)
    {
        content.AddBackdrop();
        page = content.AddPage();
        page.AddRibbon("Title", Place.TopLeft(640, 140, Theme.Margin - 10, 40), "MISSIONS");
        wallet = page.AddWallet();
        var panel = page.AddPanel(
            "Panel",
            Place.Fill(24, 200, 24, MainMenuController.TabBarHeight - Theme.BannerHeight)
        );
        list = panel.AddScroll("Missions", Place.Fill(6, 6, 6, 16), gap: 14, padding: 22);
    }

    public static void Build(SceneObject root)
    {
        var layout = new MissionsLayout(root.AddContentRoot());
        root.Add(
            new MissionsView
            {
                List = layout.list,
                Daily = layout.AddSection(MissionPeriod.Daily),
                Weekly = layout.AddSection(MissionPeriod.Weekly),
                SpecialRow = layout.AddSpecial(),
            }
        );
        root.Add<MissionsController>();
    }

    private SceneObject AddHeader(GameMissionType type)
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

    private MissionSection AddSection(MissionPeriod period)
    {
        var header = AddHeader(period.Type);
        var countdown = header.AddCounter("Countdown", Place.Right(270, 64, right: 316), Icons.Clock, "");
        var refresh = header.AddVideoButton($"Refresh{period.Type}", Place.Right(292, 92), "REFRESH");
        return new(
            [.. Enumerable.Range(1, period.Slots).Select(number => AddRow($"{period.Type}{number}"))],
            countdown,
            refresh
        );
    }

    private MissionsDataHolder AddSpecial()
    {
        AddHeader(GameMissionType.Special);
        return AddRow("Special");
    }

    private MissionsDataHolder AddRow(string name)
    {
        var row = list.Content.AddPanel(name, Place.Band(214), Theme.Card);
        var border = row.AddPicture("Frame", Place.Left(158, 158, left: 22, y: 4), Theme.Well);
        var bar = row.AddProgressBar("Progress", Place.BottomLeft(420, 56, left: 200, bottom: 34));
        var claim = row.AddButton($"Claim{name}", Place.TopRight(320, 90, right: 18, top: 12), "", Tone.Green);
        var claimTwice = row.AddButton(
            $"ClaimTwice{name}",
            Place.BottomRight(320, 90, right: 18, bottom: 18),
            "",
            Tone.Blue
        );
        claimTwice.Label.Owner.Box.Place = Place.Fill(16, 6, 16, 6);
        claimTwice.Face.AddHeading("Times", Place.Left(50, 44, left: 20), "x2", 32, Theme.Amber);

        return row.Add(
            new MissionsDataHolder
            {
                targetIconBorder = border,
                targetIcon = border.Owner.AddPicture("Icon", Place.Fill(14), null),
                missionText = row.AddLabel(
                    "Text",
                    Place.TopLeft(420, 92, left: 204, top: 20),
                    "",
                    Theme.Strong.Sized(38).Left.Wrapped
                ),
                stepSlider = bar,
                stepCountText = bar.Owner.Parent!.AddHeading("Count", Place.Fill(), "", 34),
                claimButton = claim,
                claim2xButton = claimTwice,
                collectedParent = AddCollectedMark(row),
                Payout = CoinPayout.AddTo(page, wallet),
            }
        );
    }

    private static SceneObject AddCollectedMark(SceneObject row)
    {
        var mark = row.AddPanel("Collected", Place.Right(332, 196, right: 12, y: 0), Theme.Well);
        mark.AddPicture("Check", Place.Top(100, 100, top: 20), Icons.Check);
        mark.AddHeading("Text", Place.BottomBand(50, bottom: 20), "CLAIMED", 38, Theme.Green);
        return mark;
    }
}
