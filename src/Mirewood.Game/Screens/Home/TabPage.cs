using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Home;

/// <summary>What the home screen's tabs start from: a backdrop, a title, the wallet, and a panel down to the tab bar.</summary>
internal sealed record TabPage(SceneObject Page, SceneObject Wallet, SceneObject Panel)
{
    private static readonly Sprite shade = new(
        (canvas, size) =>
        {
            using var paint = Paints.Shaded(0, Theme.Scrim, size.Y, Theme.Scrim.WithAlpha(0));
            canvas.DrawPaint(paint);
        }
    );

    private const float HeaderHeight = 200;

    /// <param name="top">The room above the panel.</param>
    /// <param name="sides">The room on each side of it.</param>
    /// <param name="widening">How much wider the page may be in a wide window, as a share of its upright width.</param>
    public static TabPage AddTo(SceneObject root, string title, float top, float sides = 24, float widening = 1)
    {
        var content = root.AddContentRoot();
        var page = content.AddPageOnForest(widening);
        // Upright the title heads the page's left side, the wallet beside it. However wide the page, its title stands
        // over the tab bar's middle, while the wallet keeps to the window's top right corner, where the home screen has
        // it; the title then stands a little higher and the panel a little lower, so that coins flying to the wallet
        // from a column's end pass between them rather than over the title's words.
        var header = page.AddBox("Header", Place.Top(Theme.PageWidth, HeaderHeight));
        var centred = Place.Top(TitleWidth + 2 * TitleLeft, HeaderHeight, top: -WideOpening);
        header.Add<WidePlaces>().Set(header, header.Box.Place, centred);
        AddTitle(header, title);
        var foot = MainMenuController.TabBarHeight - Theme.BannerHeight;
        var place = Place.Fill(sides, top, sides, foot);
        var panel = page.AddPanel("Panel", place);
        panel.Add<WidePlaces>().Set(panel, place, Place.Fill(sides, top + WideOpening, sides, foot));
        return new TabPage(page, content.AddCorners().AddWallet(), panel);
    }

    /// <summary>How much further apart the title and the panel stand in a wide window.</summary>
    private const float WideOpening = 20;

    private const float TitleWidth = 640;

    private const float TitleLeft = Theme.Margin - 10;

    public static void AddTitle(SceneObject page, string title) =>
        page.AddRibbon("Title", Place.TopLeft(TitleWidth, 140, TitleLeft, 40), title);

    /// <summary>
    /// Fills the panel with a scrolling list, whose entries pass into shadow at an end that has more beyond it.
    /// </summary>
    public ScrollView AddList(string name, float top, float gap)
    {
        const float Padding = 28;
        var list = Panel.AddScroll(name, Place.Fill(6, top, 6, 16), gap, Padding);
        var upper = list.Owner.AddPicture("Upper Shade", Place.TopBand(EdgeShades.Depth, sides: 12), shade);
        var lower = list.Owner.AddPicture("Lower Shade", Place.BottomBand(EdgeShades.Depth, sides: 12), shade);
        lower.Owner.Tilted(180);
        list.Owner.Add(new EdgeShades(list, upper, lower));
        return list;
    }

    /// <summary>Darkens each end of a list as far as there is more of it to scroll to there.</summary>
    private sealed class EdgeShades(ScrollView list, Picture upper, Picture lower) : Component
    {
        public const float Depth = 110;

        protected override void OnLateUpdate()
        {
            upper.Alpha = Scalar.Saturate(list.Scrolled / Depth);
            lower.Alpha = Scalar.Saturate((list.Range - list.Scrolled) / Depth);
        }
    }
}
