using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Rendering.Meshes;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Timing;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering;

/// <summary>Draws a frame of the current application: the world from its main camera, then its canvases.</summary>
public sealed class Renderer : IDisposable
{
    private static readonly string[] softwareDrivers =
    [
        "llvmpipe",
        "softpipe",
        "SwiftShader",
        "Basic Render",
        "Software",
    ];

    private readonly GL gl;
    private readonly ShaderLibrary shaders;
    private readonly ScreenTriangle screen;
    private readonly MeshPainter meshes;
    private readonly WorldRenderer world;
    private readonly EdgeSmoother edges;
    private readonly CanvasLayer canvas;

    /// <param name="multisamples">Left open, it does so unless the driver draws in software.</param>
    public Renderer(GL gl, bool? multisamples = null)
    {
        (this.gl, Driver) = (gl, gl.GetStringS(StringName.Renderer));
        var isSoftware = softwareDrivers.Any(Driver.Contains);
        shaders = new ShaderLibrary(gl, isSoftware ? ShaderFeatures.Thrifty : ShaderFeatures.None);
        screen = new ScreenTriangle(gl);
        meshes = new MeshPainter(gl, shaders);
        world = new WorldRenderer(gl, shaders, meshes, screen, isSoftware ? new FacetSieve() : null);
        edges = new EdgeSmoother(gl, shaders, screen, multisamples ?? !isSoftware);
        canvas = new CanvasLayer(gl);
    }

    public string Driver { get; }

    /// <summary>The triangles of the last frame's meshes, shadows included.</summary>
    public int Triangles { get; private set; }

    /// <summary>How many meshes and textures the graphics card holds copies of.</summary>
    public int Copies => meshes.Copies;

    public void Draw(RenderTarget target)
    {
        var before = meshes.Triangles;
        meshes.BeginFrame();
        if (Camera.Main is { } camera && !CanvasPainter.HidesWorld)
        {
            world.Draw(camera, edges.Begin(target.Size));
            edges.Finish(target);
        }
        else
        {
            target.Bind();
            gl.ClearColor(0, 0, 0, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }

        canvas.Draw(target);
        Triangles = (int)(meshes.Triangles - before);
        meshes.EndFrame(Clock.RealNow);
    }

    public void Dispose()
    {
        canvas.Dispose();
        edges.Dispose();
        world.Dispose();
        meshes.Dispose();
        screen.Dispose();
        shaders.Dispose();
    }
}
