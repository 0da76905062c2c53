using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Game.Screens.Map;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Win;

/// <summary>The win screen's template: a crest, the level bar, the tally, and a multiplier over its buttons.</summary>
internal static class WinLayout
{
    public const float Width = 920;

    private const float CoinSize = 60;

    /// <summary>The page's height, and where its crest's trophy and its tally's foot stand from its top.</summary>
    private const float PageHeight = 1820;
    private const float TrophyTop = 12;
    private const float TallyTop = 550;
    private const float TallyHeight = 610;

    /// <summary>How far out, in coins, the flight swings beside the tally where the window has room.</summary>
    private const float ArcSwing = 5;

    public static void Build(SceneObject root)
    {
        var controller = root.Add<WinController>();
        var content = root.AddContentRoot();
        content.AddVeil();
        var page = content.AddPage().AddBox("Column", Place.Centre(Theme.PageWidth, PageHeight));
        var confetti = page.AddConfetti(Place.Top(0, 0, top: 290));
        page.AddSunburst(Place.Top(1000, 1000, top: -310), Theme.Amber.WithAlpha(0.8f));
        var levelBar = MainMenuAnimalBar.AddTo(page, Place.Top(Width, MainMenuAnimalBar.Height, top: 390));
        var panel = page.AddPanel("Tally", Place.Top(Width, TallyHeight, top: TallyTop));
        var organs = panel.AddRow("Organs", Place.TopBand(214, top: 218, sides: 30), gap: 18);
        var plank = Theme.Wood with { Radius = 28, Shadow = 8 };
        var total = panel.AddPicture("Total", Place.BottomBand(126, bottom: 36, sides: 30), plank).Owner;
        total.AddLabel("Name", Place.Left(300, 70, left: 32, y: 4), "TOTAL", Theme.Heading.Left);
        var bar = MultiplierLayout.AddBar(page, controller);
        var (shelf, bottles) = MultiplierLayout.AddShelf(page, controller);
        var (collect, offer) = MultiplierLayout.AddCollectButton(bar.Owner);
        var (bottleCollect, bottleOffer) = MultiplierLayout.AddCollectButton(shelf.Owner);

        // The coins rise behind the crest, so that they never break up its title.
        var coins = CoinPayout.AddTo(page, content.AddCorners().AddWallet());
        var crest = AddCrest(page);
        KeepClear(coins.Flight, page, panel, total, levelBar.Owner, crest.Ribbon, [bar.Owner, shelf.Owner]);
        LayOutWide(page, coins.Owner, bar.Owner, shelf.Owner);

        root.Add(
            new WinView
            {
                levelCompletedRewardText = AddLine(panel, 26, Icons.Trophy, "Level reward"),
                inLevelRewardText = AddLine(panel, 118, Icons.Star, "Feat bonus"),
                HeartShots = AddOrgan(organs, "Heart", Icons.Heart, WinPurse.HeartShotReward),
                BrainShots = AddOrgan(organs, "Brain", Icons.Brain, WinPurse.BrainShotReward),
                LungShots = AddOrgan(organs, "Lung", Icons.Lung, WinPurse.LungShotReward),
                totalEarnText = total.AddLabel(
                    "Coins",
                    Place.Right(Place.Auto, 90, right: 32, y: 4),
                    WinView.Coins(0),
                    Theme.Amount.Sized(76)
                ),
                multiplyBarController = bar,
                bottleMultiplyBarController = shelf,
                Bottles = bottles,
                collectButton = collect,
                bottleCollectButton = bottleCollect,
                collect2xCoinText = offer,
                collectBottle2xCoinText = bottleOffer,
                nextLevelButton = MultiplierLayout.AddNextButton(bar.Owner),
                bottleNextLevelButton = MultiplierLayout.AddNextButton(shelf.Owner),
                LevelBar = levelBar,
                Confetti = confetti,
                coinParticle = coins,
                Entrance = [crest.Ribbon, panel, .. crest.Stars],
            }
        );
    }

