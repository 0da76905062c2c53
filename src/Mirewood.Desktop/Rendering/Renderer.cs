using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Rendering.Meshes;
using Mirewood.Engine.Cameras;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering;

/// <summary>Draws a frame of the current application: the world from its main camera, then its canvases.</summary>
public sealed class Renderer : IDisposable
{
    private readonly GL gl;
    private readonly ShaderLibrary shaders;
    private readonly ScreenTriangle screen;
    private readonly MeshPainter meshes;
    private readonly WorldRenderer world;
    private RenderTarget? scene;

    public Renderer(GL gl)
    {
        this.gl = gl;
        shaders = new ShaderLibrary(gl);
        screen = new ScreenTriangle(gl);
        meshes = new MeshPainter(gl, shaders);
        world = new WorldRenderer(gl, shaders, meshes, screen);
    }

    /// <summary>The triangles of the last frame, shadows included.</summary>
    public int Triangles { get; private set; }

    public void Draw(RenderTarget target)
    {
        var before = meshes.Triangles;
        if (Camera.Main is { } camera)
        {
            if (scene?.Size != target.Size)
            {
                scene?.Dispose();
                scene = new RenderTarget(gl, target.Size, 4);
            }

            world.Draw(camera, scene);
            scene.CopyTo(target);
        }
        else
        {
            target.Bind();
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }

        Triangles = (int)(meshes.Triangles - before);
        meshes.EndFrame();
    }

    public void Dispose()
    {
        scene?.Dispose();
        world.Dispose();
        meshes.Dispose();
        screen.Dispose();
        shaders.Dispose();
    }
}
