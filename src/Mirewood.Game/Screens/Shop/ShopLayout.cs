/*
 * Builds the shop tab: an awning over a window of goods, and below it a scrolled grid of cards
 * that tell how coins are earned. The sizes come from StallFit, which is also added to the panel
 * and later resizes the window, the goods and the cards to fill the height. The view and the
 * controller go onto the root at the end.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Home;
using Mirewood.Sdk.Ui.Kit;
using SkiaSharp;

namespace Mirewood.Game.Screens.Shop;

/// <summary>The template of the shop tab: a market stall that says how coins are earned.</summary>
internal static class ShopLayout
{
    /// <summary>Where a way's title starts, just past its icon's well.</summary>
    private const float TitleLeft = 162;

    /// <summary>
    /// The bleed leaves room round the picture for the blurred shadow and the outer half of the
    /// outline.
    /// </summary>
    private static readonly Sprite awning = new(DrawAwning) { Bleed = 24 };

    public static void Build(SceneObject root)
    {
        var panel = TabPage.AddTo(root, "SHOP", top: 220, sides: 36, widening: WideColumn.Spread).Panel;
        // The top and sides repeat the numbers StallFit uses when it places the window again, so
        // change them in both places.
        var window = panel.AddPanel("Window", Place.TopBand(StallFit.WindowHeight, top: 128, sides: 24), Theme.Wood);
        var goods = AddWindow(window);
        // Reaches 14 past the panel on either side and from 20 above its top down to 110, which is
        // 18 short of the window.
        panel.AddPicture("Awning", Place.TopBand(130, top: -20, sides: -14), awning);

        var scroll = panel.AddScroll(
            "Ways",
            Place.Fill(6, StallFit.WaysTop, 6, StallFit.WaysBottom),
            gap: 0,
            padding: StallFit.Gap
        );
        var ways = scroll.Content.AddGrid(
            "Grid",
            Place.Band(Place.Auto),
            columns: 2,
            rowHeight: StallFit.RowHeight,
            gap: StallFit.Gap
        );
        // The six cards make three rows in two columns or two rows in three.
        ways.Add(new WideGrid(ways.Get<GridLayout>(), upright: 2, wide: 3));
        // Can be added before the cards, because it counts the grid's children in its late update.
        panel.Add(new StallFit(window, goods, scroll.Owner, ways.Get<GridLayout>()));
        AddWay(ways, Icons.Rifle, "Win hunts", "Every finished level pays a bounty.");
        AddWay(ways, Icons.Heart, "Aim true", "Brain, heart and lung shots earn a bonus.");
        AddWay(ways, Icons.Missions, "Do missions", "New ones arrive every day and week.");
        AddWay(ways, Icons.Calendar, "Come back", "Daily rewards grow with your streak.");
        AddWay(ways, Icons.Chest, "Look around", "Chests and golden chickens hide coins.");
        AddWay(ways, Icons.Video, "Multiply", "A short video multiplies a win.");
        root.Add<ShopView>();
        root.Add<ShopController>();
    }

    /// <summary>
    /// Returns the goods box and not the window, since the goods are scaled as one while the window
    /// is given a new height.
    /// </summary>
    private static SceneObject AddWindow(SceneObject window)
    {
        // The stall's goods keep together in the middle of a window that spreads across a wide page.
        var stage = window
            .AddBox("Stage", Place.Fill(8, 8, 8, 18))
            .Add<Mask>()
            .Owner.AddBox("Goods", Place.Centre(944, StallFit.GoodsHeight));
        // At 820 the sunburst is far taller than the goods box, 380 - 26 = 354, so the stage's
        // mask trims it at the window's frame.
        stage.AddSunburst(Place.Centre(820, 820, x: -260));
        stage.AddPicture("Treasure", Place.Centre(300, 300, x: -260), Sprite.Named("Treasure"));
        stage.AddPicture("Sack", Place.Centre(150, 150, x: -390, y: -86), Sprite.Named("CoinSack"));
        stage.AddPicture("Coins", Place.Centre(130, 130, x: -130, y: -94), Icons.Coins);
        stage.AddLabel(
            "Heading",
            Place.TopRight(490, 150, right: 20, top: 36),
            "Coins are earned,\nnever sold",
            Theme.Amount.Sized(56).Left
        );
        stage.AddLabel(
            "Text",
            Place.TopRight(490, 130, right: 20, top: 192),
            "Spend them on rifles and outfits in the Armory.",
            Theme.Body.Left
        );
        return stage;
    }

    /// <summary>
    /// Adds one card to the grid, which sets its size. The title also names the card's object.
    /// </summary>
    private static void AddWay(SceneObject grid, Sprite icon, string title, string text)
    {
        var card = grid.AddPanel(title, Place.Fill(), Theme.Card);
        var well = card.AddPicture("Well", Place.TopLeft(124, 124, 20, 20), Theme.Well).Owner;
        well.AddPicture("Icon", Place.Fill(14), icon);
        // The title takes the card's width beside the icon, however wide the card is dealt.
        var beside = Place.TopLeft(-TitleLeft - 24, 124, TitleLeft, 20) with
        {
            Stretch = Vector2.UnitX,
        };
        // With its width stretched, the place takes 162 + 24 = 186 off the card's: a card 500 wide
        // has a title 314 wide, ending 24 before the right edge.
        card.AddLabel("Title", beside, title, Theme.Amount.Sized(42).Left);
        card.AddLabel("Text", Place.BottomBand(104, bottom: 22, sides: 26), text, Theme.Body.Sized(36).Left);
    }

    /// <summary>
    /// Draws the shadow, then the stripes from left to right, each one a flap with its own cloth
    /// and outline.
    /// </summary>
    private static void DrawAwning(SKCanvas canvas, Vector2 size)
    {
        // An odd number gives both ends the same red, as stripes 0 and 10 are even.
        const int Stripes = 11;
        var width = size.X / Stripes;
        using var shadow = Paints.Blurred(Colour.Black.WithAlpha(0.45f), 8);
        using var outline = Paints.Plain(Theme.Ink);
        (outline.IsStroke, outline.StrokeWidth) = (true, 5);
        canvas.DrawRoundRect(new SKRect(16, 20, size.X - 16, size.Y), 40, 40, shadow);
        for (var stripe = 0; stripe < Stripes; stripe++)
        {
            var plate = stripe % 2 == 0 ? Tone.Red.Plate : Theme.Paper;
            using var cloth = Paints.Shaded(0, plate.Bottom * 0.85f, 0.6f * size.Y, plate.Top);
            using var flap = new SKRoundRect();
            // The hem's radius is half a stripe, so each flap ends in a half circle. The corners
            // run clockwise from the top left, which puts the two hems at the bottom.
            SKPoint top = new(8, 8),
                hem = new(width / 2, width / 2);
            flap.SetRectRadii(SKRect.Create(stripe * width, 0, width, size.Y), [top, top, hem, hem]);
            canvas.DrawRoundRect(flap, cloth);
            // Drawn after the cloth, which would otherwise cover the inner half of the line.
            canvas.DrawRoundRect(flap, outline);
        }
    }
}
