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
    private const float Width = 920;
    private const float Pitch = 172;

    public static void Build(SceneObject root)
    {
        var controller = root.Add<WinController>();
        var content = root.AddContentRoot();
        content.AddVeil();
        var page = content.AddPage().AddBox("Column", Place.Centre(Theme.PageWidth, 1820));
        var crest = AddCrest(page);
        var levelBar = MainMenuAnimalBar.AddTo(page, Place.Top(Width, MainMenuAnimalBar.Height, top: 430));
        var panel = page.AddPanel("Tally", Place.Top(Width, 610, top: 590));
        var organs = panel.AddRow("Organs", Place.TopBand(214, top: 218, sides: 30), gap: 18);
        var total = panel
            .AddPicture(
                "Total",
                Place.BottomBand(126, bottom: 36, sides: 30),
                Theme.Wood with
                {
                    Radius = 28,
                    Shadow = 8,
                }
            )
            .Owner;
        total.AddLabel("Name", Place.Left(300, 70, left: 32, y: 4), "TOTAL", Theme.Heading.Left);
        var bar = AddBar(page, controller);
        var (shelf, bottles) = AddShelf(page, controller);
        var (collect, offer) = AddCollectButton(bar.Owner);
        var (bottleCollect, bottleOffer) = AddCollectButton(shelf.Owner);

        root.Add(
            new WinView
            {
                levelCompletedRewardText = AddLine(panel, 26, Icons.Trophy, "Level reward"),
                inLevelRewardText = AddLine(panel, 118, Icons.Star, "Bonus coins"),
                HeartShots = AddOrgan(organs, "Heart", Icons.Heart, coinsPerShot: 150),
                BrainShots = AddOrgan(organs, "Brain", Icons.Brain, coinsPerShot: 200),
                LungShots = AddOrgan(organs, "Lung", Icons.Lung, coinsPerShot: 100),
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
                nextLevelButton = AddNextButton(bar.Owner),
                bottleNextLevelButton = AddNextButton(shelf.Owner),
                LevelBar = levelBar,
                Confetti = page.AddConfetti(Place.Top(0, 0, top: 330)),
                coinParticle = CoinPayout.AddTo(page, page.Parent!.AddWallet()),
                Entrance = [crest.Ribbon, panel, .. crest.Stars],
            }
        );
    }

    private static (SceneObject Ribbon, SceneObject[] Stars) AddCrest(SceneObject page)
    {
        page.AddSunburst(Place.Top(1000, 1000, top: -270), Theme.Amber.WithAlpha(0.8f));
        SceneObject[] stars =
        [
            page.AddPicture("Star", Place.Top(150, 150, top: 142, x: -180), Icons.Star).Owner.Tilted(16),
            page.AddPicture("Trophy", Place.Top(230, 230, top: 52), Icons.Trophy).Owner,
            page.AddPicture("Star", Place.Top(150, 150, top: 142, x: 180), Icons.Star).Owner.Tilted(-16),
        ];
        var title = page.AddRibbon("Title", Place.Top(1020, 164, top: 262), $"LEVEL {PlayerData.Level - 1} COMPLETE");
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
        tile.AddLabel("Name", Place.TopBand(40, top: 12), $"{name} shots", Theme.Strong.Sized(32));
        tile.AddPicture("Icon", Place.Top(86, 86, top: 54, x: -48), icon);
        return new OrganTally(
            coinsPerShot,
            tile.Group,
            tile.AddHeading("Count", Place.Top(110, 70, top: 62, x: 58), "x0", 58),
            tile.AddCoins("Coins", Place.BottomBand(54, bottom: 18, sides: 12), "0", 42)
        );
    }

    private static SceneObject AddMultiplier(SceneObject page, string name)
    {
        var group = page.AddBox(name, Place.Bottom(Width, 600, bottom: 10));
        group.Active = false;
        return group;
    }

    private static MultiplyBar AddBar(SceneObject page, WinController controller)
    {
        var group = AddMultiplier(page, "Multiplier Bar");
        var frame = group.AddPicture("Frame", Place.Top(Width, 164, top: 36), Theme.Wood).Owner;
        var slots = Slots(
            (factor, x) =>
            {
                var plate = ToneOf(factor).Plate with { Radius = 22, Lip = 8, Outline = 4, Shadow = 0 };
                var slot = frame.AddPicture("Factor", Place.Centre(Pitch - 14, 112, x, y: 5), plate).Owner;
                slot.AddHeading("Text", Place.Fill(0, 0, 0, 8), $"x{factor}", 62, Colour.White);
                return slot;
            }
        );
        var marker = frame.AddPicture("Marker", Place.Bottom(96, 96, bottom: -56), Sprite.Named("Win/Marker"));
        return Wire(group, controller, marker, slots);
    }

    private static (MultiplyBar Bar, List<Bottle> Bottles) AddShelf(SceneObject page, WinController controller)
    {
        var group = AddMultiplier(page, "Multiplier Bottles");
        group.AddPicture("Plank", Place.Top(Width, 48, top: 218), Theme.Wood with { Radius = 14 });
        List<Bottle> bottles = [];
        var slots = Slots(
            (factor, x) =>
            {
                var slot = group.AddBox("Bottle", Place.Top(130, 196, top: 30, x));
                slot.Box.Pivot = new Vector2(0.5f, 0);
                var burst = slot.AddPicture(
                    "Shards",
                    Place.Top(220, 220, top: -80),
                    Sprite.Named("Win/Shards"),
                    ToneOf(factor).Plate.Top
                );
                var glass = slot.AddPicture(
                    "Glass",
                    Place.Fill(),
                    Sprite.Named("Win/Bottle"),
                    ToneOf(factor).Plate.Top
                );
                slot.AddHeading("Text", Place.BottomBand(64, bottom: 22), $"x{factor}", 52, Colour.White);
                burst.Owner.Active = false;
                glass.CatchesTouches = true;
                slot.Add<Button>().Clicked += () => controller.OnClickedBottle($"x{factor}");
                bottles.Add(new Bottle(glass, burst.Owner));
                return slot;
            }
        );
        var marker = group.AddPicture("Marker", Place.Top(124, 124, top: 22), Icons.Scope);
        return (Wire(group, controller, marker, slots), bottles);
    }

    private static List<SceneObject> Slots(Func<int, float, SceneObject> addAt) =>
        [
            .. MultiplyBar.Factors.Select(
                (factor, index) => addAt(factor, (index - (MultiplyBar.Factors.Count - 1) / 2f) * Pitch)
            ),
        ];

    private static MultiplyBar Wire(
        SceneObject group,
        WinController controller,
        Picture marker,
        List<SceneObject> slots
    ) =>
        group.Add(
            new MultiplyBar
            {
                _winController = controller,
                Marker = marker.Owner.Box,
                Slots = slots,
                Pitch = Pitch,
            }
        );

    private static Tone ToneOf(int factor) =>
        factor switch
        {
            <= 2 => Tone.Green,
            3 => Tone.Amber,
            _ => Tone.Red,
        };

    private static (PushButton Button, Label Offer) AddCollectButton(SceneObject group)
    {
        var button = group.AddButton("Multiply", Place.Bottom(640, 170, bottom: 140), "CLAIM", Tone.Blue);
        button.Face.AddPicture("Video", Place.Left(112, 112, left: 44), Icons.Video);
        (button.Label.Owner.Box.Place, button.Label.FontSize) = (Place.Fill(160, 12, 40, 92), 42);
        return (button, button.Face.AddHeading("Coins", Place.Fill(160, 58, 40, 12), "", 68, Colour.White));
    }

    private static PushButton AddNextButton(SceneObject group)
    {
        var button = group.AddButton("Next", Place.Bottom(460, 130), "NEXT", Tone.Brown);
        button.Owner.Active = false;
        return button;
    }
}
