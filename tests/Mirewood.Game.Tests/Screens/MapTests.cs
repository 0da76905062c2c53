/*
 * Drives the map screen from the home page and checks its pages, pins, zoom, drag and layout, and
 * the home page's level bar. Most layout tests set the device's pixel size, then for each level
 * write PlayerData.Level, open the map, compare areas in canvas units and close it, so that the
 * next round can reach the Map button. Several gather their failures in a list and assert it at
 * the end, so one run names each bad level. Y grows upwards, so the visible part of the map ends
 * at the header's lower edge.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Map;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Tests.Screens;

public sealed class MapTests : HomePageTest
{
    public MapTests() => GoHome(level: 2);

    /// <summary>
    /// In the strings A is active, C complete, L a locked page and - a pin not yet reached. The
    /// level's last digit picks the pin: 59 completes nine pins and makes the tenth active, on the
    /// sixth page. After that the pages come round again, with 60 on the second page and 104 on the
    /// first.
    /// </summary>
    [Fact]
    public void The_pages_and_pins_follow_the_players_level()
    {
        (int Level, string Pages, string Pins)[] cases =
        [
            (1, "ALLLLL", "CA--------"),
            (10, "CALLLL", "A---------"),
            (59, "CCCCCA", "CCCCCCCCCA"),
            (60, "CALLLL", "A---------"),
            (104, "ALLLLL", "CCCCA-----"),
        ];
        foreach (var (level, pages, pins) in cases)
        {
            PlayerData.Level = (ulong)level;
            var map = OpenBy<MapController>("Map");
            var active = map.mapSagas.Single(page => page.activePin.Active);

            // The stored level counts the levels passed, so the text names the next one: 59 shows
            // as Level 60.
            Assert.Equal($"Level {level + 1}", map.View.levelText.Text);
            Assert.Equal(
                pages,
                string.Concat(map.mapSagas.Select(page => Look(page.activePin, page.completePin, page.lockPin, "L")))
            );
            Assert.Equal(
                pins,
                string.Concat(
                    active
                        .activePin.Get<MapManager>()
                        .levelHolders.Select(pin => Look(pin.activeHolder, pin.completedHolder, pin.passiveHolder, "-"))
                )
            );
            // The bars count the levels passed within the reached page: 0 for level 10, 4 for 104
            // and 9 for 59.
            Assert.Equal(level % 10, active.lvlBars.Count(bar => bar.Active));
            Assert.True(
                new Area(Vector2.Zero, Display.Size - new Vector2(0, 236)).Contains(active.Owner.Position.XY()),
                $"The reached page stands at {active.Owner.Position.XY()}, out of sight"
            );
            Assert.False(Home.View.mainMenuButtonsGroup.Active);
            Host.Tap("CloseMap");
            Assert.True(Home.View.mainMenuButtonsGroup.Active);
        }

        Assert.Equal(cases.Length, Events.Count(line => line.StartsWith("map_opened", StringComparison.Ordinal)));

        // Each active object adds its letter, so an entry with two states on, or with none, makes
        // the string too long or too short instead of passing for one of them.
        static string Look(SceneObject active, SceneObject complete, SceneObject other, string mark) =>
            (active.Active ? "A" : "") + (complete.Active ? "C" : "") + (other.Active ? mark : "");
    }

    [Fact]
    public void Dragging_and_zooming_stop_at_their_bounds()
    {
        var pan = OpenBy<MapController>("Map").View.Pan;
        var chart = pan.contentRectTransform;
        // A negative wheel zooms in, and 40 notches go past the limit, so the drags start at
        // maxZoom. Each stroke then moves 900 to the left and 1400 down, and six of them run the
        // chart into its lower bound.
        Pointer.ReportWheel(Display.Size / 2, -40);
        for (var stroke = 0; stroke < 6; stroke++)
            Host.Drag(new Vector2(1000, 1500), new Vector2(100, 100), frames: 60);
        Assert.InRange(Vector2.Distance(pan.minPosition * pan.maxZoom, chart.Offset), 0, 1);

        // Each entry starts from the zoom that the one before it left, at 0.1 a notch: 2 - 0.1 =
        // 1.9, then 1.9 - 1.4 = 0.5, and 40 notches the other way are held at 2. The bound is kept
        // in unzoomed units, so the offset has to scale with the zoom for the chart to stay in its
        // corner.
        foreach (var (notches, zoom) in new[] { (1f, 1.9f), (14, 0.5f), (-40, 2) })
        {
            Pointer.ReportWheel(Display.Size / 2, notches);
            Assert.Equal(zoom, chart.Owner.LocalScale.X, tolerance: 1e-4f);
            Assert.InRange(Vector2.Distance(pan.minPosition * zoom, chart.Offset), 0, 2);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Zoomed_all_the_way_out_the_whole_chart_shows_below_the_header(int width, int height)
    {
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Host.Step();
        var pan = OpenBy<MapController>("Map").View.Pan;
        Pointer.ReportWheel(Display.Size / 2, 40);
        Host.Step();

        // Fitting inside the window is not enough, since a tiny chart would pass too, so the last
        // two checks ask for more than 0.9 of the free height and 0.8 of the width. The other
        // limits allow one unit of slack.
        var (chart, window) = (pan.contentRectTransform.Owner.Box.WorldArea, pan.Owner.Box.WorldArea);
        var header = Scene.ActiveObjects().First(node => node.Name == "Header").Box.WorldArea;
        Assert.True(
            chart.Min.X >= window.Min.X - 1 && chart.Max.X <= window.Max.X + 1 && chart.Min.Y >= window.Min.Y - 1,
            $"The chart spans {chart.Min}..{chart.Max}, out of the window's {window.Min}..{window.Max}"
        );
        Assert.True(
            chart.Max.Y <= header.Min.Y + 1,
            $"The chart reaches {chart.Max.Y:0}, under the header at {header.Min.Y:0}"
        );
        Assert.True(chart.Size.Y > 0.9f * (header.Min.Y - window.Min.Y), $"The chart is only {chart.Size.Y:0} high");
        Assert.True(chart.Size.X > 0.8f * window.Size.X, $"The chart is {chart.Size.X:0} wide, of {window.Size.X:0}");
    }

    /// <summary>
    /// Wherever the map opens each ship, whale and the compass on the sea shows whole below the header or not at all:
    /// none is seen cut by the header or by an edge of the window. Zoomed all the way out, every one shows whole.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_ships_and_whales_show_whole_or_not_at_all(int width, int height)
    {
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Host.Step();
        var cut = new List<string>();
        foreach (var level in (int[])[2, 14, 25, 37, 48, 55])
        {
            PlayerData.Level = (ulong)level;
            var map = OpenBy<MapController>("Map");
            Host.Run(0.5);
            // On opening, a mark may be wholly in view, wholly out of it or faded away. Once the
            // wheel has zoomed the map right out it must be wholly in view, so the second pass
            // does not ask about its alpha.
            Look($"level {level}", map, isWhole: false);
            Pointer.ReportWheel(Display.Size / 2, 40);
            Host.Run(0.5);
            Look("the whole map", map, isWhole: true);
            Host.Tap("CloseMap");
            Host.Run(0.5);
        }
        Assert.Empty(cut);

        void Look(string view, MapController map, bool isWhole)
        {
            var window = map.View.Pan.Owner.Box.WorldArea;
            var header = Scene.ActiveObjects().First(node => node.Name == "Header").Box.WorldArea;
            // The header covers the top of the window, so the visible area stops at its lower
            // edge: with a window from 0 to 1920 and a header from 1700 up, it is 1700 high.
            var seen = new Area(window.Min, new Vector2(window.Size.X, header.Min.Y - window.Min.Y));
            cut.AddRange(
                map.View.Pan.contentRectTransform.Owner.Children.Where(node =>
                        node.Name is "Ship" or "Whale" or "Compass"
                    )
                    .Select(mark => (mark.Name, Area: mark.Box.WorldArea, Shown: mark.Group.Alpha > 0.02f))
                    .Where(mark =>
                        isWhole
                            ? !Within(mark.Area, seen)
                            : mark.Shown && Overlap(mark.Area, seen) && !Within(mark.Area, seen)
                    )
                    .Select(mark => $"{view}: {mark.Name} at {mark.Area.Centre}")
            );
        }
    }

    /// <summary>
    /// The map opens with the reached page and the next one whole below the header: their signs, every level pin and
    /// every picture drawn on their ground. No other sign shows cut by a side or the foot of the window, nor by the header.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_map_opens_with_the_reached_page_and_the_next_one_whole(int width, int height)
    {
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Host.Step();
        // The atlas is fetched after the window has taken its new size, as it is the one for the
        // current window. Its lands are matched to the map's pages by index.
        var (atlas, cut) = (Atlas.ForWindow, new List<string>());
        foreach (var level in (int[])[1, 2, 14, 25, 37, 48, 55, 59])
        {
            PlayerData.Level = (ulong)level;
            var map = OpenBy<MapController>("Map");
            Host.Run(0.5);
            var (pan, header) = (map.View.Pan, Scene.ActiveObjects().First(node => node.Name == "Header").Box);
            var window = pan.Owner.Box.WorldArea;
            var seen = new Area(window.Min, new Vector2(window.Size.X, header.WorldArea.Min.Y - window.Min.Y));
            var (chart, zoom) = (pan.contentRectTransform.WorldArea, pan.contentRectTransform.Owner.LocalScale.X);
            // Turns an unzoomed place, measured from the chart's centre, into an area on the
            // screen. At a zoom of 0.5, a place of (100, 60) with a size of (40, 40) starts at the
            // centre plus (40, 20) and measures 20 by 20.
            Area OnScreen(Vector2 place, Vector2 size) => new(chart.Centre + (place - size / 2) * zoom, size * zoom);

            var reached = map.mapSagas.Index().Single(page => page.Item.activePin.Active).Index;
            // The last page has no next one, so an index past the end of the lands is dropped, and
            // levels 55 and 59 check one page only.
            foreach (var index in new[] { reached, reached + 1 }.Where(index => index < atlas.Lands.Count))
            {
                var (land, saga) = (atlas.Lands[index], map.mapSagas[index]);
                // Signs and pins are scene objects with areas of their own, while the pictures'
                // areas are worked out from the atlas. A landmark's place is the middle of its
                // foot, so half its size is added upwards to reach the centre that OnScreen takes.
                var sights = saga
                    .Owner.SelfAndDescendants()
                    .Where(node => node.IsActiveInScene && node.Name is "Medal" or "Board" or "Level")
                    .Select(node => (What: node.Name, Area: node.Box.WorldArea))
                    .Concat(
                        land.Landmarks.Select(mark =>
                            (
                                What: mark.Sprite.AssetName,
                                Area: OnScreen(land.Centre + mark.At + new Vector2(0, mark.Size / 2), new(mark.Size))
                            )
                        )
                    );
                cut.AddRange(
                    sights
                        .Where(sight => !Within(sight.Area, seen))
                        .Select(sight => $"level {level}: {land.Name}'s {sight.What} at {sight.Area.Centre}")
                );
            }

            // The label lies two levels below its sign, whose group carries the fade. A sign with
            // an alpha of 0.25 or less counts as hidden and may be cut.
            cut.AddRange(
                map.View.Owner.FindAllBelow<Label>()
                    .Where(label => label is { IsLive: true } && label.Owner.Name == "Name")
                    .Select(label => (label.Text, Sign: label.Owner.Parent!.Parent!))
                    .Where(sign => sign.Sign.Group.Alpha > 0.25f)
                    .Where(sign =>
                    {
                        // A sign's parts may reach beyond its own box, so their areas are joined
                        // to it first. The result is then shrunk by a unit, so that a sign just
                        // touching an edge does not count as cut.
                        var area = sign.Sign.Children.Aggregate(
                            sign.Sign.Box.WorldArea,
                            (drawn, part) => Union(drawn, part.Box.WorldArea)
                        );
                        return Overlap(area, seen) && !Within(area.Shrunk(Vector2.One), seen);
                    })
                    .Select(sign => $"level {level}: {sign.Text}'s sign cut by an edge or the header")
            );
            Host.Tap("CloseMap");
            Host.Run(0.5);
        }

        Assert.Empty(cut);
    }

    /// <summary>
    /// An upright map opens filled with the island: on any page, no more open sea shows under the island's foot or
    /// over its head than a strip of its shallows.
    /// </summary>
    [Fact]
    public void An_upright_map_opens_filled_with_the_island_rather_than_open_sea()
    {
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(540, 960);
        Host.Step();
        var (atlas, bare) = (Atlas.ForWindow, new List<string>());
        foreach (var level in (int[])[1, 2, 9, 14, 25, 37, 48, 55, 59])
        {
            PlayerData.Level = (ulong)level;
            var map = OpenBy<MapController>("Map");
            Host.Run(0.5);
            var (pan, header) = (map.View.Pan, Scene.ActiveObjects().First(node => node.Name == "Header").Box);
            var window = pan.Owner.Box.WorldArea;
            var (chart, zoom) = (pan.contentRectTransform.WorldArea, pan.contentRectTransform.Owner.LocalScale.X);
            // The coast is measured from the chart's centre before the zoom is applied. A gap
            // comes out negative where the island runs past the edge of the view, and so passes; a
            // foot 150 units above the window's lower edge gives a gap of 150, which is still
            // within the limit.
            var (foot, head) = (chart.Centre.Y + atlas.Coast.Min.Y * zoom, chart.Centre.Y + atlas.Coast.Max.Y * zoom);
            var (under, over) = (foot - window.Min.Y, header.WorldArea.Min.Y - head);
            if (MathF.Max(under, over) > MostOpenSea)
                bare.Add($"level {level}: {under:0} units of sea under the island, {over:0} over it");
            Host.Tap("CloseMap");
            Host.Run(0.5);
        }

        Assert.Empty(bare);
    }

    /// <summary>
    /// A wide map opens filled with the island from side to side: on any page, no more open sea shows beyond its
    /// first land's end or its last one's than a strip of its shallows.
    /// </summary>
    [Fact]
    public void A_wide_map_opens_filled_with_the_island_from_side_to_side()
    {
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(1280, 720);
        Host.Step();
        var (atlas, bare) = (Atlas.ForWindow, new List<string>());
        foreach (var level in (int[])[1, 2, 14, 25, 37, 48, 55, 59])
        {
            PlayerData.Level = (ulong)level;
            var map = OpenBy<MapController>("Map");
            Host.Run(0.5);
            var (pan, window) = (map.View.Pan, map.View.Pan.Owner.Box.WorldArea);
            var (chart, zoom) = (pan.contentRectTransform.WorldArea, pan.contentRectTransform.Owner.LocalScale.X);
            // The header takes nothing from the sides, so both gaps are measured to the window's
            // own edges. Testing the larger one covers the two.
            var (west, east) = (chart.Centre.X + atlas.Coast.Min.X * zoom, chart.Centre.X + atlas.Coast.Max.X * zoom);
            var (left, right) = (west - window.Min.X, window.Max.X - east);
            if (MathF.Max(left, right) > MostOpenSea)
                bare.Add($"level {level}: {left:0} units of sea left of the island, {right:0} right of it");
            Host.Tap("CloseMap");
            Host.Run(0.5);
        }

        Assert.Empty(bare);
    }

    /// <summary>
    /// The map's close button stands in the window's top right corner in either shape, rather than beside the title in
    /// the middle of a wide window.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_map_s_close_button_stands_in_the_window_s_top_right_corner(int width, int height)
    {
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Host.Step();
        var map = OpenBy<MapController>("Map");
        Host.Run(0.5);
        var close = map.Owner.Descendant("CloseMap").Box.WorldArea;
        Assert.True(
            Display.Size.X - close.Max.X < 2 * Theme.Margin,
            $"The close button ends {Display.Size.X - close.Max.X:0} units from the window's right edge"
        );
    }

    /// <summary>The most open sea, in canvas units, that a map shows beyond the island's coast.</summary>
    private const float MostOpenSea = 200;

    /// <summary>
    /// As the map opens, the reached land's sign hides neither the player's pin, marker and all, nor any animal drawn
    /// on that land's ground, and no other pin of its trail stands on its name.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_reached_lands_sign_leaves_the_players_pin_and_its_animals_in_sight(int width, int height)
    {
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(width, height);
        Host.Step();
        var (atlas, hidden) = (Atlas.ForWindow, new List<string>());
        // The levels are taken one by one because a sign may clear one pin of its page and still
        // cover another.
        foreach (var level in Enumerable.Range(1, 60))
        {
            PlayerData.Level = (ulong)level;
            var map = OpenBy<MapController>("Map");
            Host.Run(0.5);
            var pan = map.View.Pan;
            var (chart, zoom) = (pan.contentRectTransform.WorldArea, pan.contentRectTransform.Owner.LocalScale.X);
            Area OnScreen(Vector2 place, Vector2 size) => new(chart.Centre + (place - size / 2) * zoom, size * zoom);

            var reached = map.mapSagas.Index().Single(page => page.Item.activePin.Active).Index;
            var (land, saga) = (atlas.Lands[reached], map.mapSagas[reached]);
            var shown = saga.Owner.SelfAndDescendants().Where(node => node.IsActiveInScene).ToList();
            // A node's index in this walk stands for its drawing order, with a higher one in
            // front. The checks below use it to tell whether a pin lies over the sign or behind
            // it.
            var order = shown.Index().ToDictionary(pair => pair.Item, pair => pair.Index);
            var sign = shown.Single(node => node.Name == "Sign");
            var name = sign.Descendant("Name").Box.WorldArea;
            var bars = sign.Descendant("Bars").Box.WorldArea;
            var plate = shown
                .Where(node => node.Name is "Medal" or "Board")
                .Select(node => node.Box.WorldArea)
                .ToList();
            // The pin may stand in front of the sign's plank, never behind it, and never over its name or its bars.
            foreach (var pin in shown.Where(node => node.Name is "Here" or "Marker"))
            {
                var area = pin.Box.WorldArea;
                if (Overlap(area, name) || Overlap(area, bars))
                    hidden.Add($"level {level}: {land.Name}'s pin at {area.Centre} over the sign's words or bars");
                if (order[pin] < order[sign] && plate.Any(part => Overlap(part, area)))
                    hidden.Add($"level {level}: {land.Name}'s pin at {area.Centre} behind its sign");
            }

            // The trail's other pins lie under the sign, never over its name, even with the map zoomed out, as the
            // sign grows over the trail.
            Pointer.ReportWheel(Display.Size / 2, 40);
            Host.Run(0.2);
            // The zoom has changed the sign's area on the screen, so the name has to be measured
            // again before the pins are compared with it.
            name = sign.Descendant("Name").Box.WorldArea;
            foreach (var pin in shown.Where(node => node.Name is "Done" or "Ahead"))
            {
                var area = pin.Box.WorldArea;
                if (order[pin] > order[sign] && Overlap(area, name))
                    hidden.Add($"level {level}: a pin at {area.Centre} over {land.Name}'s name");
            }

            // The plate, chart and zoom used here all date from the opening, so they agree with
            // one another although the map is now zoomed out; measuring just one of them again
            // would mix two scales. Each picture is trimmed to 0.9 about its centre, so one of 100
            // units may lie up to 5 under the sign on any side.
            hidden.AddRange(
                land.Landmarks.Where(mark => mark.Sprite.AssetName.StartsWith("Portraits/", StringComparison.Ordinal))
                    .Select(mark =>
                        (
                            What: mark.Sprite.AssetName,
                            Area: OnScreen(land.Centre + mark.At + new Vector2(0, mark.Size / 2), new(mark.Size * 0.9f))
                        )
                    )
                    .Where(sight => plate.Any(part => Overlap(part, sight.Area)))
                    .Select(sight => $"level {level}: {land.Name}'s {sight.What} at {sight.Area.Centre} under its sign")
            );
            Host.Tap("CloseMap");
            Host.Run(0.5);
        }

        Assert.True(hidden.Count == 0, string.Join("; ", hidden));
    }

    /// <summary>
    /// The smallest area round both, with any gap between them included. An area is built from a
    /// corner and a size, so the near corner is subtracted from the far one.
    /// </summary>
    private static Area Union(Area one, Area other)
    {
        var min = Vector2.Min(one.Min, other.Min);
        return new Area(min, Vector2.Max(one.Max, other.Max) - min);
    }

    /// <summary>
    /// Shared edges count as inside, so an area lies within itself.
    /// </summary>
    private static bool Within(Area inner, Area outer) =>
        inner.Min.X >= outer.Min.X
        && inner.Min.Y >= outer.Min.Y
        && inner.Max.X <= outer.Max.X
        && inner.Max.Y <= outer.Max.Y;

    /// <summary>In a wide window the island lies along it, wider than the window, and opens on the reached page.</summary>
    [Fact]
    public void In_a_wide_window_the_island_lies_along_it_and_the_map_opens_on_the_reached_page_below_the_header()
    {
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(1280, 720);
        Host.Step();
        // Level 14 is on the second page and 55 on the sixth. As the chart is wider than the
        // window, the map has to be moved to bring either page in, and the page's position must
        // also keep 236 units clear of the window's top.
        foreach (var level in (int[])[14, 55])
        {
            PlayerData.Level = (ulong)level;
            var map = OpenBy<MapController>("Map");
            var page = map.mapSagas.Single(saga => saga.activePin.Active).Owner;
            var (chart, window) = (
                map.View.Pan.contentRectTransform.Owner.Box.WorldArea,
                map.View.Pan.Owner.Box.WorldArea
            );

            Assert.True(chart.Size.X > window.Size.X, $"The chart is {chart.Size.X:0} wide, of {window.Size.X:0}");
            Assert.InRange(page.Position.X, window.Min.X, window.Max.X);
            Assert.InRange(page.Position.Y, window.Min.Y, window.Max.Y - 236);
            Host.Tap("CloseMap");
            Host.Run(0.5);
        }
    }

    [Fact]
    public void Zoomed_all_the_way_out_the_lands_names_stay_readable_and_apart()
    {
        ((HeadlessDevice)Application.Current.Device).PixelSize = new Vector2(540, 960);
        PlayerData.Level = 38;
        var map = OpenBy<MapController>("Map");
        Pointer.ReportWheel(Display.Size / 2, 40);
        Host.Run(0.5);

        var boards = map
            .View.Owner.FindAllBelow<Label>()
            .Where(label => label is { IsLive: true } && label.Owner.Name == "Name")
            .Select(label =>
                (label.Text, Area: label.Owner.Parent!.Box.WorldArea, Height: label.Owner.Box.WorldArea.Size.Y)
            )
            .ToList();
        // A name that is not live at this zoom would leave the list short and escape the checks
        // below, so the count comes first.
        Assert.Equal(map.mapSagas.Count, boards.Count);
        Assert.All(boards, board => Assert.True(board.Height >= 40, $"{board.Text} is {board.Height:0} high"));
        // Each board is compared only with those after it, so a pair is reported once and no board
        // meets itself: six boards give 15 pairs.
        var clashes = boards.SelectMany(
            (one, index) =>
                boards
                    .Skip(index + 1)
                    .Where(other => Overlap(one.Area, other.Area))
                    .Select(other => $"{one.Text} over {other.Text}")
        );
        Assert.Empty(clashes);
    }

    /// <summary>
    /// The comparisons are strict, so areas that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Area one, Area other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;

    [Fact]
    public void A_zoomed_in_map_can_still_be_dragged_out_to_each_of_its_edges()
    {
        var pan = OpenBy<MapController>("Map").View.Pan;
        var chart = pan.contentRectTransform;
        Pointer.ReportWheel(Display.Size / 2, -40);
        Assert.Equal(pan.maxZoom, chart.Owner.LocalScale.X);

        (Vector2 From, Vector2 To, Vector2 Bound)[] strokes =
        [
            (new(1000, 1500), new(100, 100), pan.minPosition),
            (new(100, 100), new(1000, 1500), pan.maxPosition),
        ];
        // The second set of strokes starts in the corner where the first one ended, so it has to
        // cross the whole chart to reach the opposite bound.
        foreach (var (from, to, bound) in strokes)
        {
            for (var stroke = 0; stroke < 8; stroke++)
                Host.Drag(from, to, frames: 60);
            // Dividing the offset by the zoom and negating it gives the chart's own point in the
            // middle of the window. At a zoom of 2 and a bound of -300, the offset stops at -600
            // and the point is 300, the bound negated.
            var shownInTheMiddle = -chart.Offset / pan.maxZoom;
            Assert.InRange(Vector2.Distance(-bound, shownInTheMiddle), 0, 1);
        }
    }

    [Fact]
    public void The_level_bar_shows_the_groups_steps_and_boss_and_pops_the_next_step_in()
    {
        var bar = Home.View.mainMenuAnimalBar;
        // The bar covers a group of ten levels and shows the boss from the group's last row,
        // counted from zero. The steps done are one less than the level's place in the group: 10
        // gives 9 with row 9, and 11 gives 0 with row 19. Past the last level the rows start over,
        // so Count + 4 gives 3 with row 9.
        foreach (
            var (level, done, bossRow) in new[]
            {
                (1, 0, 9),
                (10, 9, 9),
                (11, 0, 19),
                (Levels.GameLevels.Count + 4, 3, 9),
            }
        )
        {
            PlayerData.Level = (ulong)level;
            // This shows the bar without its newest step, which stays at a scale of zero until
            // LoadBar pops it in. Level 10 therefore has nine steps active here.
            bar.LoadBarDirecty();
            Host.Run(0.5);
            Assert.Equal(done, bar.bars.Count(step => step.Owner.Active));
            Assert.Equal(Vector3.Zero, bar.bars[done].Owner.LocalScale);
            Assert.Same(Levels.GameLevels[bossRow].bossAnimalImage, bar.bossImage.Sprite);

            // After 0.3 seconds the step is caught near 1.5 times its size, which tells a pop from
            // a plain appearance.
            bar.LoadBar();
            Host.Run(0.3);
            Assert.Equal(1.5f, bar.bars[done].Owner.LocalScale.X, tolerance: 0.15f);
        }

        // This goes on from the last round, where three steps were done, so bars[3] is the step
        // that has just popped and must now have settled at its normal size.
        Host.Run(0.2);
        Assert.Equal((bar.nextLevelSprite, Vector3.One), (bar.bars[3].Sprite, bar.bars[3].Owner.LocalScale));
    }
}
