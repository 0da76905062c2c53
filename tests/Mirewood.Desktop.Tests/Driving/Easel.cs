using Mirewood.Desktop.Rendering;
using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Windowing;
using static SDL.SDL3;

namespace Mirewood.Desktop.Tests.Driving;

/// <summary>A window on a virtual display, with the real renderer and a picture of a given size to read back.</summary>
internal sealed class Easel : IDisposable
{
    public Easel(VirtualDisplay display, PixelSize size)
    {
        SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        Window = new GlWindow("Test", size);
        Renderer = new Renderer(Window.Gl);
        Target = new RenderTarget(Window.Gl, size);
    }

    public GlWindow Window { get; }
    public Renderer Renderer { get; }
    public RenderTarget Target { get; }

    public void Dispose() => Array.ForEach<IDisposable>([Target, Renderer, Window], part => part.Dispose());
}
