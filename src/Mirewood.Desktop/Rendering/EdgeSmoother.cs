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

    private RenderTarget? plain;
    private RenderTarget? sampled;

    /// <summary>Where to draw the world.</summary>
    public RenderTarget Begin(PixelSize size)
    {
        if (plain?.Size != size)
        {
            Dispose();
            plain = new RenderTarget(gl, size);
            sampled = multisamples ? new RenderTarget(gl, size, Samples) : null;
        }

        return sampled ?? plain;
    }

    public void Finish(RenderTarget target)
    {
        if (sampled is not null)
        {
            // Samples can be merged only into a picture of their own format, which the window's need not be.
            sampled.CopyTo(plain!);
            plain!.CopyTo(target);
            return;
        }

        target.Bind();
        gl.BeginPass(writesDepth: false, testsDepth: false);
        plain!.Picture!.Bind(TextureSlot.Picture);
        shaders.Use("smooth").Set("texelSize", new Vector4(Vector2.One / target.Size.ToVector(), 0, 0));
        screen.Draw();
    }

    public void Dispose()
    {
        plain?.Dispose();
        sampled?.Dispose();
    }
}
