/*
 * Draws small scenes with the OpenGL renderer and judges them by pixels read back and by the
 * renderer's counts of triangles and mesh copies. The constructor gives each test its own display,
 * headless host, easel and camera over a white floor, and the test adds its things to that scene
 * with Add. At and IsRed draw the scene afresh and look at the pixel where a world point falls, so
 * a change made between two calls shows in the second. They also leave the renderer's counts at
 * that latest picture, which is why some tests read Triangles straight after IsRed.
 */
using Mirewood.Art.Meshes;
using Mirewood.Desktop.Rendering;
using Mirewood.Desktop.Tests.Driving;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Particles;
using Mirewood.Engine.Physics;

namespace Mirewood.Desktop.Tests;

/// <summary>The camera looks straight down on a white floor, and the sun stands at 45 degrees in +x.</summary>
[Collection(InProcessWindow.Name)]
public sealed class RendererTests : IDisposable
{
    /// <summary>
    /// The host's screen and the easel's target share this size, so a place on the canvas converts
    /// directly to a pixel of the picture.
    /// </summary>
    private static readonly PixelSize size = new(200, 200);
    /// <summary>
    /// With the sun at 45 degrees, a thing 3 up throws its shadow 3 to the side, around (-3, 0, 0).
    /// </summary>
    private static readonly Vector3 aloft = new(0, 3, 0);

    private readonly VirtualDisplay display = new();
    private readonly HeadlessHost host = new(null, new HeadlessOptions { Device = { PixelSize = size.ToVector() } });
    private readonly Easel easel;
    private readonly Camera camera;

    /// <summary>
    /// Field initialisers have already made the display and the host by now; the easel needs that
    /// display.
    /// </summary>
    public RendererTests()
    {
        easel = new Easel(display, size);
        Sky.Current = new Sky { SunElevation = 45, SunBearing = 90 };
        camera = new SceneObject("Camera") { Position = new(0, 14, 0), Angles = new(90, 0, 0) }.Add<Camera>();
        // The floor casts no shadow, but it does count in the renderer's triangles and copies, so
        // tests allow for it.
        Add(new MeshView(Block(Colour.White, new(100, 0.01f, 100))) { Shadow = ShadowMode.None }, Vector3.Zero);
    }

    /// <summary>
    /// The easel goes first, while the display it was opened on still exists.
    /// </summary>
    public void Dispose() => Array.ForEach<IDisposable>([easel, host, display], part => part.Dispose());

    [LinuxTheory]
    [InlineData(ShadowMode.Fixed)]
    [InlineData(ShadowMode.Moving)]
    public void A_shadow_falls_away_from_the_sun_and_goes_with_its_caster(ShadowMode mode)
    {
        // A block of 1.5 spans heights 2.25 to 3.75, so its shadow covers x from -4.5 to -1.5. The
        // mirrored point at +3 lies in the sun.
        var (shaded, sunny) = (new Vector3(-3, 0, 0), new Vector3(3, 0, 0));
        var first = Add(new MeshView(Block(Colour.Red)) { Shadow = mode }, aloft);
        Add(new MeshView(Block(Colour.Red)) { Shadow = mode }, aloft + new Vector3(0, 0, 4));
        Assert.True(At(shaded).R < 0.7f && At(sunny).R > 0.9f);

        // With one caster gone its shadow must go too, while the second caster's, 4 further along
        // z, stays. A fixed shadow kept from the earlier picture would fail here.
        first.Owner.Active = false;
        Assert.True(At(shaded).R > 0.9f && At(shaded + new Vector3(0, 0, 4)).R < 0.7f);
    }

