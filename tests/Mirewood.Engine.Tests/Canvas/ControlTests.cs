/*
 * Checks buttons, lists, sliders and coin flights by playing touches through the host and reading
 * what the controls report. Touches take effect as frames are stepped, so a test that needs a
 * fling or a snap to finish runs the host on before it asserts. Points are in canvas units with y
 * upwards, and Middle is the centre of the display.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Engine.Tests.Canvas;

public sealed class ControlTests : CanvasTest
{
    /// <summary>
    /// Counts clicks, or reports of a list in one test. The test framework makes a new instance for
    /// each test, so it starts at zero.
    /// </summary>
    private int clicks;

    [Fact]
    public void A_button_is_clicked_only_by_a_touch_that_begins_and_ends_on_it_while_it_is_interactable()
    {
        var button = AddButton(Root, Place.Centre(200, 100));
        // The first drag begins on the button and ends off it, the second does the reverse, and
        // the tap meets a button that is not interactable.
        Host.Drag(Middle, Vector2.Zero);
        Host.Drag(Vector2.Zero, Middle);
        button.Interactable = false;
        Host.Tap(Middle);
        Assert.Equal(0, clicks);

        button.Interactable = true;
        Touch.Report(TouchPhase.Press, Middle);
        Touch.Report(TouchPhase.Release, Middle);
        Host.Step(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_covered_button_is_reached_only_where_it_shows_or_when_the_cover_lets_touches_pass()
    {
        AddButton(Root, Place.Centre(200, 100));
        var cover = new SceneObject("Above").AsCanvas(1).AddPicture("Cover", Place.Fill(), null, Colour.Clear);
        cover.CatchesTouches = true;
        // The cover is clear in colour but still catches touches, so no point of the button can be
        // reached.
        Assert.Null(Pointer.PointOn("Button"));

        // Shifted by 50, the cover spans -50 to 150 about the middle and leaves the button's strip
        // from -100 to -50 open to the tap.
        cover.Owner.Box.Place = Place.Centre(200, 100, x: 50);
        Host.Tap("Button");
        cover.Owner.Group.CatchesTouches = false;
        Host.Tap(Middle);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_and_it_comes_to_rest_within_its_ends()
    {
        var scroll = Root.AddScroll("List", Place.Centre(400, 400));
        var buttons = Enumerable.Range(0, 5).Select(_ => AddButton(scroll.Content, Place.Band(200))).ToList();
        Host.Step();
        Assert.Null(Pointer.PointOn(buttons[3]));

        // Five buttons of 200 in a view of 400 leave 600 to scroll. The drag covers 300 and the
        // fling carries on until the end stops it.
        Host.Drag(Middle + new Vector2(0, -150), Middle + new Vector2(0, 150), frames: 4);
        Host.Run(2);
        Assert.Equal((0, 600), (clicks, scroll.Scrolled));
        Assert.DoesNotContain(buttons, button => button.IsHeld);

        // The third button's centre lies 500 down the content, so scrolling to 300 puts it in the
        // middle of the view.
        scroll.Reveal(buttons[2].Owner);
        Assert.Equal(Middle, buttons[2].Owner.Position.XY());
    }

    [Fact]
    public void A_slider_in_a_list_keeps_its_drag_and_stays_in_its_range()
    {
        var list = Root.AddScroll("List", Place.Centre(400, 100)).Content;
        var fill = list.AddPicture("Track", Place.Band(300), null);
        fill.CatchesTouches = true;
        var slider = fill.Owner.Add(
            new Slider(fill.Owner.Box, fill, fill.Owner.AddChild("Knob").Box) { Min = 1, Max = 3 }
        );
        Host.Step();

        // The touch ends 300 along a track 400 wide: fill 0.75, value 1 + 0.75 * 2 = 2.5. The
        // content is taller than the list and could scroll, yet stays at 0 because the slider
        // holds the drag.
        Host.Drag(Middle, Middle + new Vector2(100, 200));
        Assert.Equal((2.5f, 0.75f, 0), (slider.Value, fill.Fill, list.LocalPosition.Y));

        Host.Drag(Middle, Vector2.Zero);
        Assert.Equal(1, slider.Value);
    }

    [Fact]
    public void A_snapping_list_reports_each_new_middle_cell_and_rests_on_it()
    {
        List<int> centred = [];
        var list = Root.AddSnapList("List", Place.Band(300), pitch: 300);
        for (var i = 0; i < 4; i++)
            list.Add(new Template("Cell", cell => cell.Box.Place = Place.Centre(280, 280)))
                .Add(new Picture { CatchesTouches = true });
        list.Centred += centred.Add;
        // Centred already has its listener here, but the starting cell is not reported: the log
        // ends as 2, 1.
        list.StartAt(1);

        // 200 of a pitch of 300 is past halfway, so the list settles on the next cell. Spreading
        // it over 60 frames keeps the drag slow.
        Host.Drag(Middle, Middle - new Vector2(200, 0), frames: 60);
        Host.Run(1);
        Assert.Equal(Middle, list.Cells[2].Position.XY());

        Host.Tap(list.Cells[1].Position.XY());
        Host.Run(1);
        Assert.Equal(Middle, list.Cells[1].Position.XY());
        Assert.Equal([2, 1], centred);
    }

    /// <summary>
    /// The target keeps its shape as the coins drop into it: each coin has turned face on by the time it lands on the
    /// target, and the target swells evenly, by a tenth at most, as they arrive, and is its own size again after.
    /// </summary>
    [Fact]
    public void A_flights_target_keeps_its_shape_as_the_coins_land_in_it()
    {
        var target = Root.AddPicture("Wallet", Place.TopRight(100, 100, 40, 40), Sprite.Named("CoinIcon")).Owner;
        var flight = Root.AddBox("Coins", Place.Centre(60, 60))
            .Add(new CoinFlight(Sprite.Named("CoinIcon")) { Count = 8, Target = target });
        // Places are laid out by a step, so the target's size is read after one.
        Host.Step();
        var size = target.Box.WorldArea.Size;

        flight.Play();
        var (narrowest, swells) = (1f, new List<float>());
        for (; flight.IsPlaying; Host.Step())
        {
            var icon = target.Box.WorldArea;
            Assert.Equal(1, icon.Size.X / icon.Size.Y, 0.01);
            swells.Add(icon.Size.X / size.X);
            // Only coins within a quarter of the target's width from its centre count as landing;
            // farther out they may be turned edge on.
            foreach (
                var coin in flight.CoinAreas().Where(coin => Vector2.Distance(coin.Centre, icon.Centre) < size.X / 4)
            )
                narrowest = MathF.Min(narrowest, coin.Size.X / coin.Size.Y);
        }
        Host.Run(0.5);

        Assert.True(narrowest >= 0.9f, $"a coin lands on the target {narrowest:0.00} as wide as it is high");
        // The lower bound proves that the target swells at all.
        Assert.InRange(swells.Max(), 1.03f, 1.1f);
        Assert.Equal(size, target.Box.WorldArea.Size);
    }

    [Fact]
    public void Every_coin_arrives_once_before_the_flight_finishes_unless_it_is_stopped()
    {
        var log = "";
        var flight = Root.AddBox("Coins", Place.Centre(80, 80))
            .Add(new CoinFlight(Sprite.Named("CoinIcon")) { Count = 3 });
        flight.Arrived += () => log += "c";
        flight.Finished += () => log += "!";
        Clock.Scale = 0;

        flight.Play();
        Host.Run(3);
        // Handlers run in the order they were added, so the first coin is logged before its
        // arrival stops the flight. The second flight therefore adds one "c" and no "!".
        flight.Arrived += flight.Stop;
        flight.Play();
        Host.Run(3);

        Assert.Equal("ccc!c", log);
    }

    [Fact]
    public void A_button_that_is_hidden_under_the_touch_does_not_stay_dim()
    {
        var picture = Root.AddPicture("Tab", Place.Centre(200, 100), null, Colour.Red);
        picture.CatchesTouches = true;
        picture.Owner.Add(new DimmingButton(picture));

        Host.Press(Middle);
        Assert.NotEqual(Colour.Red, picture.Colour);
        // The button goes while the touch is still down, so its colour must come back without a
        // release on it.
        picture.Owner.Active = false;
        Host.Release();

        Assert.Equal(Colour.Red, picture.Colour);
    }

    [Fact]
    public void A_snapping_list_that_is_closed_in_mid_fling_reports_nothing_more()
    {
        var list = Root.AddSnapList("List", Place.Centre(900, 300), pitch: 300);
        for (var i = 0; i < 5; i++)
            list.Add(new Template("Cell", cell => cell.Box.Place = Place.Centre(280, 280)));
        Host.Press(Middle);
        Host.Move(Middle - new Vector2(120, 0));

        // Listening starts after the move, so only reports made once the list is being closed
        // would count.
        list.Centred += _ => clicks++;
        list.Owner.Destroy();
        Host.Step();
        Host.Release();

        Assert.Equal(0, clicks);
    }

    private Button AddButton(SceneObject parent, Place place)
    {
        var button = AddControl(parent, "Button", place, new Button());
        button.Clicked += () => clicks++;
        return button;
    }
}
