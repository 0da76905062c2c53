/*
 * Checks what reaches the bitmap when canvases are painted, mostly by reading single pixels. A
 * test sets up pictures, then ColoursAt or Painted steps one frame and paints on black, so black
 * means that nothing was drawn there. Two canvas units make one pixel, and rows of the bitmap run
 * downwards while canvas y runs upwards. Other tests count drawings, allocated bytes or logged
 * errors instead.
 */
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using SkiaSharp;

namespace Mirewood.Engine.Tests.Canvas;

public sealed class PaintingTests : CanvasTest
{
    /// <summary>
    /// These points lie 50 units off the middle on both axes, at the centres of the quarters of a
    /// 200 by 200 picture.
    /// </summary>
    private static readonly Vector2 upperLeft = Middle + new Vector2(-50, 50);
    private static readonly Vector2 upperRight = Middle + new Vector2(50, 50);
    private static readonly Vector2 lowerRight = Middle + new Vector2(50, -50);

    [Fact]
    public void Canvas_order_beats_age_and_groups_and_masks_apply_to_what_is_below_them()
    {
        Root.AddPicture("Back", Place.Fill(), null, Colour.Red);
        var window = Root.AddBox("Window", Place.Centre(100, 100, 50, 50)).Add<Mask>().Owner;
        window.Group.Alpha = 0.5f;
        // A margin of -500 makes the picture far larger than its window, so only the mask keeps it
        // off the lower right point.
        window.AddPicture("Large", Place.Fill(-500), null, Colour.Green);
        // Made last, yet painted first for its order of -1; otherwise white would cover
        // everything.
        new SceneObject("Behind").AsCanvas(order: -1).AddPicture("White", Place.Fill(), null);

        var colours = ColoursAt(lowerRight, upperRight);

        Assert.Equal(SKColors.Red, colours[0]);
        // Green at half alpha over red leaves both channels near 127.
        Assert.All([colours[1].Red, colours[1].Green], channel => Assert.InRange(channel, 126, 129));
    }

    /// <summary>
    /// Half filled rightwards shows the left points, half filled upwards the low ones, and a
    /// quarter clockwise from the top the upper right alone.
    /// </summary>
    [Theory]
    [InlineData(FillStyle.Rightwards, 0.5f, true, false, false)]
    [InlineData(FillStyle.Upwards, 0.5f, false, false, true)]
    [InlineData(FillStyle.Clockwise, 0.25f, false, true, false)]
    public void A_partly_filled_picture_shows_its_share(FillStyle style, float fill, bool left, bool right, bool low)
    {
        var picture = Root.AddPicture("Picture", Place.Centre(200, 200), new Plate(Colour.White, Colour.White, 4));
        (picture.FillStyle, picture.Fill) = (style, fill);

        Assert.Equal([left, right, low], ColoursAt(upperLeft, upperRight, lowerRight).Select(seen => seen.Red > 200));
    }

    [Fact]
    public void A_sprite_is_drawn_when_first_shown_and_once_for_each_size_however_it_is_scaled()
    {
        var drawings = 0;
        var picture = Root.AddPicture("Picture", Place.Centre(100, 100), new Sprite(Vector2.One, _ => drawings++));
        Host.Step();
        Assert.Equal(0, drawings);

        // Asking for no points still steps and paints, which is what makes the sprite draw.
        ColoursAt();
        picture.Owner.LocalScale = new Vector3(1.3f);
        ColoursAt();
        Assert.Equal(1, drawings);

        // A new box size needs a new drawing, whereas the scale above reused the first one.
        picture.Owner.Box.Place = Place.Centre(200, 200);
        ColoursAt();
        Assert.Equal(2, drawings);
    }

    [Fact]
    public void A_sprite_with_a_clear_middle_is_drawn_round_it_pixel_for_pixel_as_if_whole()
    {
        const float Hole = 300;
        static void Frame(SKCanvas canvas, Vector2 size)
        {
            // The colours are partly translucent, so a pixel painted twice or missed along a seam
            // would differ from the whole drawing.
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(
                    new SKPoint(0, 0),
                    new SKPoint(size.X, size.Y),
                    [SKColors.Red, SKColors.Yellow.WithAlpha(90), SKColors.Blue],
                    SKShaderTileMode.Clamp
                ),
            };
            canvas.DrawRect(0, 0, size.X, size.Y, paint);
            using var hole = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
            canvas.DrawCircle(size.X / 2, size.Y / 2, Hole, hole);
        }
        Root.AddPicture("Under", Place.Fill(), null, Colour.Green);
        var picture = Root.AddPicture("Frame", Place.Fill(), new Sprite(Frame), Colour.White.WithAlpha(0.7f));

        var whole = Painted();
        picture.Sprite = new Sprite(Frame) { ClearRadius = Hole };
        Assert.Equal(whole, Painted());

