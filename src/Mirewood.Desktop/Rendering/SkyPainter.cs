using Mirewood.Desktop.Rendering.Gpu;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering;

/// <summary>Fills whatever the world has left uncovered with clouds and sky.</summary>
internal sealed class SkyPainter(GL gl, ShaderLibrary shaders, ScreenTriangle screen) : IDisposable
{
    public void Draw(in Viewpoint view)
    {
        gl.BeginPass(writesDepth: false);
        var program = shaders.Use("sky");
        program.Set("right", new Vector4(view.Right, 0));
        program.Set("up", new Vector4(view.Up, 0));
        program.Set("forward", new Vector4(view.Camera.Owner.Forward, 0));
        screen.Draw();
    }

    public void Dispose() { }
}
