using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>The parts of a popup. Content goes in the body; the frame is what to scale as it opens.</summary>
public sealed record Popup(Picture Scrim, SceneObject Frame, Label Title, PushButton Close, SceneObject Body);

/// <summary>Builds what a screen's content stands on.</summary>
public static class Panels
{
    /// <summary>How far a popup's title keeps from its close button.</summary>
    private const float CloseGap = 12;

    /// <summary>How far past the frame's side a long title's ribbon may hang, as a ribbon's folded tail does.</summary>
    private const float TailOverhang = 80;

    private static readonly Plate wood = Theme.Wood with { Radius = 60, Lip = 14, Shadow = 30 };
    private static readonly Plate inlay = Theme.Panel with { Lip = 0, Shadow = 0, Bevel = 0, Hollow = 26 };

    extension(SceneObject node)
    {
        /// <summary>Adds the centred column that holds a screen's controls. It ends above the banner's strip.</summary>
        public SceneObject AddPage(string name = "Page") =>
            node.AddBox(
                name,
                Place.Pillar(0) with
                {
                    Size = new Vector2(Theme.PageWidth, -Theme.BannerHeight),
                    Offset = new Vector2(0, Theme.BannerHeight / 2),
                }
            );

        /// <summary>Adds an opaque forest that fills its parent, and stops touches and the drawing of the world.</summary>
        public Picture AddBackdrop()
        {
            var picture = node.AddPicture("Backdrop", Place.Fill(), Ornaments.Forest);
            picture.CatchesTouches = true;
            picture.Owner.Add<WorldCover>();
            return picture;
        }

        /// <summary>
        /// Adds a page on the forest backdrop, which fills the window at either shape. In a wide window the page may
        /// widen by a share of its width, up to <see cref="WideColumn.MostWidening" />, or spread across it.
        /// </summary>
        public SceneObject AddPageOnForest(float widening = 1)
        {
            node.AddBackdrop();
            var page = node.AddPage();
            node.Add(new WideColumn(page, widening));
            return page;
        }

        /// <summary>Darkens, and keeps touches from, the whole display, even while its parent is small or scaled down.</summary>
        public Picture AddScrim()
        {
            const float Overhang = 20_000;
            var picture = node.AddPicture("Scrim", Place.Fill(-Overhang), null, Theme.Scrim);
            picture.CatchesTouches = true;
            return picture;
        }

        /// <summary>Adds a plate that stops touches: the theme's green panel unless given another.</summary>
        public SceneObject AddPanel(string name, Place place, Plate? plate = null) =>
            node.AddBox(name, place).Add(new Picture { Sprite = plate ?? Theme.Panel, CatchesTouches = true }).Owner;

        /// <summary>Adds a green panel in a wooden frame.</summary>
        public SceneObject AddFrame(string name, Place place)
        {
            var frame = node.AddPanel(name, place, wood);
            frame.AddPicture("Inlay", Place.Fill(22, 22, 22, 36), inlay);
            return frame;
        }

        /// <summary>
        /// Adds a title on a ribbon, amber unless given a tone. About 150 units is a good height. A centred ribbon
        /// grows for a long title up to its widest, by default the width of its parent less a little at each side.
        /// </summary>
        public Label AddRibbon(string name, Place place, string text, Tone? tone = null, float? widest = null) =>
            AddRibbon(node, name, place, text, tone, widest, reach: null);

        private Label AddRibbon(string name, Place place, string text, Tone? tone, float? widest, float? reach)
        {
            var height = place.Size.Y;
            var grown = place with { Size = place.Size with { X = Place.Auto } };
            var ribbon = node.AddPicture(name, grown, Ornaments.Ribbon(tone ?? Tone.Amber)).Owner;
            var style = Theme.Heading.In(Colour.White).Sized(0.42f * height);
            var ends = RibbonFit.EndShare * height;
            var label = ribbon.AddLabel("Text", Place.Fill(ends, 6, ends, 0.2f * height + 6), text, style);
            // One pinned to a side would grow away from it.
            ribbon.Add(new RibbonFit(label, place.Size.X, place.Anchor.X == 0.5f ? widest : place.Size.X, reach));
            return label;
        }

        /// <summary>
        /// Adds a scrim and a framed panel. Its body is 120 units narrower and 190 lower than the frame. Its ribbon is
        /// at least as wide as asked, as one must be that hides another ribbon behind it.
        /// </summary>
        public Popup AddPopup(
            string title,
            float width,
            float height,
            bool closable = true,
            Tone? tone = null,
            float ribbonWidth = 0
        )
        {
            var scrim = node.AddScrim();
            var frame = node.AddBox("Frame", Place.Centre(width, height, y: Theme.BannerHeight / 4));
            frame.AddPicture("Shadow", Place.Fill(), Ornaments.Shadow);
            frame.AddFrame("Plate", Place.Fill());
            var body = frame.AddBox("Body", Place.Fill(60, 120, 60, 70));
            // A close button stands in the corner, and the ribbon keeps clear of it: a long title's ribbon grows, and
            // once it would reach the button it moves left instead, until its far tail hangs a little past the frame.
            const float RibbonHeight = 150;
            var closePlace = Place.TopRight(104, 112, -18, -28);
            var besideClose = width / 2 - (closePlace.Size.X - closePlace.Offset.X + CloseGap);
            var heading = frame.AddRibbon(
                "Title",
                Place.Top(Math.Max(ribbonWidth, Math.Min(width - 200, 760)), RibbonHeight, -56),
                title,
                tone,
                widest: closable ? width / 2 + TailOverhang + besideClose : width - 2 * RibbonFit.Margin,
                reach: closable ? besideClose : null
            );
            var close = frame.AddCloseButton("Close", closePlace);
            close.Owner.Active = closable;
            return new Popup(scrim, frame, heading, close, body);
        }

        /// <summary>Adds slowly turning rays of light, to stand behind a prize.</summary>
        public Picture AddSunburst(Place place, Colour? colour = null)
        {
            var rays = node.AddPicture("Sunburst", place, Ornaments.Rays, colour ?? Theme.Amber);
            rays.Owner.Add(new Spinner(degreesPerSecond: -14));
            return rays;
        }
    }
}