        // One that is not clear in its middle shows that the middle is left out.
        picture.Sprite = new Sprite((canvas, _) => canvas.Clear(SKColors.Red)) { ClearRadius = Hole };
        var painted = Painted();
        Assert.Equal(SKColors.Lime, At(painted, Middle));
        // These points trace the edge of the gap. 240 along the axis is left out and 304 is
        // painted. The diagonal point, 225 on each axis, is about 318 from the middle and so is
        // painted too, which a square gap as wide as the circle would fail.
        Assert.Equal(SKColors.Lime, At(painted, Middle + new Vector2(Hole * 0.8f, 0)));
        Assert.NotEqual(SKColors.Lime, At(painted, Middle + new Vector2(Hole + 4, 0)));
        Assert.NotEqual(SKColors.Lime, At(painted, Middle + new Vector2(Hole * 0.75f)));
    }

    [Fact]
    public void A_world_canvas_shows_where_the_camera_sees_it_and_not_from_behind()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        var sign = new SceneObject("Sign") { Position = new Vector3(2, 1, 10) };
        sign.AsWorldCanvas(new Vector2(100), metresPerUnit: 0.01f);
        sign.AddPicture("Face", Place.Fill(), null);
        Vector2 Seen(float right) => camera.ToCanvas(sign.Position + right * Vector3.UnitX).XY();

        // 100 units at 0.01 metres make a sign one metre wide, so its edge is 0.5 from the centre:
        // 0.45 falls on it and 0.55 beside it.
        Assert.Equal([SKColors.White, SKColors.Black], ColoursAt(Seen(0.45f), Seen(0.55f)));

        sign.Position = new Vector3(2, 1, -10);
        sign.Get<WorldCanvas>().SmallestScale = 1;
        Assert.Equal([SKColors.Black], ColoursAt(Seen(0)));
    }

    [Fact]
    public void The_world_is_hidden_only_while_a_cover_is_opaque_and_fills_the_display()
    {
        var screen = Root.AddBox("Screen", Place.Fill());
        screen.AddPicture("Cover", Place.Fill(), null).Owner.Add<WorldCover>();
        // The answer follows each change at once, with no step between. An alpha of 0.9 lets the
        // world through, and a scale of 0.9 leaves a border uncovered.
        Assert.True(CanvasPainter.HidesWorld);

        screen.Group.Alpha = 0.9f;
        Assert.False(CanvasPainter.HidesWorld);

        (screen.Group.Alpha, screen.LocalScale) = (1, new Vector3(0.9f));
        Assert.False(CanvasPainter.HidesWorld);
    }

    [Fact]
    public void A_steady_screen_is_laid_out_and_painted_without_allocating()
    {
        var list = Root.AddScroll("List", Place.Fill()).Content;
        var plate = new Plate(Colour.White, Colour.Black, 20) { Shadow = 8 };
        list.AddPicture("Plate", Place.Band(100), plate, Colour.Red).Shine = 0.5f;
        list.AddPicture("Bar", Place.Band(100), plate with { IsSliced = true }).Fill = 0.5f;
        list.AddLabel("Text", Place.Band(Place.Auto), "<b>Twelve</b> <sprite name=\"CoinIcon\">", Plain.Wrapped);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var canvas = surface.Canvas;

        // Counts the bytes this thread allocates over five rounds of layout, hit testing and
        // painting.
        long BytesOfFrames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 5; frame++)
            {
                FrameSystem.Of<CanvasSystem>().Step();
                Pointer.At(Middle);
                CanvasPainter.Paint(canvas);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first round may allocate while things are drawn and cached for the first time; only
        // the second is held to zero.
        BytesOfFrames();
        Assert.Equal(0, BytesOfFrames());
    }

    [Fact]
    public void A_picture_that_fails_to_draw_spoils_nothing_after_it()
    {
        var broken = new Sprite((_, _) => throw new InvalidOperationException());
        Root.AddPicture("Broken", Place.TopLeft(100, 100), broken).Fill = 0.5f;
        Root.AddPicture("Sound", Place.Centre(200, 200), null, Colour.Red);

        Assert.Equal([SKColors.Red], ColoursAt(Middle));
        Assert.Single(Host.Errors);
        // The error was expected, and Dispose fails a test that leaves any in the log.
        Host.ClearLog();
    }

    /// <summary>
    /// Returns the pixels of one frame row by row from the top; At finds a point in them.
    /// </summary>
    private SKColor[] Painted()
    {
        Host.Step();
        using var bitmap = new SKBitmap((int)Host.Device.PixelSize.X, (int)Host.Device.PixelSize.Y);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        CanvasPainter.Paint(canvas);
        return bitmap.Pixels;
    }

    private SKColor At(SKColor[] pixels, Vector2 point)
    {
        var (width, height) = ((int)Host.Device.PixelSize.X, (int)Host.Device.PixelSize.Y);
        // Halves the units and flips y: the middle, (540, 960), is column 270 of row 959 - 480 =
        // 479.
        return pixels[(height - 1 - (int)point.Y / 2) * width + (int)point.X / 2];
    }
}