    /// <summary>A figure wading or standing at a pond casts its shadow on the water where it stands, not only on the bed.</summary>
    [LinuxFact]
    public void A_moving_shadow_falls_on_water()
    {
        var pond = new MeshView(Block(new Colour(0.25f, 0.55f, 0.6f), new(100, 0.01f, 100)))
        {
            Material = new Material { Shading = Shading.Water },
            Shadow = ShadowMode.None,
        };
        Add(pond, new Vector3(0, 0.5f, 0));
        // Water and block are both raised by 0.5, so the shadow on the surface still covers x from
        // -4.5 to -1.5 and takes in the probe at -2.5. The probe at +2.5 mirrors it about the
        // camera, which makes the two fit to compare.
        Add(new MeshView(Block(Colour.Red)) { Shadow = ShadowMode.Moving }, aloft + new Vector3(0, 0.5f, 0));
        var (shaded, sunny) = (At(new Vector3(-2.5f, 0.5f, 0)), At(new Vector3(2.5f, 0.5f, 0)));
        Assert.True(shaded.G < 0.8f * sunny.G, $"water in the shadow {shaded.G:0.00}, in the sun {sunny.G:0.00}");
    }

    /// <summary>
    /// Scenery spread over a whole land still casts a clean shadow at the viewer's feet: across the edge of a block's
    /// shadow, seen close, the floor goes from shade to sun within a hand's breadth rather than smeared over a stride.
    /// </summary>
    [LinuxFact]
    public void A_fixed_shadow_seen_close_keeps_a_clean_edge_however_wide_the_scenery()
    {
        Add(new MeshView(Block(Colour.Red)) { Shadow = ShadowMode.Fixed }, aloft);
        // The two far blocks stretch the scenery over 520 units each way. A single shadow map
        // spread evenly over all of that would be coarse at the viewer's feet.
        foreach (var corner in new[] { new Vector3(260, 0, 260), new Vector3(-260, 0, -260) })
            Add(new MeshView(Block(Colour.Red)) { Shadow = ShadowMode.Fixed }, corner);
        // Low over the shadow's side edge, which the sun in +x leaves where the block's side is.
        (camera.Owner.Position, camera.FieldOfView) = (new Vector3(-3, 5, 0.75f), 20);
        using var picture = Capture();
        // Takes 101 samples a centimetre apart, from z = 0.25 to 1.25, across the shadow's edge at
        // z = 0.75, half the block's width.
        var profile = Enumerable
            .Range(0, 101)
            .Select(step =>
            {
                var place = camera.ToCanvas(new Vector3(-3, 0, 0.25f + step * 0.01f)).XY() * Display.PixelsPerUnit;
                return Colour.Hex((uint)picture.GetPixel((int)place.X, size.Height - (int)place.Y)).R;
            })
            .ToList();
        var (shade, sun) = (profile.Min(), profile.Max());
        // Counts the samples between 15% and 85% of the way from shade to sun. With shade 0.4 and
        // sun 1.0, those are the ones between 0.49 and 0.91.
        var blurred = profile.Count(red => red > shade + 0.15f * (sun - shade) && red < sun - 0.15f * (sun - shade));
        // Without this contrast there would be no edge to measure, and a missing shadow could pass
        // as a clean one.
        Assert.True(sun - shade > 0.3f, $"shade {shade:0.00}, sun {sun:0.00}");
        Assert.True(blurred <= 12, $"the edge is blurred over {blurred} cm");
    }

    [LinuxFact]
    public void A_view_with_a_shadow_mesh_casts_that_shadow_in_place_of_its_own()
    {
        // A long bar casts the shadow of a block at one end of it.
        var (shaded, end) = (new Vector3(-3, 0, 0), new Vector3(0, 0, 2));
        var block = new MeshBuilder { Weights = BoneWeights.Rigid(0) };
        block.Box(Colour.Red, end, new Vector3(1.5f));
        Add(new MeshView(Block(Colour.Red, new(1.5f, 1.5f, 6))) { ShadowMesh = block.ToMesh() }, aloft);
        Assert.True(At(shaded + end).R < 0.7f && At(shaded - end).R > 0.9f);
    }

