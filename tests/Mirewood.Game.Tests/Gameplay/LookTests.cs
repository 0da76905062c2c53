/*
 * Plays the game headless with a simulated finger and measures how the view answers it, in the
 * free look and through the scope. Most tests start a level, set the frame length, press and move
 * the finger, let the view settle, and then compare the change in angle with the finger's way
 * times the sensitivity. Others check the limits of yaw and pitch, the scope's zoom, arrow and
 * delayed closing, and that opening or closing the scope keeps the crosshair on the same spot.
 * ScopeSurvey measures those offsets and holds the tolerance they are judged by.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Settings;
using Mirewood.Workbench.Checks.Levels;
using static Mirewood.Game.Tests.Gameplay.Stations;

namespace Mirewood.Game.Tests.Gameplay;

public class LookTests : GameTest
{
    private static CameraManager Cameras => CameraManager.Instance;
    /// <summary>
    /// The angle is made signed so that a turn to the left of straight ahead reads as a small
    /// negative number, which lets tests subtract two readings and compare them with limits on
    /// either side.
    /// </summary>
    private static float Yaw => Rotations.Signed(Character.Instance.followObject.LocalAngles.Y);
    private static Vector2 Middle => Display.Size / 2;

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void A_steady_drag_turns_the_picture_by_the_same_angle_in_every_frame(int framesASecond)
    {
        StartWith(With(Deer()));
        Host.FrameLength = 1.0 / framesASecond;
        Host.Press(Middle);
        List<float> headings = [];
        for (var frame = 1; frame <= framesASecond; frame++)
        {
            // The place is worked out from the start each time, not added up, so no rounding
            // gathers. At 60 frames a second each step is 200 / 60, about 3.3 units.
            Host.Move(Middle + new Vector2(200f * frame / framesASecond, 0));
            headings.Add(Cameras.mainCamera.Owner.Angles.Y);
        }

        var expected = 200 * GeneralSettings.Settings.FreeLookSensitivity / framesASecond;
        // Pairs each heading with the next, so 60 headings give 59 turns. Signed keeps a step
        // across the full circle from reading as nearly 360 degrees.
        var turns = headings.Zip(headings.Skip(1), (before, after) => Rotations.Signed(after - before));
        // The first third of a second is left out while the turn gets up to speed: 20 of the 59
        // turns at 60 frames a second.
        Assert.All(turns.Skip(framesASecond / 3), turn => Assert.Equal(expected, turn, tolerance: expected / 20));
    }

    [Theory]
    [InlineData(144)]
    [InlineData(60)]
    [InlineData(45)]
    [InlineData(30)]
    [InlineData(20)]
    public void A_short_move_turns_the_view_by_the_same_angle_whatever_the_frame_rate(int framesASecond)
    {
        StartWith(With(Deer()));
        Host.FrameLength = 1.0 / framesASecond;
        var finger = Middle;
        Host.Press(finger);
        Host.Run(0.2);

        // Each move falls at another point between the physics steps, some of them in frames that have none.
        List<float> turns = [];
        for (var shift = 0; shift < 8; shift++)
        {
            var before = Yaw;
            // Going right and left by turns keeps the view near its start, so eight moves never
            // add up to a yaw limit that would cut one short.
            finger.X += shift % 2 == 0 ? 20 : -20;
            Host.Move(finger);
            Host.Run(1);
            turns.Add(Math.Abs(Yaw - before));
            // Waits one, two, three, then one frame again, which shifts where the next move falls
            // against the physics steps.
            Host.Step(shift % 3 + 1);
        }

        var expected = 20 * GeneralSettings.Settings.FreeLookSensitivity * GameSettings.Sensitivity;
        Assert.All(turns, turn => Assert.Equal(expected, turn, tolerance: expected / 100));
    }

    [Theory]
    [InlineData(144)]
    [InlineData(60)]
    [InlineData(20)]
    public void Equal_drags_in_the_scope_turn_the_view_alike_however_fast_the_finger_moves(int framesASecond)
    {
        Start(level: 3, ScopeSurvey.HoldBreath);
        Bot.ReachStation(1);
        Bot.Finger.OpenScope();
        Host.FrameLength = 1.0 / framesASecond;
        var finger = Middle - new Vector2(100, 300);
        Host.Press(finger);
        Host.Run(0.3);

        // A flick, a quick stroke, a slow one and a crawl, each of ten units and each held down after it.
        List<float> turns = [];
        foreach (var seconds in (double[])[0, 0.05, 0.3, 1.5])
        {
            var (before, from) = (Yaw, finger);
            // A stroke needs at least one frame, so the flick of 0 seconds is a single jump. At
            // 144 frames a second 0.05 seconds rounds from 7.2 to 7 frames; at 20 it is one frame,
            // the same as the flick.
            var frames = Math.Max(1, (int)Math.Round(seconds * framesASecond));
            // The finger keeps the last place it was moved to, so the next stroke goes on from
            // there without lifting.
            for (var frame = 1; frame <= frames; frame++)
                Host.Move(finger = from + new Vector2(10f * frame / frames, 0));
            Host.Run(0.5);
            turns.Add(Yaw - before);
        }

        // The scope has its own sensitivity, LookSensitivity, where the free look tests use
        // FreeLookSensitivity.
        var expected = 10 * GeneralSettings.Settings.LookSensitivity * GameSettings.Sensitivity;
        Assert.All(turns, turn => Assert.Equal(expected, turn, tolerance: expected / 100));
    }

    /// <summary>A drag's turn has all but ended a tenth of a second after the finger stops, in free look and in the scope.</summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(144, false)]
    [InlineData(30, true)]
    [InlineData(60, true)]
    [InlineData(144, true)]
    [InlineData(0, true)]
    public void The_view_stops_turning_soon_after_the_finger_does(int framesASecond, bool inTheScope)
    {
        if (inTheScope)
        {
            Start(level: 3, ScopeSurvey.HoldBreath);
            Bot.ReachStation(1);
            Bot.Finger.OpenScope();
        }
        else
            StartWith(With(Deer()));

        // At 0, frames come unevenly, from 30 to 144 a second.
        var frames = new Random(framesASecond);
        // The length is set before each step, so the frames of the press already have it. The
        // generator has a fixed seed, so the uneven run is the same every time; the upper bound of
        // Next is left out, hence 145.
        Host.Stepping += () => Host.FrameLength = framesASecond > 0 ? 1.0 / framesASecond : 1.0 / frames.Next(30, 145);
        var finger = Middle - new Vector2(100, 300);
        Host.Press(finger);
        Host.Run(0.3);
        float Heading() => Cameras.mainCamera.Owner.Angles.Y;
        var before = Heading();
        // Moves at 300 units a second for 0.3 seconds of real game time, about 90 units in all,
        // however many frames that takes.
        for (var start = Clock.RealNow; Clock.RealNow - start < 0.3; )
            Host.Move(finger += new Vector2(300 * (float)Host.FrameLength, 0));
        Host.Run(0.1);
        var settling = Heading();
        Host.Run(1);

        var (drag, after) = (Rotations.Signed(settling - before), Rotations.Signed(Heading() - settling));
        // Without this check a view that never turned would pass the next one with nothing left to
        // settle.
        Assert.True(drag > 0.5f, $"The drag turned the view by only {drag:0.00} degrees");
        Assert.True(Math.Abs(after) < drag * 0.02f, $"The view turned on by {after:0.000} degrees after {drag:0.00}");
    }

    [Theory]
    [InlineData(0.9f, 1)]
    [InlineData(0.1f, -1)]
    public void A_finger_at_an_edge_turns_the_view_up_to_its_limit_whatever_the_sensitivity(float across, int side)
    {
        StartWith(With(Deer()));
        // A quarter of the usual scale would show at once in the angles below if the turn at the
        // edge depended on it.
        GameSettings.Sensitivity = 0.25f;
        Host.Press(new Vector2(Display.Size.X * across, Middle.Y));
        var before = Yaw;

        Host.Run(0.5);
        // Half a second at the edge gives 25 * 0.228 = 5.7 degrees, well short of the limit of 13
        // that the next two seconds must reach and not pass.
        Assert.Equal(side * 25 * 0.228, Yaw - before, tolerance: 0.25);

        Host.Run(2);
        Assert.Equal(side * 13, Yaw, tolerance: 0.01);
    }

    [Fact]
    public void A_levels_own_limits_replace_the_computed_ones()
    {
        Start(level: 6);
        Bot.ReachStation(2);
        // The drag to the top brings the pitch to its limit, and the press held near the side then
        // turns the yaw to its own. Stations count from 1 and clamps from 0, so station 2 reads
        // index 1.
        Host.Drag(Middle, new Vector2(1070, 0));
        Host.Press(new Vector2(1070, Middle.Y));
        Host.Run(4);
        var (pitch, row) = (Character.Instance.followObject.LocalAngles.X, LevelsBrain.CurrentLevelData);
        Assert.Equal(row.horizontalClamps[1].Y, Yaw, tolerance: 0.01);
        Assert.Equal(row.verticalClamps[1].Y, pitch, tolerance: 0.01);
    }

    [Fact]
    public void A_drag_while_time_stands_still_leaves_the_view_alone()
    {
        StartWith(With(Deer()));
        var before = Yaw;
        Clock.Scale = 0;
        Host.Drag(Middle, Middle + new Vector2(200, 0));
        Assert.Equal(Vector2.Zero, FP_Lookpad.Instance.touchInput);
        Clock.Scale = 1;
        // Time runs again for a while to show that the drag was dropped, not kept back and applied
        // later.
        Host.Run(0.5);
        Assert.Equal(before, Yaw, tolerance: 0.01);
    }

    [Fact]
    public void The_scope_zooms_in_on_an_animal_points_the_way_back_to_it_and_can_close_by_itself()
    {
        StartWith(With(Deer(life: 9)));
        // The wide field of view must be read before aiming, since the zoom changes it and the end
        // of the test expects it back.
        var (tuning, wide) = (GeneralSettings.Settings, Cameras.aimCamera.FieldOfView);
        tuning.switchToFreelookWhenNotAction = true;
        Bot.AimAt(Animals[0]);
        Host.Run(1.5);
        Assert.Equal(tuning.extraZoomFov, Cameras.aimCamera.FieldOfView, tolerance: 0.3);
        Assert.False(Cameras.Scope.GetIsActiveArrow());

        // Holding the finger near the right edge turns the view away from the Deer, so the arrow
        // must appear and point left.
        Host.Move(new Vector2(1070, Middle.Y));
        Host.Run(2);
        Assert.True(Cameras.Scope.GetIsActiveArrow());
        Assert.True(Cameras.Scope.helperArrow.Children[0].Position.X < Middle.X - 300);

        Host.Release();
        // The delay counts from the release. The scope is checked 0.2 seconds before it runs out,
        // zoomed out but still open, and again 0.3 seconds after.
        Host.Run(tuning.switchFreelookDelay - 0.2);
        Assert.Equal((true, wide), (ScopeCamera.isScopeReady, Cameras.aimCamera.FieldOfView));
        Host.Run(0.5);
        Assert.Equal((false, true), (ScopeCamera.isScopeReady, Cameras.Scope.sniperButton.Active));
    }

    /// <summary>The first levels with a lake, a hare and a charge, tried at once on arrival and again once settled.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_scope_opens_on_what_the_free_look_crosshair_covered_even_while_the_view_comes_in(int level)
    {
        Start(level, ScopeSurvey.HoldBreath);
        for (var station = 1; ; station++)
        {
            Host.RunUntil(() => Level.stationIndex == station && Pointer.PointOn("Sniper") is not null);
            // The unsettled look has to come first: the settled one lets the view finish coming
            // in, and that moment would be gone.
            Assert.All(
                ScopeSurvey.Offsets(Host, settled: false),
                offset => Assert.InRange(offset, 0, ScopeSurvey.Tolerance)
            );
            Assert.All(
                ScopeSurvey.Offsets(Host, settled: true),
                offset => Assert.InRange(offset, 0, ScopeSurvey.Tolerance)
            );
            if (Level.IsLastStation)
                break;

            // Reports the animals dead without a shot, to get to the next station quickly. The
            // copy lets the game change its own list meanwhile.
            Animals.ToList().ForEach(Level.DeadAnimal);
            Level.MoveOnIfCleared(walkDelay: 0);
        }
    }

    /// <summary>Levels where the player follows a walking boar and a hare in the scope before he lets it go.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Closing_the_scope_leaves_the_free_look_crosshair_on_what_the_scope_was_aimed_at(int level)
    {
        Start(level, ScopeSurvey.HoldBreath);
        for (var station = 1; ; station++)
        {
            Host.RunUntil(() => Level.stationIndex == station && Pointer.PointOn("Sniper") is not null);
            // Waits out both the aiming and the clamping delay after arrival, so that neither
            // moves the view during the measurement.
            Host.Run(Character.AimDelay + CameraManager.ClampDelay + 0.1);
            Assert.All(ScopeSurvey.ClosingOffsets(Host), offset => Assert.InRange(offset, 0, ScopeSurvey.Tolerance));
            if (Level.IsLastStation)
                break;

            Animals.ToList().ForEach(Level.DeadAnimal);
            Level.MoveOnIfCleared(walkDelay: 0);
        }
    }

    /// <summary>Slides on to the close button as players make them: quick, slow, past it and back, and resting on it.</summary>
    [Theory]
    [InlineData(6, 0, 0)]
    [InlineData(24, 0, 0)]
    [InlineData(8, 30, 0)]
    [InlineData(6, 0, 0.4)]
    [InlineData(12, 20, 0.25)]
    public void However_the_finger_slides_on_to_the_close_button_the_free_look_opens_on_what_the_scope_held(
        int slideFrames,
        float overshoot,
        double rest
    )
    {
        Start(2, ScopeSurvey.HoldBreath);
        Host.RunUntil(() => Level.stationIndex == 1 && Pointer.PointOn("Sniper") is not null);
        Host.Run(Character.AimDelay + CameraManager.ClampDelay + 0.1);
        var offsets = ScopeSurvey.ClosingOffsets(Host, slideFrames, overshoot, rest);
        // Assert.All passes on an empty list, so a survey that measured nothing must be caught
        // here.
        Assert.NotEmpty(offsets);
        Assert.All(offsets, offset => Assert.InRange(offset, 0, ScopeSurvey.Tolerance));
    }

    /// <summary>
    /// A finger put down on the lens and drawn straight on to the close button, in one jump or over some frames, and
    /// at a smooth or a slow frame rate: the view it turned on its way is all taken back.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(60, 4)]
    [InlineData(20, 1)]
    [InlineData(20, 3)]
    [InlineData(60, 12)]
    public void A_finger_drawn_straight_on_to_the_close_button_leaves_the_view_where_the_scope_held_it(
        int framesASecond,
        int slideFrames
    )
    {
        Start(2, ScopeSurvey.HoldBreath);
        Host.RunUntil(() => Level.stationIndex == 1 && Pointer.PointOn("Sniper") is not null);
        Host.Run(Character.AimDelay + CameraManager.ClampDelay + 0.1);
        Bot.Finger.OpenScope();
        Host.FrameLength = 1.0 / framesASecond;
        Host.Run(0.5);
        var button = Pointer.PointOn("Close Scope")!.Value;
        // Taken before the finger goes down, as the press and the slide are what may turn the
        // view.
        var held = Character.Instance.followObject.LocalAngles;

        var from = Middle + new Vector2(-100, 200);
        Host.Press(from);
        // One slide frame jumps straight to the button; four go there by quarters. The cast
        // matters, since 1 / 4 in whole numbers would be 0 and the finger would wait at the start
        // until the last frame.
        for (var frame = 1; frame <= slideFrames; frame++)
            Host.Move(Vector2.Lerp(from, button, frame / (float)slideFrames));
        Host.Release();
        Host.Run(1);

        var turned = Character.Instance.followObject.LocalAngles - held;
        Assert.False(Cameras.IsAiming);
        Assert.True(
            Math.Abs(Rotations.Signed(turned.X)) < 0.05f && Math.Abs(Rotations.Signed(turned.Y)) < 0.05f,
            $"The view was left turned {Rotations.Signed(turned.Y):0.00} degrees across and {Rotations.Signed(turned.X):0.00} up or down"
        );
    }

    /// <summary>
    /// How far the picture moves under a short, slow drag, as a share of the finger's way, sideways and up and down: in
    /// the free look the view follows the finger as far one way as the other, and in the scope, on an animal and off
    /// it, a newcomer's finger moves the magnified picture no more than about twice its own way.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f, 1.3f)]
    [InlineData(true, 1, 2.4f)]
    public void A_drag_moves_the_picture_alike_both_ways_and_the_scope_by_a_little_more_than_the_finger(
        bool inTheScope,
        float least,
        float most
    )
    {
        Start(3, ScopeSurvey.HoldBreath);
        Bot.ReachStation(1);
        if (inTheScope)
        {
            Bot.AimAt(Animals.First());
            Host.Run(0.5);
        }
        else
            Host.Run(1);

        var ratios = new List<float>();
        foreach (var way in (Vector2[])[new(40, 0), new(0, 40), new(-40, 0), new(0, -40)])
        {
            var eye = Cameras.mainCamera;
            // A point straight ahead of the eye, fixed in the world: how far it shifts on the
            // canvas is how far the picture moved.
            var point = eye.Owner.Position + eye.Owner.Forward * 30;
            var before = eye.ToCanvas(point).XY();
            // Only the first drag may need a press; later ones go on from where the finger rests.
            // The four ways cancel out, so it ends where it began.
            var finger = Touch.IsDown ? Touch.Position : Middle;
            if (!Touch.IsDown)
                Host.Press(finger);
            for (var frame = 1; frame <= 20; frame++)
                Host.Move(finger + way * frame / 20);
            Host.Run(0.5);
            var moved = eye.ToCanvas(point).XY() - before;
            // Takes the part of the shift that lies along the drag, as a share of its length. A
            // shift of 48 along a drag of 40 gives 1920 / 1600 = 1.2. The sign is dropped, so
            // moving with or against the finger counts alike.
            ratios.Add(MathF.Abs(Vector2.Dot(moved, way)) / way.LengthSquared());
        }

        Assert.True(
            ratios.All(ratio => ratio >= least && ratio <= most),
            string.Join(", ", ratios.Select(ratio => $"{ratio:0.00}"))
        );
        // Compares the first sideways drag with the first upright one. The bounds mirror each
        // other, as 1 / 1.25 is 0.8, so neither way may lead by more than a quarter.
        Assert.InRange(ratios[0] / ratios[1], 0.8f, 1.25f);
    }

    [Fact]
    public void An_untouched_scope_waits_its_full_delay_from_the_moment_its_lens_opens()
    {
        StartWith(With(Deer()));
        var tuning = GeneralSettings.Settings;
        tuning.switchToFreelookWhenNotAction = true;
        Host.Tap(Pointer.PointOn("Sniper")!.Value);
        var tapped = Host.Clock.Elapsed;

        // The wait is capped a second beyond the delay, so a scope that stays open cannot hold the
        // test up for ever.
        Host.RunUntil(() => !Cameras.IsAiming, tuning.switchFreelookDelay + 1);
        var closedAfter = Host.Clock.Elapsed - tapped;
        Assert.Equal(CameraManager.ScopeDelay + tuning.switchFreelookDelay, closedAfter, tolerance: 0.05);
    }

    /// <summary>
    /// Needs no level, since the limits come from the two numbers alone: 8 and 5 give a range from
    /// -6 to 18, with both inside it.
    /// </summary>
    [Fact]
    public void The_pitch_limits_lie_around_the_nearest_and_the_farthest_animal() =>
        Assert.Equal(new Vector2(-6, 18), Character.PitchLimits(8, 5));
}
