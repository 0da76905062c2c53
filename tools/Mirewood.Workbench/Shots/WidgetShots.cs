/*
 * Builds sample pages of user-interface parts and saves pictures of them as four sheets. Take
 * passes builder methods to Photograph, which starts a host for each picture, lets the builder
 * fill a new canvas, runs the host briefly and captures the result. The builders put their widgets
 * on the canvas they are given, except BuildConsole, which fills and opens the static
 * DebugConsole. Captions, prices and progress are written out here and not read from a game, while
 * the icon page takes its content from the sprites found in the assets.
 */
using System.Text.RegularExpressions;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Debugging;
using Mirewood.Sdk.Ui.Kit;
using SkiaSharp;

namespace Mirewood.Workbench.Shots;

/// <summary>Every widget of the kit, the icons and the debug console.</summary>
internal sealed class WidgetShots : IShotSet
{
    /// <summary>
    /// Holds one of each thing the markdown widget is to show: two heading levels, bold, italic,
    /// struck-out text, a link, a bullet list with a numbered list inside it, and a plain
    /// paragraph. The indentation up to the closing quotes is stripped from each line, so the two
    /// further spaces before "1." and "2." survive, and they are what nests those lines under "A
    /// hat".
    /// </summary>
    private const string Document = """
        # Field notes
        A **steady** hand, a *quiet* step and ~~luck~~ patience. Read [the guide](https://example.com) before the first hunt.
        ## Packing
        - A rifle, and enough bullets to last until the final station
        - A hat
          1. Felt for the forest
          2. Fur for the snow

        Animals hear a miss from far away, and will not wait for a second shot.
        """;

    public string Name => "widgets";

    public void Take(Studio studio)
    {
        // A page added to this array joins the first sheet with no other change, because the
        // sheet's count comes from the array's length. Select is lazy, so each page is built and
        // photographed only when SaveSheet asks for it.
        Action<SceneObject>[] pages = [BuildControls, BuildContainers, BuildPopup];
        studio.SaveSheet("widgets", pages.Length, pages.Select(build => Photograph(studio, build)));
        // BuildContainers is photographed again in a landscape window, as it is the builder that
        // gives its parts a second set of places for wide windows.
        studio.SaveSheet("widgets-wide", 1, [Photograph(studio, BuildContainers, 1600, 900)]);
        studio.SaveSheet("icons", 1, [Photograph(studio, BuildIcons, 810, 1440)]);
        studio.SaveSheet("console", 1, [Photograph(studio, BuildConsole)]);
    }

    private static SKBitmap Photograph(Studio studio, Action<SceneObject> build, int width = 540, int height = 960)
    {
        // The host has to be running before the floor, the camera and the canvas are made, since
        // they are put into the scene it starts.
        var host = studio.Start(width: width, height: height);
        Studio.AddFloor(Colour.Hex(0x6f9a45));
        Studio.Look(new Vector3(0, 2, 0), new Vector3(0, 2, 10));
        SceneObject.Build("Canvas", null, root => build(root.AsCanvas()));
        // The capture shows the page 0.6 seconds into its life, so anything a builder sets moving,
        // such as the popup's coins, is caught at that moment of its way.
        host.Run(0.6);
        return studio.Capture();
    }

    private static void BuildControls(SceneObject canvas)
    {
        var column = canvas.AddPage().AddColumn("Widgets", Place.Fill(Theme.Margin), 36);
        var top = column.AddBox("Top", Place.Band(130));
        // The offsets keep neighbours apart: Settings is 124 wide and Map starts at 150, which
        // leaves 26 between them. On the right, Wallet takes 310 and Bullets starts at 370, which
        // leaves 60.
        top.AddIconButton("Settings", Place.Left(124, 130), Icons.Settings);
        top.AddIconButton("Map", Place.Left(124, 130, 150), Icons.Map).Owner.AddBadge("3");
        top.AddCounter("Bullets", Place.Right(200, 84, 370), Icons.Bullet, "12");
        top.AddCounter("Wallet", Place.Right(310, 84), Icons.Coin, "12.5K");
        column.AddLabel("Title", Place.Band(120), "LEVEL 12", Theme.Title);
        column.AddButton("Play", Place.Centre(620, 190), "PLAY").Background.Shine = 0.3f;
        var buttons = column.AddGrid("Buttons", Place.Band(Place.Auto), 2, Theme.ButtonHeight, Theme.Gap);
        buttons.AddButton("Claim", Place.Fill(), "CLAIM", Tone.Green);
        buttons.AddVideoButton("Video", Place.Fill(), "CLAIM x2");
        // Shows the disabled look of a button, and a coin tag inside a caption.
        buttons.AddButton("Buy", Place.Fill(), $"{Theme.CoinTag} 2500").Interactable = false;
        // The caption is meant not to fit, so that the picture shows what a button does with too
        // long a text.
        buttons.AddButton("Long", Place.Fill(), "A text that is too long", Tone.Brown);
        BuildGauges(column.AddPanel("Panel", Place.Band(500)).AddColumn("Gauges", Place.Fill(40), 20));
        column.AddTextButton("Skip", Place.Band(60), "No, thanks");
        var tabs = column.AddRow("Tabs", Place.Band(180), 8);
        // Each name serves as object name, caption and sprite name at once, so a new tab needs a
        // sprite of the same name. Only Home is marked.
        foreach (var name in new[] { "Shop", "Rifle", "Home", "Missions", "Trophy" })
            tabs.AddTab(name, Place.Fill(), name, Sprite.Named(name)).Mark(name == "Home");
    }

