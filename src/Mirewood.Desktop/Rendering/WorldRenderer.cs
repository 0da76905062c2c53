using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Rendering.Meshes;
using Mirewood.Desktop.Rendering.Shadows;
using Mirewood.Engine.Cameras;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering;

/// <summary>Draws what a camera sees, pass by pass.</summary>
internal sealed class WorldRenderer(
    GL gl,
    ShaderLibrary shaders,
    MeshPainter meshes,
    ScreenTriangle screen,
    FacetSieve? sieve
) : IDisposable
{
    /// <summary>The metres across of the largest moving thing that is lit as a figure, and not as scenery.</summary>
    private const float LargestFigure = 7;

    private static readonly Grade neutral = new();

    private readonly DrawQueue queue = new();
    private readonly GpuBuffer uniforms = new(gl, BufferTargetARB.UniformBuffer);
    private readonly FixedShadows fixedShadows = new(gl, meshes);
    private readonly MovingShadows movingShadows = new(gl, meshes);
    private readonly SkyPainter sky = new(gl, shaders, meshes, screen);
    private readonly ParticlePainter particles = new(gl, shaders, meshes);
    private Vector3 eye;

    /// <summary>Whether a glowing skeleton draws only its clear parts, which hide what lies behind them.</summary>
    private bool clearOnly;

    public void Draw(Camera camera, RenderTarget target)
    {
        var view = new Viewpoint(camera, target.Size);
        eye = view.Eye;
        var grade = camera.Owner.Find<Grading>() is { IsLive: true } grading ? grading.Grade : neutral;
        var shared = new FrameUniforms(view, grade, fixedShadows.Prepare(view), movingShadows.Prepare(view));
        uniforms.Fill([shared], BufferUsageARB.StreamDraw);
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, uniforms.Name);
        queue.Gather(view);
        sieve?.Begin(view);

        target.Bind();
        gl.BeginPass();
        gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        Draw(Stage.Solid);
        sky.Draw(view);
        DrawOutlined(Stage.Outlined, view);
        DrawOpenedAndGlowing(view);
        gl.BeginPass(blends: true, writesDepth: false);
        Draw(Stage.Water);
        Draw(Stage.Blended);
        particles.Draw(view);
    }

    public void Dispose()
    {
        uniforms.Dispose();
        fixedShadows.Dispose();
        movingShadows.Dispose();
    }

    private static string ShaderOf(Material material) =>
        material.Shading switch
        {
            Shading.Unlit => "unlit",
            Shading.Water => "water",
            Shading.Glow => "glow",
            _ => "lit",
        };

    private static bool IsFigure(MeshView view) =>
        view is SkinnedView
        || (
            view is { Shadow: ShadowMode.Moving } and not InstancedView
            && view.Mesh.Bounds.Size.Length() < LargestFigure
        );

    /// <summary>
    /// The plane through the middle of a skeleton at rest, placed as its root bone is, facing away from the eye and
    /// scaled so that the skeleton's far side lies at 1.
    /// </summary>
    private static Vector4 MiddleOf(SkinnedView skeleton, Vector3 eye)
    {
        var (rest, toWorld) = (skeleton.Mesh.Bounds, skeleton.Rig.SkinMatrix(0));
        var centre = Vector3.Transform(rest.Centre, toWorld);
        var away = Vector3.Normalize(centre - eye);
        var deepest = 1e-3f;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? rest.Min.X : rest.Max.X,
                (corner & 2) == 0 ? rest.Min.Y : rest.Max.Y,
                (corner & 4) == 0 ? rest.Min.Z : rest.Max.Z
            );
            deepest = MathF.Max(deepest, Vector3.Dot(away, Vector3.Transform(point, toWorld) - centre));
        }

        return new Vector4(away, -Vector3.Dot(away, centre)) / deepest;
    }

    private void Draw(Stage stage, string? shader = null, Faces faces = Faces.Front)
    {
        foreach (var drawing in queue[stage])
            Draw(drawing, stage, shader, faces);
    }

    private void Draw(in Drawing drawing, Stage stage, string? shader = null, Faces faces = Faces.Front)
    {
        var (view, _, _, copies, indices) = drawing;
        var material = view.Material;
        var program = meshes.Prepare(view, shader ?? ShaderOf(material), BindFeatures(view));
        program.Set("tint", material.Tint.ToVector());
        program.Set("gloss", material.Gloss);
        if (material.Shading is Shading.Glow)
        {
            program.Set(
                "middle",
                stage == Stage.Faint && view is SkinnedView skeleton ? MiddleOf(skeleton, eye) : default
            );
            program.Set("clearOnly", clearOnly ? 1f : 0f);
        }
        if (stage == Stage.Opened)
        {
            program.Set("opening", new Vector4(material.SeeThroughCentre, material.SeeThroughRadius));
            program.Set("openingShare", material.SeeThroughShare);
            program.Set("openingCoat", material.SeeThroughCoat);
        }
        meshes.Draw(view, view.Mesh, faces, copies, sieve, indices);
    }

    private ShaderFeatures BindFeatures(MeshView view)
    {
        var material = view.Material;
        var features = meshes.Bind(view.Mesh.TextureCoordinates is null ? null : material.Texture);
        if (material.Shading is Shading.Water)
            return features | (movingShadows.FallOn(view) ? ShaderFeatures.Overshadowed : 0);
        if (material.Shading is not (Shading.Lit or Shading.SeeThrough))
            return features;

        return features
            | (material.Gloss > 0 ? ShaderFeatures.Glossy : 0)
            | (material.TwoSided ? ShaderFeatures.Leafy : 0)
            | (IsFigure(view) ? ShaderFeatures.Spotlit : 0)
            | (movingShadows.FallOn(view) ? ShaderFeatures.Overshadowed : 0);
    }

    /// <summary>A swollen copy goes under each body, so that the line follows only its silhouette.</summary>
    private void DrawOutlined(Stage stage, in Viewpoint viewpoint)
    {
        gl.BeginPass(blends: true, writesDepth: false);
        foreach (var (view, _, outline, _, _) in queue[stage])
        {
            if (outline is null)
                continue;

            var program = meshes.Prepare(view, "outline");
            program.Set("tint", outline.Colour.ToVector());
            program.Set("pixelsWide", outline.Width * viewpoint.Size.Height / Display.Size.Y);
            meshes.Draw(view, Hull.Of(view.Mesh), Faces.Front);
        }

        gl.BeginPass();
        Draw(stage);
    }

    /// <summary>From the back: the dark inside of an opened body, what glows in it, and then its skin.</summary>
    private void DrawOpenedAndGlowing(in Viewpoint viewpoint)
    {
        gl.BeginPass(blends: true, writesDepth: false);
        Draw(Stage.Opened, "inside", Faces.Back);
        DrawOutlined(Stage.Glowing, viewpoint);

        // The faint organs glimmer through one another, but not through a head that stands before them: seen head-on,
        // the heart and lungs behind the face would blur into the brain. A faint skeleton over them shows only its
        // nearest bone at each point, so that seen end on its skull hides the ribs behind it and its bones keep their
        // own shapes rather than piling up into one pale mass; and its far side shows fainter than its near side, so
        // that it reads as one body.
        gl.BeginPass(blends: true);
        gl.ColorMask(false, false, false, false);
        clearOnly = true;
        DrawSkeletons();
        clearOnly = false;
        gl.DepthMask(false);
        gl.ColorMask(true, true, true, true);
        foreach (var drawing in queue[Stage.Faint])
        {
            if (drawing.View is not SkinnedView)
                Draw(drawing, Stage.Faint);
        }
        gl.DepthMask(true);
        gl.ColorMask(false, false, false, false);
        DrawSkeletons();
        gl.DepthMask(false);
        gl.ColorMask(true, true, true, true);
        gl.BlendEquation(BlendEquationModeEXT.Max);
        DrawSkeletons();
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);

        // Depth goes first, so that only the nearest layer of skin is blended.
        gl.BeginPass(blends: true);
        gl.ColorMask(false, false, false, false);
        Draw(Stage.Opened, "opened");
        gl.ColorMask(true, true, true, true);
        Draw(Stage.Opened, "opened");
    }

    private void DrawSkeletons()
    {
        foreach (var drawing in queue[Stage.Faint])
        {
            if (drawing.View is SkinnedView)
                Draw(drawing, Stage.Faint);
        }
    }
}
