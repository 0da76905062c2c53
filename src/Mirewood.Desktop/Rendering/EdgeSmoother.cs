using Mirewood.Desktop.Rendering.Gpu;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering;

/// <summary>
/// Smooths the world's edges: by multisampling on a graphics card, and on a software renderer, where that would double
/// the cost of a frame, by blurring along them afterwards.
/// </summary>
internal sealed class EdgeSmoother(GL gl, ShaderLibrary shaders, ScreenTriangle screen, bool multisamples) : IDisposable
{
    private const int Samples = 4;

    private RenderTarget? rough;

    /// <summary>Where to draw the world.</summary>
    public RenderTarget Begin(PixelSize size)
    {
        if (rough?.Size == size)
            return rough;

        rough?.Dispose();
        return rough = new RenderTarget(gl, size, multisamples ? Samples : 0);
    }

    public void Finish(RenderTarget target)
    {
        if (rough?.Picture is not { } picture)
        {
            rough?.CopyTo(target);
            return;
        }

        target.Bind();
        gl.BeginPass(writesDepth: false, testsDepth: false);
        picture.Bind(TextureSlot.Picture);
        shaders.Use("smooth").Set("texelSize", new Vector4(Vector2.One / target.Size.ToVector(), 0, 0));
        screen.Draw();
    }

    public void Dispose() => rough?.Dispose();
}