    private static void BuildGauges(SceneObject column)
    {
        // Mixes strike-through, colour and coin tags in one line, to show that a label handles
        // them side by side.
        column.AddLabel(
            "Rich",
            Place.Band(60),
            "Damage <s>12</s> > <color=\"green\">18</color> for " + Theme.CoinTag + " 250",
            Theme.Strong
        );
        // The bar and its text are set separately: 0.6 and "6/10" agree only because both are
        // written so here.
        var bar = column.AddProgressBar("Progress", Place.Band(56));
        bar.Fill = 0.6f;
        bar.Owner.AddHeading("Count", Place.Fill(), "6/10", 36);
        column.AddSlider("Slider", Place.Band(100)).Value = 0.35f;
        var row = column.AddRow("Switches", Place.Band(130), 40);
        row.AddToggle("Off", Place.Centre(170, 84));
        row.AddToggle("On", Place.Centre(170, 84)).IsOn = true;
        // Goes through the enum itself, so a fill style added later appears in the row without a
        // change here.
        foreach (var style in Enum.GetValues<FillStyle>())
        {
            // The half-transparent black icon is the whole shape, and the picture added on top of
            // it is filled to 0.62. The dark rest shows which part each style leaves out.
            var ghost = row.AddPicture($"{style}", Place.Centre(120, 120), Icons.Target, Colour.Black.WithAlpha(0.5f));
            ghost.Owner.Add(
                new Picture
                {
                    Sprite = Icons.Target,
                    Fill = 0.62f,
                    FillStyle = style,
                }
            );
        }
    }

    private static void BuildContainers(SceneObject canvas)
    {
        var page = canvas.AddPageOnForest(WideColumn.Spread);
        page.AddRibbon("Title", Place.Top(820, 160, 50), "ARMORY", Tone.Green);
        // Sunburst and prize share a centre: 130 + 700 / 2 and 330 + 300 / 2 both give 480. The
        // wide places below keep this at 650, from 300 + 350 and 500 + 150, so move the two
        // together.
        var burst = page.AddSunburst(Place.Top(700, 700, 130)).Owner;
        var prize = page.AddPicture("Prize", Place.Top(300, 300, 330), Icons.Chest).Owner;
        var list = page.AddSnapList("List", Place.Band(380, y: -30), 300);
        // The index is needed only to give the middle card, number 2, the gold look. It is the
        // card the list starts at below.
        foreach (var (index, icon) in new[] { Icons.Hat, Icons.Top, Icons.Rifle, Icons.Bottom, Icons.Gift }.Index())
        {
            var cell = list.Add(new Template("Cell", root => root.Box.Place = Place.Centre(300, 340)));
            cell.AddPanel("Card", Place.Fill(), index == 2 ? Theme.GoldCard : Theme.Card);
            cell.AddPicture("Icon", Place.Top(200, 200, 30), icon);
            cell.AddCoins("Price", Place.BottomBand(70, 30), "500");
        }

        // Comes after the loop, because the cell to start at must already be in the list.
        list.StartAt(2);
        var panel = page.AddPanel("Panel", Place.BottomBand(620, 30, Theme.Margin));
        var rows = panel.AddScroll("Rows", Place.Fill(8, 8, 8, 18), 16, 24);
        // In a wide window the prize and all its cards take the left half, and the rows stand level with them on the
        // right.
        const float Half = WideColumn.Spread * Theme.PageWidth / 2;
        // Five cells of 300 and 20 to spare make 1520, so all the cards fit side by side without
        // scrolling. Change it along with the number of cards or the cell width.
        const float Cards = 5 * 300 + 20;
        // Each Set takes an object, the place it already has and its place in a wide window. The
        // left offsets centre a part in the left half: the space that its width leaves of Half is
        // split in two.
        page.Add<WidePlaces>()
            .Set(burst, burst.Box.Place, Place.TopLeft(700, 700, left: (Half - 700) / 2, top: 300))
            .Set(prize, prize.Box.Place, Place.TopLeft(300, 300, left: (Half - 300) / 2, top: 500))
            .Set(list.Owner, list.Owner.Box.Place, Place.Left(Cards, 380, left: (Half - Cards) / 2, y: -170))
            .Set(panel, panel.Box.Place, Place.Right(Half - 3 * Theme.Margin, 1060, right: Theme.Margin, y: 125));
        // Counting from 1 gives the captions "Hunt 5 boars" to "Hunt 25 boars", and leaves only
        // the first row with a button that can be pressed.
        for (var i = 1; i <= 5; i++)
        {
            var row = rows.Content.AddPanel("Row", Place.Band(170), Theme.Card);
            row.AddPanel("Well", Place.Left(120, 120, 22, 4), Theme.Well).AddPicture("Icon", Place.Fill(12), Icons.Paw);
            row.AddLabel("Name", Place.TopLeft(480, 56, 166, 28), $"Hunt {5 * i} boars", Theme.Strong.Left);
            row.AddLabel("Note", Place.TopLeft(480, 44, 166, 88), "Ends in 3h 20m", Theme.Caption.Left);
            row.AddButton("Claim", Place.Right(250, 110, 24, 4), "CLAIM", Tone.Green).Interactable = i == 1;
        }
    }

