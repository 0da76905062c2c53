/*
 * Builds the map screen under a root: a sea window that holds the draggable chart, a header over
 * it, and the view and controller that run them. The chart has the atlas' size and is centred, so
 * atlas places serve directly as offsets in it. Whatever is added later lies in front, which makes
 * the order of calls matter: waves, ships, island, then the lands with their pins. AddLand gives
 * each land an active, a complete and a locked look, each with a sign from AddPin, and hands them
 * to a MapSagaController.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Map;

/// <summary>The template of the map screen.</summary>
internal static class MapLayout
{
    private static readonly Colour sea = Colour.Hex(0x1f7fa6);
    private static readonly Plate signboard = Theme.Wood with { Radius = 24, Lip = 8, Shadow = 10 };
    /// <summary>
    /// Shared by the header, the shade below it and the pan's covered top, which have to agree.
    /// </summary>
    private const float HeaderHeight = 236;
    /// <summary>
    /// Carries the plank past the top and both sides of the header, so that no sea shows beside it
    /// in a wider window.
    /// </summary>
    private const float Overhang = 400;
    /// <summary>
    /// Used for the signs and for PageSights, so that the room reserved when the map opens matches
    /// what is drawn.
    /// </summary>
    private static readonly Vector2 signSize = new(350, 300);

    // Far enough past the island's foot that the compass, on the sea beyond it, shows whole.
    private static readonly Vector2 panReach = new(420, 1250);
    private static readonly Plate plank = Theme.Panel with { Top = Theme.Bark * 0.8f, Bottom = Theme.Ink };

    private static readonly Sprite vignette = new(
        (canvas, size) =>
        {
            var deep = Colour.Hex(0x06283c);
            using var paint = Paints.Shaded(0, deep.WithAlpha(0.75f), size.Y, deep.WithAlpha(0));
            canvas.DrawPaint(paint);
        }
    );

    public static void Build(SceneObject root)
    {
        var (atlas, content) = (Atlas.ForWindow, root.AddContentRoot());
        // The sea catches touches itself, so that a drag can also start where there is only water.
        var window = content.AddBox("Sea", Place.Fill()).Add(new Picture { Colour = sea, CatchesTouches = true }).Owner;
        window.Add<WorldCover>();
        window.Add<Mask>();
        var chart = window.AddBox("Chart", Place.Centre(atlas.Size.X, atlas.Size.Y));
        var marks = AddSea(chart, atlas);
        chart.AddPicture("Island", Place.Fill(), atlas.Island);

        // The caption has a board of its own, which the chart passes under as it is dragged; its close button keeps to
        // the window's corner, however wide.
        var header = content.AddBox("Header", Place.TopBand(HeaderHeight));
        header.AddPanel("Plank", Place.Fill(-Overhang, -Overhang, -Overhang, 0), plank);
        // Done here and not in AddSea, because the header must be created after the window to lie
        // over the chart.
        marks.ForEach(mark => mark.Add(new WholeOrGone(window.Box, header.Box)));
        content.AddPicture("Shade", Place.TopBand(160, top: HeaderHeight), vignette);
        var page = content.AddPage();
        root.Add(
            new MapView
            {
                levelText = page.AddRibbon("Title", Place.Top(640, 150, top: 44), ""),
                closeMapButton = header.AddCloseButton("CloseMap", Place.TopRight(124, 132, Theme.Margin, 44)),
                Pan = window.Add(
                    new UIPinPan
                    {
                        contentRectTransform = chart.Box,
                        speed = 2.4f,
                        minPosition = -Reach(atlas),
                        maxPosition = Reach(atlas),
                        minZoom = 1,
                        coveredTop = HeaderHeight,
                    }
                ),
            }
        );
        // Both lists follow the order of the lands, as MapController uses one index for the two.
        // LevelProgress.Page goes up to 5, so the atlas needs at least six lands.
        root.Add(
            new MapController
            {
                mapSagas = [.. atlas.Lands.Select(land => AddLand(chart, land, header.Box))],
                pageSights = [.. atlas.Lands.Select(land => new PageSights(land, signSize))],
            }
        );
    }

    /// <summary>How far the chart pans along the island's length and across it, however the island lies.</summary>
    private static Vector2 Reach(Atlas atlas) =>
        atlas.Size.X > atlas.Size.Y ? new Vector2(panReach.Y, panReach.X) : panReach;

    private static Place At(Vector2 place, float width, float height) => Place.Centre(width, height, place.X, place.Y);

    private static Plate Disc(Tone tone) => tone.Plate with { Radius = 999, Lip = 7, Outline = 4, Shadow = 6 };

    /// <summary>Lays the waves and returns the ships, whales and compass on them.</summary>
    private static List<SceneObject> AddSea(SceneObject chart, Atlas atlas)
    {
        // Gives 19 rows of 19 waves, 420 apart along a row and 315 between rows. Odd rows shift by
        // half a step, to the left for negative ones, and each wave strays by up to 105, so that
        // no grid shows.
        const int Reach = 9;
        const float Pitch = 420;
        var (dice, wave) = (new Dice(3), Assets.Require<Sprite>("Map/Wave"));
        for (var row = -Reach; row <= Reach; row++)
        {
            for (var column = -Reach; column <= Reach; column++)
                chart.AddPicture(
                    "Wave",
                    At(Pitch * (new Vector2(column + row % 2 / 2f, 0.75f * row) + 0.25f * dice.InCircle()), 110, 110),
                    wave
                );
        }

        // A mark's place is its foot while the box is placed by its middle, hence the lift by half
        // its size.
        return
        [
            .. atlas.AtSea.Select(mark =>
                chart
                    .AddPicture(
                        mark.Sprite.AssetName,
                        At(mark.At + new Vector2(0, mark.Size / 2), mark.Size, mark.Size),
                        mark.Sprite
                    )
                    .Owner
            ),
        ];
    }

    private static MapSagaController AddLand(SceneObject chart, Land land, Box header)
    {
        // A box without size on the land's centre, so that everything inside can use the land's
        // own places.
        var page = chart.AddBox(land.Name, At(land.Centre, 0, 0));
        var (active, complete, locked) = (page.AddChild("Active"), page.AddChild("Complete"), page.AddChild("Locked"));

        // Must be the first child, since AddLevelPin inserts the level pins right after it.
        active.AddSunburst(Place.Centre(460, 460, y: 70), Colour.White);
        // The board is 128 high rather than 88 to make room for the progress bars under the name:
        // it spans 14 down to -114, and the bars take -65 to -91.
        var medal = AddPin(chart, header, active, land, Tone.Amber, Icons.Scope, plateHeight: 128);
        medal.Add(new Pulse(depth: 0.05f));
        var bars = medal.Parent!.AddRow("Bars", Place.Centre(300, 26, y: -78), gap: 4);
        active.Add(new MapManager { levelHolders = [.. land.Trail.Select(place => AddLevelPin(active, place))] });
        // The sign lies over the trail's pins, so that none stands on its name; the player's own pin comes in front of
        // it (see LevelHolder).

        // The sign stands over the trail, which it covers as it grows with the map zoomed out.
        foreach (var place in land.Trail)
            complete.AddPicture("Level", At(place, 44, 48), Disc(Tone.Green));
        AddPin(chart, header, complete, land, Tone.Green, Icons.Trophy, plateHeight: 88);

        foreach (var place in land.Trail)
            locked.AddPicture("Level", At(place, 40, 44), Disc(Tone.Grey));
        AddPin(chart, header, locked, land, Tone.Grey, Icons.Lock, plateHeight: 88);

        return page.Add(
            new MapSagaController
            {
                activePin = active,
                completePin = complete,
                lockPin = locked,
                lvlBars = [.. land.Trail.Select(_ => bars.AddProgressSlot())],
            }
        );
    }

    /// <summary>
    /// Returns the green bar and not the slot, so that hiding the bar leaves the empty well in
    /// place.
    /// </summary>
    private static SceneObject AddProgressSlot(this SceneObject bars) =>
        bars.AddPicture("Slot", Place.Fill(), Theme.Well with { Radius = 7, Hollow = 6 })
            .Owner.AddPicture("Bar", Place.Fill(2), new Plate(Tone.Green.Plate.Top, Tone.Green.Plate.Bottom, 5))
            .Owner;

    /// <summary>Adds a medal over a signboard, and returns the medal.</summary>
    private static SceneObject AddPin(
        SceneObject chart,
        Box header,
        SceneObject look,
        Land land,
        Tone tone,
        Sprite icon,
        float plateHeight
    )
    {
        // The fade acts on the whole sign, medal and board included, and needs the header's box to
        // know where the covered area begins.
        var sign = look.AddBox("Sign", Place.Centre(signSize.X, signSize.Y)).Add(new EdgeFade(header)).Owner;
        sign.Add(new ReadableSign { Chart = chart });
        var medal = sign.AddPicture("Medal", Place.Centre(146, 154, y: 76), tone.Plate with { Radius = 999 }).Owner;
        medal.AddPicture("Icon", Place.Centre(92, 92, y: 8), icon);
        // The top edge stays at 14 for any height, so a taller plate grows downwards only. The
        // medal's foot is at -1, and the board, added after it, covers that overlap.
        var boardPlace = Place.Centre(350, plateHeight, y: 14 - plateHeight / 2);
        var board = sign.AddPicture("Board", boardPlace, signboard).Owner;
        board.AddHeading("Name", Place.TopBand(60, top: 10, sides: 20), land.Name, 42);
        // AddLand reaches the sign through the medal's parent, so the medal has to remain a direct
        // child of the sign.
        return medal;
    }

    private static LevelHolder AddLevelPin(SceneObject look, Vector2 place)
    {
        var pin = look.AddBox("Level", At(place, 66, 72));

        // Behind the earlier pins, whose marker may reach over it, and in front of the sunburst.
        pin.SiblingIndex = 1;
        // The three looks share one box, and LevelHolder shows one at a time. The insets set their
        // rank: 52 by 58 for a level ahead, 66 by 72 for a done one, 78 by 84 for the player's
        // own.
        var holder = new LevelHolder
        {
            passiveHolder = pin.AddPicture("Ahead", Place.Fill(7), Disc(Tone.White)).Owner,
            completedHolder = pin.AddPicture("Done", Place.Fill(), Disc(Tone.Green)).Owner,
            activeHolder = pin.AddPicture("Here", Place.Fill(-6), Disc(Tone.Amber)).Owner,
        };
        holder.completedHolder.AddPicture("Paw", Place.Centre(42, 42, y: 4), Icons.Paw);
        // Hung on the active look, so that the marker appears and disappears with it.
        holder
            .activeHolder.AddPicture("Marker", Place.Centre(96, 96, y: 46), Icons.Pin)
            .Owner.Add(new Pulse(depth: 0.07f));
        return pin.Add(holder);
    }
}