    [LinuxFact]
    public void Views_are_left_out_by_layer_by_distance_outside_the_picture_and_when_clear()
    {
        var view = Add(new MeshView(Block(Colour.Red)) { Shadow = ShadowMode.None }, aloft);
        Assert.True(IsRed(aloft));
        // IsRed has just drawn floor and block, so this is the count with both.
        var withBlock = easel.Renderer.Triangles;

        (view.NearestDistance, view.FarthestDistance) = (0, 10);
        // From the camera at 14, the block's top is 10.25 away and its centre 11. The bands 0 to
        // 10 and 11 to 100 both leave it out, while 10 to 100 lets it in.
        Assert.False(IsRed(aloft));
        (view.NearestDistance, view.FarthestDistance) = (11, 100);
        Assert.False(IsRed(aloft));
        view.NearestDistance = 10;
        Assert.True(IsRed(aloft));
        view.Owner.Layer = Layer.Armory;
        Assert.False(IsRed(aloft));

        (view.Owner.Layer, view.Owner.Position) = (Layer.Default, new Vector3(12, 3, 0));
        easel.Renderer.Draw(easel.Target);
        // Moved 12 to the side, the block is out of the picture, and the count must drop by
        // exactly its triangles.
        Assert.Equal(withBlock - view.Mesh.TriangleCount, easel.Renderer.Triangles);

        // A blended view with no alpha would change no pixel, and one with a little is drawn.
        var glass = Add(
            new MeshView(Block(Colour.White), new Material { Shading = Shading.Unlit, Tint = Colour.Clear }),
            aloft
        );
        // A clear view looks the same drawn or not, so the count of triangles is what tells them
        // apart.
        easel.Renderer.Draw(easel.Target);
        Assert.Equal(withBlock - view.Mesh.TriangleCount, easel.Renderer.Triangles);
        glass.Material.Tint = Colour.Red.WithAlpha(0.8f);
        Assert.True(IsRed(aloft));
        Assert.Equal(withBlock - view.Mesh.TriangleCount + glass.Mesh.TriangleCount, easel.Renderer.Triangles);
    }

    [LinuxFact]
    public void A_joined_view_hands_over_only_its_parts_in_the_picture_and_goes_when_its_far_extent_does()
    {
        easel.Renderer.Draw(easel.Target);
        var floor = easel.Renderer.Triangles;
        var (inside, outside) = (Block(Colour.Red), Block(Colour.Red));
        var joined = new MeshBuilder();
        joined.Append(inside);
        // The placement applies to what is appended after it, so the second block lies 40 along x,
        // outside the picture.
        joined.Placement = Matrix4x4.CreateTranslation(40, 0, 0);
        joined.Append(outside);
        // Each part names its bounds, its first index and its number of indices. The ranges must
        // follow the order of appending: if the first block has 36 indices, the second part starts
        // at 36.
        var parts = new MeshPart[]
        {
            new(inside.Bounds, 0, inside.Indices.Length),
            new(outside.Bounds.Transformed(joined.Placement), inside.Indices.Length, outside.Indices.Length),
        };
        var view = Add(new JoinedView(joined.ToMesh(), parts) { Shadow = ShadowMode.None }, aloft);
        Assert.True(IsRed(aloft));
        Assert.Equal(floor + inside.TriangleCount, easel.Renderer.Triangles);

        // Near as it is, a view whose far extent lies beyond its reach hands over to the view of that extent.
        view.Owner.Active = false;
        // The block itself is about 11 from the camera, well within 50, but its far extent begins
        // 100 away, and that decides.
        var farBounds = new Bounds(new Vector3(100, 0, 0), new Vector3(101, 1, 1));
        Add(new MeshView(Block(Colour.Red)) { FarExtent = farBounds, FarthestDistance = 50 }, aloft);
        Assert.False(IsRed(aloft));
    }