    /// <summary>
    /// Sends the coins from just past the total's figure to the wallet on one smooth arc clear of the tally's words and
    /// every button, where the window leaves room for one; in an upright window, whose tally's words fill its width,
    /// on one arc that passes quickly over them, still clear of every button and of the wallet's figure. Should there
    /// be no such arc, out of the total's end, up beside the tally and the level bar, and in under the wallet between
    /// it and the crest, well inside the window.
    /// </summary>
    /// <remarks>
    /// Where the window leaves room beside the tally, the coins swing out into it in an arc that turns back in to the
    /// wallet, so that they read as a flight rather than a stack on the tally's rim; in a narrower window they run up
    /// the rim, just outside its rows, rather than along the window's edge.
    /// </remarks>
    private static void KeepClear(
        CoinFlight flight,
        SceneObject page,
        SceneObject tally,
        SceneObject total,
        SceneObject levelBar,
        SceneObject ribbon,
        SceneObject[] actions
    )
    {
        const float margin = CoinSize / 3;
        flight.Owner.Box.Place = Place.Centre(CoinSize, CoinSize);
        (flight.Fan, flight.Spread) = (8, 20);
        // They burst just past the total's figure, so that it stays in sight as they leave.
        flight.Ground = from => new FlightGround(
            [
                .. CoinGround.Faces(page, flight, _ => false),
                .. ComingButtons(actions),
                flight.Target!.Parent!.FindBelow<Label>()!.TextArea,
            ],
            [tally.Box.WorldArea, levelBar.Box.WorldArea],
            new Vector2(total.Descendant("Coins").Box.WorldArea.Max.X + CoinSize / 2 + flight.Spread + 4, from.Y),
            [.. CoinGround.Words(page, flight, _ => false)]
        );
        flight.Way = from =>
        {
            var rim = tally.Box.WorldArea.Max.X;
            var outside = rim + margin + CoinSize / 2;
            var isRoomy = outside + CoinSize / 2 + margin <= Display.Size.X;
            // Where the buttons stand beside the tally, the coins rise up the aisle between the two.
            var beside = Beside(tally, actions);
            var aisle = beside.Count > 0 ? (rim + beside.Min(group => group.Box.WorldArea.Min.X)) / 2 : outside;
            var lane = isRoomy ? MathF.Max(outside, aisle) : rim + margin / 2;
            // The burst opens past the total's figure, so that the coins turn straight up.
            flight.Clearance = lane - from.X - flight.Spread / 2;
            var wallet = flight.Target!.Position.XY();
            var gap = (flight.Target.Parent!.Box.WorldArea.Min.Y + ribbon.Box.WorldArea.Max.Y) / 2;
            var (start, end) = (new Vector2(lane, from.Y), new Vector2(wallet.X, gap));
            if (beside.Count > 0)
                return OverTheTop(start, end, beside.Max(group => group.Box.WorldArea.Max.Y) + margin + CoinSize / 2);

            var edge = Display.Size.X - CoinSize - 2 * margin;
            var swing = MathF.Min(edge - lane, ArcSwing * CoinSize);
            if (!isRoomy || swing < CoinSize)
                return [start, new(lane, gap), end];

            // A curve whose widest point lies the swing out from the lane, turning in level with the wallet.
            var bend = new Vector2(lane + 2 * swing, gap);
            return [.. Curve(start, bend, end, point => point with { X = MathF.Min(point.X, edge) })];
        };
    }

    /// <summary>The groups of buttons in sight that stand in a column of their own to the right of the tally.</summary>
    private static List<SceneObject> Beside(SceneObject tally, SceneObject[] actions) =>
        [.. actions.Where(group => group.IsActiveInScene && group.Box.WorldArea.Min.X > tally.Box.WorldArea.Max.X)];

    /// <summary>
    /// Where the buttons that come in once the coins are off will stand, such as the way on to the next level, so that
    /// the coins do not fly over a button that appears under them.
    /// </summary>
    private static IEnumerable<Area> ComingButtons(SceneObject[] actions) =>
        actions
            .Where(group => group.IsActiveInScene)
            .SelectMany(group => group.Children)
            .Where(child => !child.Active && child.Find<Control>() is not null)
            .Select(child => child.Box.WorldArea);

    /// <summary>
    /// Straight up the lane to clear the given height, then on one curve that turns from rising to running level into
    /// the wallet, so that it never dips back under that height.
    /// </summary>
    private static Vector2[] OverTheTop(Vector2 start, Vector2 end, float clear)
    {
        var rise = start with { Y = MathF.Max(start.Y, clear) };
        return [start, .. Curve(rise, rise with { Y = end.Y }, end, point => point)];
    }

