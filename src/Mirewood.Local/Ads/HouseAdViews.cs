/*
 * Builds the scene objects for house ads: a canvas that outlives scene loads, a banner strip or
 * rectangle filled from a HouseAd, and a popup that lists report lines. A caller makes a canvas
 * with NewCanvas and passes a view to FillView, which picks the layout by format; both layouts end
 * by adding the same ad mark. ShowReport makes a canvas of its own and destroys it when the
 * popup's close button is clicked. No state is kept between calls.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Local.Ads;

/// <summary>Draws the house ads that share the screen with the game.</summary>
internal static class HouseAdViews
{
    /// <summary>Over the game and its popups, under a full-screen ad and the debug console.</summary>
    public const int ViewOrder = 5000;

    private static readonly Vector2 rectangleSize = new(900, 750);

    public static SceneObject NewCanvas(string name, int order)
    {
        var root = new SceneObject(name).AsCanvas(order);
        root.KeepAcrossLoads();
        return root;
    }

    public static void FillView(SceneObject view, HouseAd ad, AdFormat format, MaxViewSetup setup, float unitsPerPoint)
    {
        // Every format but Mrec is laid out as a banner. The setup and unitsPerPoint matter only
        // there, since the rectangle has a fixed size and stands in the centre.
        if (format == AdFormat.Mrec)
            FillRectangle(view.AddPanel("Rectangle", Place.Centre(rectangleSize.X, rectangleSize.Y)), ad);
        else
            FillBanner(view.AddPicture("Banner", BannerPlace(setup, unitsPerPoint), null, setup.Background), ad);
    }

    /// <summary>Adds the mark that tells an ad from the game.</summary>
    public static void AddAdMark(this SceneObject node, Place place) =>
        node.AddPicture("Ad mark", place, new Plate(Theme.Amber, Theme.Amber, 12))
            .Owner.AddLabel("Text", Place.Fill(4), "AD", Theme.Caption.In(Theme.Ink));

    public static void ShowReport(IEnumerable<string> lines)
    {
        var root = NewCanvas("Mediation debugger", ViewOrder + 1);
        var popup = root.AddPopup("Loaded ads", 960, 1000);
        popup.Body.AddText("Units", Place.Fill(), string.Join('\n', lines.DefaultIfEmpty("None")));
        popup.Close.Clicked += root.Destroy;
    }

    /// <summary>
    /// The order of the cases matters: a Frame wins over a Position. Only the height of its corner
    /// counts, turned from points into canvas units, so Y = 50 at 2 units per point lies 100 down.
    /// The position tests rely on the order of MaxPosition: up to TopRight is the top, from
    /// BottomLeft on is the bottom, and what lies between gets the plain band.
    /// </summary>
    private static Place BannerPlace(MaxViewSetup setup, float unitsPerPoint) =>
        setup switch
        {
            { Frame: var (corner, _) } => Place.TopBand(Theme.BannerHeight, corner.Y * unitsPerPoint),
            { Position: <= MaxPosition.TopRight } => Place.TopBand(Theme.BannerHeight),
            { Position: >= MaxPosition.BottomLeft } => Place.BottomBand(Theme.BannerHeight),
            _ => Place.Band(Theme.BannerHeight),
        };

    private static void FillBanner(Picture strip, HouseAd ad)
    {
        strip.Owner.AddPicture("Edge", Place.TopBand(4), null, Theme.Bark);
        // Upright it keeps to the page's width; in a wide window it runs the window's width, its mark at the far end.
        var column = strip.Owner.AddBox("Column", Place.Pillar(Theme.PageWidth));
        column
            .Add<WidePlaces>()
            .Set(column, Place.Pillar(Theme.PageWidth), Place.Fill(Theme.Margin, 0, Theme.Margin, 0));
        column.AddPicture("Picture", Place.Left(80, 80, left: 30), ad.Picture);
        column.AddLabel(
            "Headline",
            Place.Left(800, 44, left: 134, y: 18),
            ad.Headline,
            Theme.Caption.In(Theme.Amber).Left
        );
        column.AddLabel("Line", Place.Left(800, 44, left: 134, y: -22), ad.Line, Theme.Caption.Left);
        column.AddAdMark(Place.Right(76, 50, right: 30));
    }

    private static void FillRectangle(SceneObject panel, HouseAd ad)
    {
        panel.AddPicture("Glow", Place.Top(520, 520, top: -10), Ornaments.Glow, Theme.Amber.WithAlpha(0.5f));
        panel.AddPicture("Picture", Place.Top(340, 340, top: 80), ad.Picture);
        // Measured from the bottom, the line fills 60 to 170 and the headline 180 to 290. The
        // picture ends 420 below the top of the 750-high panel, which is 330 from the bottom, so
        // 40 stay free above the headline.
        panel.AddHeading("Headline", Place.BottomBand(110, bottom: 180, sides: 40), ad.Headline, 80);
        panel.AddText("Line", Place.BottomBand(110, bottom: 60, sides: 40), ad.Line);
        panel.AddAdMark(Place.TopLeft(76, 50, left: 30, top: 30));
    }
}