    /// <summary>
    /// From an eye at a man's height over flat ground, a bank 4 m high runs across the view 20 m ahead: a block behind it
    /// is not drawn at all, one that rises over its crest is, and so is one in a gap through it.
    /// </summary>
    [LinuxFact]
    public void What_lies_wholly_behind_a_rise_of_the_ground_is_left_out()
    {
        // The bank lies between 19 and 23 ahead, with a gap 6 wide around x = 6.
        var bank = HeightField.Sampled(300, 1, place => place.Y is > 19 and < 23 && MathF.Abs(place.X - 6) > 3 ? 4 : 0);
        Add(new OccludingGround(bank), Vector3.Zero);
        (camera.Owner.Position, camera.Owner.Angles) = (new Vector3(0, 1.7f, 0), Vector3.Zero);
        easel.Renderer.Draw(easel.Target);
        var floor = easel.Renderer.Triangles;

        var (low, tall) = (Block(Colour.Red), Block(Colour.Red, new Vector3(1.5f, 14, 1.5f)));
        // A line from the eye at 1.7 over the crest at 4 is some 8 to 9 up by the time it is 60
        // ahead. This block ends at 1.5 and is hidden; the tall one below reaches 14.
        Add(new MeshView(low) { Shadow = ShadowMode.None }, new Vector3(0, 0.75f, 60));
        easel.Renderer.Draw(easel.Target);
        Assert.Equal(floor, easel.Renderer.Triangles);

        Add(new MeshView(tall) { Shadow = ShadowMode.None }, new Vector3(-3, 7, 60));
        // Extends the line from the eye through the middle of the gap, 6 aside at 21 ahead, to 60
        // ahead: 6 * 60 / 21 is about 17.1.
        Add(new MeshView(low) { Shadow = ShadowMode.None }, new Vector3(6 * 60 / 21f, 0.75f, 60));
        easel.Renderer.Draw(easel.Target);
        Assert.Equal(floor + tall.TriangleCount + low.TriangleCount, easel.Renderer.Triangles);
    }

    [LinuxFact]
    public void Bones_and_instances_place_their_meshes_and_a_texture_colours_them()
    {
        var (bent, copied, textured) = (new Vector3(3, 1, 3), new Vector3(-3, 1, 3), new Vector3(3, 1, -3));
        var bentLarger = new Vector3(-3, 1, -3);
        Bend(Block(Colour.Red), bent);

        // Bodies of different sizes take turns at being bent in the same room.
        var larger = new MeshBuilder { Weights = BoneWeights.Rigid(0) };
        larger.Box(Colour.Red, Vector3.Zero, new Vector3(1.5f));
        // The green box lies far outside the picture. It gives this body more vertices than the
        // first, while the red box is the one looked for.
        larger.Box(Colour.Green, new Vector3(0, 0, -30), new Vector3(1.5f));
        Bend(larger.ToMesh(), bentLarger);
        Add(
            new InstancedView(Block(Colour.White), [new(Matrix4x4.CreateTranslation(-3, 0, 3), Colour.Red.Pack())]),
            Vector3.UnitY
        );
        var plain = Block(Colour.White);
        // The vertices are white and each texture coordinate is zero, so the red must come from
        // the texture's single texel.
        var mapped = new Mesh(plain.Vertices, plain.Indices)
        {
            TextureCoordinates = new Vector2[plain.Vertices.Length],
        };
        Add(new MeshView(mapped, new Material { Texture = new Texture(1, 1, [Colour.Red.Pack()]) }), textured);

        // The last probe is the bare floor at the origin, where the meshes were built. Red there
        // would mean that one had not been moved to its place.
        Assert.Equal(
            [true, true, true, true, false],
            [IsRed(bent), IsRed(bentLarger), IsRed(copied), IsRed(textured), IsRed(Vector3.Zero)]
        );

        // Block and the larger mesh are tied wholly to bone 0, the root here. The body's object
        // stays at the origin, so the mesh reaches its place by the bone alone.
        static void Bend(Mesh mesh, Vector3 to)
        {
            var rig = Rig.Grow(new SceneObject("Body"), new Skeleton([new("Root", -1, default)]));
            rig.Owner.Add(new SkinnedView(mesh, rig));
            rig["Root"].LocalPosition = to;
        }
    }

    [LinuxFact]
    public void What_glows_inside_a_body_shows_only_while_the_body_is_open()
    {
        var skin = new Material { Shading = Shading.SeeThrough, SeeThroughCentre = aloft };
        Add(new MeshView(Block(Colour.Green, new(4)), skin), aloft);
        Add(new MeshView(Block(Colour.Red), new Material { Shading = Shading.Glow }), aloft);
        Assert.False(IsRed(aloft));

        skin.SeeThroughRadius = 1.2f;
        Assert.True(IsRed(aloft));
        // The skin's top face is at y = 5, and this point on it is 1.7 from the centre line,
        // outside the opening of 1.2, so it must still be green.
        Assert.True(At(new Vector3(1.7f, 5, 0)) is { R: < 0.1f, G: > 0.8f });
    }