    /// <summary>A quadratic curve from one point to another, bent towards a third, in a dozen steps.</summary>
    private static IEnumerable<Vector2> Curve(Vector2 from, Vector2 bend, Vector2 to, Func<Vector2, Vector2> kept)
    {
        const int Steps = 12;
        return Enumerable
            .Range(0, Steps + 1)
            .Select(step =>
            {
                var t = step / (float)Steps;
                return kept((1 - t) * (1 - t) * from + 2 * t * (1 - t) * bend + t * t * to);
            });
    }

    /// <summary>
    /// In a wide window the crest, the level bar and the tally stand on the left and the multiplier with its buttons on
    /// the right, the two columns level about the page's middle, so that the coins fly up the aisle between them and over
    /// the buttons to the wallet; upright they stack in one column.
    /// </summary>
    private static void LayOutWide(SceneObject page, SceneObject coins, params SceneObject[] actions)
    {
        const float Gap = 200;
        const float Half = (Width + Gap) / 2;
        // The left column runs from the trophy's top to the tally's foot; the right from the multiplier's top, just
        // inside its group, to the group's foot, which the upright column sets at the page's foot.
        const float LeftMiddle = (TrophyTop + TallyTop + TallyHeight) / 2;
        const float RightMiddle = PageHeight - MultiplierLayout.GroupFoot - MultiplierLayout.GroupReach / 2;
        const float Drop = PageHeight / 2 - LeftMiddle;
        const float Lift = RightMiddle - PageHeight / 2;
        var outer = page.Parent!;
        var places = page.Add<WidePlaces>();
        places.Set(
            outer,
            outer.Box.Place,
            outer.Box.Place with
            {
                Size = outer.Box.Place.Size with { X = 2 * Width + Gap + 2 * Theme.Margin },
            }
        );
        places.Set(
            page,
            page.Box.Place,
            page.Box.Place with
            {
                Size = page.Box.Place.Size with { X = 2 * Width + Gap },
            }
        );
        foreach (var part in page.Children.Where(child => child != coins).ToList())
        {
            var shift = actions.Contains(part) ? new Vector2(Half, Lift) : new Vector2(-Half, -Drop);
            places.Set(part, part.Box.Place, part.Box.Place with { Offset = part.Box.Place.Offset + shift });
        }
    }

    private static (SceneObject Ribbon, SceneObject[] Stars) AddCrest(SceneObject page)
    {
        SceneObject[] stars =
        [
            page.AddPicture("Star", Place.Top(120, 120, top: 124, x: -140), Icons.Star).Owner.Tilted(16),
            page.AddPicture("Trophy", Place.Top(230, 230, top: TrophyTop), Icons.Trophy).Owner,
            page.AddPicture("Star", Place.Top(120, 120, top: 124, x: 140), Icons.Star).Owner.Tilted(-16),
        ];
        var title = page.AddRibbon("Title", Place.Top(1020, 164, top: 222), $"LEVEL {PlayerData.Level - 1} COMPLETE");
        return (title.Owner.Parent!, stars);
    }

    private static Label AddLine(SceneObject panel, float top, Sprite icon, string name)
    {
        var line = panel.AddPicture(name, Place.TopBand(82, top, sides: 30), Theme.Well).Owner;
        line.AddPicture("Icon", Place.Left(62, 62, left: 20), icon);
        line.AddLabel("Name", Place.Left(420, 60, left: 100), name, Theme.Strong.Left);
        return line.AddLabel("Coins", Place.Right(300, 64, right: 28), WinView.Coins(0), Theme.Amount.Right);
    }

    private static OrganTally AddOrgan(SceneObject row, string name, Sprite icon, int coinsPerShot)
    {
        var tile = row.AddPicture(name, Place.Fill(), Theme.Card).Owner;
        tile.Group.Alpha = 0.5f;
        tile.AddLabel("Name", Place.TopBand(40, top: 12), $"{name} shots", Theme.Strong.Sized(36));
        tile.AddPicture("Icon", Place.Top(86, 86, top: 54, x: -48), icon);
        return new OrganTally(
            coinsPerShot,
            tile.Group,
            tile.AddHeading("Count", Place.Top(110, 70, top: 62, x: 58), "x0", 58),
            tile.AddCoins("Coins", Place.BottomBand(54, bottom: 18, sides: 12), "0", 42)
        );
    }
}
