using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Windowing;
using Mirewood.Engine.Canvas;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Mirewood.Desktop.Rendering;

/// <summary>Has Skia draw the canvases straight onto a target, in the same OpenGL context as the world.</summary>
internal sealed class CanvasLayer : IDisposable
{
    private const int StencilBits = 8;
    private const long CachedBytes = 16 * 1024 * 1024;

    private readonly GL gl;
    private readonly GRContext context;
    private (RenderTarget Target, GRBackendRenderTarget Wrapper, SKSurface Surface)? bound;

    public CanvasLayer(GL gl)
    {
        this.gl = gl;

        // X11 answers any name with an address, and Skia would call the egl functions that it is offered.
        using var functions = GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl") ? 0 : GlWindow.FindFunction(name)
        );
        context =
            GRContext.CreateGl(functions) ?? throw new StartupException("The graphics driver cannot draw the menus.");
        context.SetResourceCacheLimit(CachedBytes);
    }

    public void Draw(RenderTarget target)
    {
        context.ResetContext();
        CanvasPainter.Paint(SurfaceOf(target).Canvas);
        context.Flush();

        // Undoes whatever of Skia's state the world's passes take for granted.
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.Enable(EnableCap.Multisample);
        gl.ColorMask(true, true, true, true);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        for (var slot = TextureSlot.Picture; slot <= TextureSlot.MovingShadows; slot++)
            gl.BindSampler((uint)slot, 0);
    }

    public void Dispose()
    {
        Unbind();
        context.Dispose();
    }

    private SKSurface SurfaceOf(RenderTarget target)
    {
        if (bound?.Target != target)
        {
            Unbind();
            var framebuffer = new GRGlFramebufferInfo(target.Name, (uint)GLEnum.Rgba8);
            var wrapper = new GRBackendRenderTarget(target.Size.Width, target.Size.Height, 0, StencilBits, framebuffer);
            bound = (
                target,
                wrapper,
                SKSurface.Create(context, wrapper, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            );
        }

        return bound!.Value.Surface;
    }

    private void Unbind()
    {
        bound?.Surface.Dispose();
        bound?.Wrapper.Dispose();
    }
}