    /// <summary>
    /// Two bars of a faint skeleton cross inside an opened body, one over the other as the camera sees them: where they
    /// cross only the nearer shows, and the farther, behind the body's middle, shows fainter where it lies alone.
    /// </summary>
    [LinuxFact]
    public void A_faint_skeleton_shows_its_nearest_bone_and_its_far_side_fainter()
    {
        var skin = new Material
        {
            Shading = Shading.SeeThrough,
            SeeThroughCentre = aloft,
            SeeThroughRadius = 3,
        };
        Add(new MeshView(Block(Colour.Green, new(5)), skin), aloft);
        var bars = new MeshBuilder { Weights = BoneWeights.Rigid(0) };
        // The red bar runs along x above the body's middle, nearer the camera; the blue one runs
        // along z as far below it.
        bars.Box(Colour.Red, new Vector3(0, 0.9f, 0), new Vector3(3, 0.3f, 0.3f));
        bars.Box(new Colour(0, 0, 1), new Vector3(0, -0.9f, 0), new Vector3(0.3f, 0.3f, 3));
        var rig = Rig.Grow(new SceneObject("Body"), new Skeleton([new("Root", -1, default)]));
        rig.Owner.Add(
            new SkinnedView(
                bars.ToMesh(),
                rig,
                new Material { Shading = Shading.Glow, Tint = Colour.White.WithAlpha(0.7f) }
            )
        );
        rig["Root"].LocalPosition = aloft;

        var (crossing, near, far) = (At(aloft), At(aloft + Vector3.UnitX), At(aloft + Vector3.UnitZ));
        // Neither bar passes here, so this is the colour of the opened body alone, to be taken off
        // the bars' colours below.
        var glass = At(aloft + new Vector3(1, 0, 1));
        // At an alpha of 0.7 the blue bar would show through the red one if both were blended, and
        // blue would rise where they cross.
        Assert.True(
            MathF.Abs(crossing.B - near.B) < 0.06f,
            $"Where the bars cross, {crossing} shows, and the near bar alone {near}"
        );
        // Compares what each bar adds to the glass: if the near one adds 0.5 of red, the far one
        // must add less than 0.35 of blue.
        Assert.True(
            far.B - glass.B < 0.7f * (near.R - glass.R),
            $"The far bar alone shows {far}, the near one {near}, over glass of {glass}"
        );
    }

    [LinuxFact]
    public void Every_kind_of_thing_is_drawn_without_an_error_or_an_allocation_and_alike_each_frame()
    {
        // One block for each kind of shading, 2 apart in a row that begins at x = -4.
        foreach (var (index, shading) in Enum.GetValues<Shading>().Index())
            Add(
                new MeshView(Block(Colour.Red), new Material { Shading = shading, SeeThroughRadius = 1 }),
                new Vector3(2 * index - 4, 1, 0)
            );
        Add(new MeshView(Block(Colour.Green)), aloft).Owner.Add<Outline>();
        Add(new ParticleEmitter(new ParticleStyle { Burst = 3 }), aloft);
        // The host does not step again in this test, so nothing moves between the two pictures and
        // they can be compared byte for byte.
        host.Step();
        using var first = Capture();

        var panel = new SceneObject("Canvas")
            .AsCanvas(0)
            .AddLabel("Label", Place.Fill(), "Text", new TextStyle(200, Colour.Black));
        // Draws one frame with text and then hides the label. Any drawing state that the text left
        // behind would show as a difference in the second picture.
        easel.Renderer.Draw(easel.Target);
        panel.Enabled = false;
        using var second = Capture();
        // The frames before this have already made whatever is made on first use, so the count
        // covers a settled frame on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        easel.Renderer.Draw(easel.Target);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // OpenGL holds an error until it is asked for, so a single query here answers for the
        // draws before it as well.
        Assert.Equal(Silk.NET.OpenGL.GLEnum.NoError, easel.Window.Gl.GetError());
        Assert.True(first.GetPixelSpan().SequenceEqual(second.GetPixelSpan()));
    }