    private static void BuildPopup(SceneObject canvas)
    {
        var body = canvas.AddPopup("Hunter's Guide", 940, 1400).Body;
        body.AddText(
            "Intro",
            Place.TopBand(120),
            "Text wraps between words, and shrinks when its box is still too small."
        );
        body.AddMarkdown("Document", Place.Fill(0, 140, 0, 170)).Source = Document;
        var accept = body.AddButton("Accept", Place.Bottom(480, Theme.ButtonHeight), "GOT IT", Tone.Green).Owner;
        // The coins' route needs the popup's outer frame, which is the parent of the body that
        // AddPopup hands back.
        var frame = body.Parent!;
        var wallet = canvas.AddCounter("Wallet", Place.Bottom(310, 84, bottom: 60), Icons.Coin, "12.5K").Owner.Parent!;

        // The coins spill out of the button's end and go round the popup's corner, beneath it, to the wallet.
        var coins = accept.AddCoinFlight();
        (coins.Target, coins.Fan, coins.Spread) = (wallet, 12, 8);
        // The route has three legs: sideways to a lane 50 beyond the button's right edge, down to
        // the height midway between the popup's lower edge and the wallet's top, then across to
        // the wallet. Clearance is the distance to the lane less half the spread: with the lane
        // 100 away and a spread of 8, it is 96.
        coins.Way = from =>
        {
            var lane = accept.Box.WorldArea.Max.X + 50;
            var gap = (frame.Box.WorldArea.Min.Y + wallet.Box.WorldArea.Max.Y) / 2;
            coins.Clearance = lane - from.X - coins.Spread / 2;
            return [new(lane, from.Y), new(lane, gap), new(wallet.Position.X, gap)];
        };
        // The route is worked out from world areas, which hold their final values only once the
        // layout has settled, so this goes before Play.
        canvas.Box.Settle();
        coins.Play();
    }

    private static void BuildIcons(SceneObject canvas)
    {
        canvas.AddBackdrop();
        // Rows tall enough for a name of two words on two lines, all set at one size under their icons.
        var grid = canvas.AddGrid("Icons", Place.Fill(30), 6, 224, 8);
        foreach (var sprite in Assets.PathsIn("Sprites", ".svg").Select(Assets.Require<Sprite>))
        {
            var cell = grid.AddPicture(sprite.AssetName, Place.Top(150, 150), sprite);
            // Puts a space wherever a small letter meets a capital, so "CloseScope" becomes "Close
            // Scope", which can wrap. A run of capitals stays whole.
            var name = Regex.Replace(sprite.AssetName, "(?<=[a-z])(?=[A-Z])", " ");
            // The name hangs below the picture: 150 of icon and 72 beneath it make 222, just
            // within the row height of 224.
            cell.Owner.AddLabel(
                "Name",
                Place.BottomBand(68, -72, sides: -8),
                name,
                Theme.Caption.Sized(26).Top.Wrapped
            );
        }
    }

    private static void BuildConsole(SceneObject canvas)
    {
        // Each kind of row the pages use, as the modules that own them would show it.
        (string Category, string Flag, string Setting, float Value, string Toggle, string Action)[] pages =
        [
            ("Ads", "Ready", "BannerRetryDelay", 2.5f, "Verbose", "ShowInterstitial"),
            ("Analytics", "Ready", "FlushInterval", 30f, "LogEvents", "SendTestEvent"),
            ("Haptics", "CanVibrate", "Strength", 0.75f, "Enabled", "Vibrate"),
        ];
        foreach (var (category, flag, setting, value, toggle, action) in pages)
        {
            // Rows without a setter get null, and those with one get a setter that drops the
            // value, so a change made in the console has no effect here. Only the Ads flag reads
            // false, so both states of a flag are in the picture.
            DebugConsole.Add(new OptionRow<bool>(flag, () => category != "Ads", null, category));
            DebugConsole.Add(new OptionRow<string>("State", () => "Initialized", null, category));
            DebugConsole.Add(new OptionRow<float>(setting, () => value, _ => { }, category));
            DebugConsole.Add(new OptionRow<bool>(toggle, () => true, _ => { }, category));
            DebugConsole.Add(new OptionButton(action, () => { }, category));
        }

        DebugConsole.Start();
        DebugConsole.IsShown = true;
    }
}