    [LinuxTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slanting_edge_is_smoothed(bool multisamples)
    {
        // A second renderer on the same OpenGL context, since the easel's own was made without
        // this test's choice of multisampling.
        using var other = new Renderer(easel.Window.Gl, multisamples);
        var flat = new Material { Shading = Shading.Unlit };
        var block = Add(new MeshView(Block(Colour.Black, new(8, 1, 8)), flat), aloft);
        block.Owner.Angles = new Vector3(0, 20, 0);

        other.Draw(easel.Target);

        using var picture = easel.Target.Read();
        // Counts the tones between black block and white floor. A hard edge would give too few,
        // and a picture smeared over much of its 40,000 pixels too many.
        Assert.InRange(picture.Pixels.Count(pixel => pixel.Red is > 40 and < 200), 150, 1500);
    }

    [LinuxFact]
    public void The_card_lets_go_of_a_mesh_that_is_no_longer_drawn_and_at_once_of_one_gone_from_the_scene()
    {
        var block = Add(new MeshView(Block(Colour.Red)), aloft);
        easel.Renderer.Draw(easel.Target);
        // One copy for the floor and one for the block.
        Assert.Equal(2, easel.Renderer.Copies);

        camera.Enabled = false;
        // With the camera off nothing is drawn, though both meshes are still in the scene. The
        // waits add up: the copies are held at 8 seconds and gone by 12.
        Assert.Equal(2, CopiesAfter(seconds: 8));
        Assert.Equal(0, CopiesAfter(seconds: 4));

        camera.Enabled = true;
        // The copies were let go, so the meshes have to be handed to the card again for this
        // picture.
        Assert.True(IsRed(aloft));

        block.Owner.Destroy();
        host.Step();
        easel.Renderer.Draw(easel.Target);
        // The floor's copy remains. The block's went after one step and one draw, with no wait as
        // above, because its object was destroyed.
        Assert.Equal(1, easel.Renderer.Copies);
    }

    /// <summary>
    /// Draws after each second that the host runs, so the renderer can notice the time that has
    /// passed; the result is the count after the last draw.
    /// </summary>
    private int CopiesAfter(int seconds)
    {
        for (var second = 0; second < seconds; second++)
        {
            host.Run(1);
            easel.Renderer.Draw(easel.Target);
        }

        return easel.Renderer.Copies;
    }

    /// <summary>
    /// The extent is the full length of each edge about the origin, so the default reaches 0.75
    /// each way. Tying the vertices to bone 0 lets the same mesh serve in a skinned view.
    /// </summary>
    private static Mesh Block(Colour colour, Vector3? extent = null)
    {
        var mesh = new MeshBuilder { Weights = BoneWeights.Rigid(0) };
        mesh.Box(colour, Vector3.Zero, extent ?? new Vector3(1.5f));
        return mesh.ToMesh();
    }

    /// <summary>
    /// Hands the component back so that a test can change it later, or reach its object through
    /// Owner.
    /// </summary>
    private static T Add<T>(T component, Vector3 position)
        where T : Component => new SceneObject("Thing") { Position = position }.Add(component);

    /// <summary>
    /// The bound on green is what turns away the white floor, whose red is high too.
    /// </summary>
    private bool IsRed(Vector3 point) => At(point) is { R: > 0.5f, G: < 0.35f };

    /// <summary>
    /// Gives the colour of whatever the camera sees in the direction of the point, which may be
    /// something in front of it. The canvas counts y upwards and the picture downwards: the origin,
    /// straight below the camera, falls on pixel (100, 100).
    /// </summary>
    private Colour At(Vector3 point)
    {
        using var picture = Capture();
        var place = camera.ToCanvas(point).XY() * Display.PixelsPerUnit;
        var pixel = picture.GetPixel((int)place.X, size.Height - (int)place.Y);
        return Colour.Hex((uint)pixel);
    }

    /// <summary>
    /// The caller owns the picture and disposes of it.
    /// </summary>
    private SkiaSharp.SKBitmap Capture()
    {
        easel.Renderer.Draw(easel.Target);
        return easel.Target.Read();
    }
}
