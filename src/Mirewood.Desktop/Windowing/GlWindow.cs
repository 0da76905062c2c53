/*
 * Opens a hidden SDL window with an OpenGL context and loads the GL functions through it. The
 * constructor's order matters: hints come before SDL starts, and context attributes before the
 * window is made. After that a caller shows the window, reads its size in pixels and presents each
 * finished frame. Disposal undoes the set-up in reverse.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Mirewood.Desktop.Windowing;

/// <summary>A native window with a current OpenGL 3.3 context. It is hidden until shown.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    private readonly SDL_GLContextState* context;
    /// <summary>
    /// The setting last asked for; null until the first Present, so that the first call sets the
    /// interval whichever way it goes.
    /// </summary>
    private bool? isSynced;

    /// <param name="size">Without one the window is upright and sized to the display.</param>
    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public GlWindow(string title, PixelSize? size = null)
    {
        NativeHeap.KeepFreedMemory();
        // Leaves interrupt and terminate signals to the process, where SDL would otherwise turn
        // them into quit events.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // The click that gives the window focus also arrives as a mouse event, rather than being
        // swallowed.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // SDL can start on a driver that shows nothing, so success alone does not prove that there
        // is a display.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartupException("There is no display to open a window on.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS,
            (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG
        );
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        var (width, height) = size ?? UprightOnDisplay();
        const SDL_WindowFlags Flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        Handle = SDL_CreateWindow(title, width, height, Flags);
        // Creating the context also makes it current on this thread. A failed window leaves the
        // context null too, so the one check below covers both, and SDL's error tells which it
        // was.
        context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (context is null)
            throw new StartupException($"OpenGL 3.3 is needed and is not available ({SDL_GetError()}).");

        SDL_SetWindowMinimumSize(Handle, PixelSize.Least, PixelSize.Least);
        Gl = GL.GetApi(FindFunction);
    }

    public GL Gl { get; }

    /// <summary>
    /// In pixels, which outnumber window units on a dense display. The floor of 1 keeps ratios of
    /// width and height finite.
    /// </summary>
    public PixelSize Size
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new PixelSize(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    internal SDL_Window* Handle { get; }

    public static nint FindFunction(string name) => SDL_GL_GetProcAddress(name);

    public void Show() => SDL_ShowWindow(Handle);

    /// <summary>
    /// The swap interval is touched only when the wish changes, not on every frame.
    /// </summary>
    public void Present(bool waitsForDisplay)
    {
        if (isSynced != waitsForDisplay)
            SDL_GL_SetSwapInterval(waitsForDisplay ? 1 : 0);
        isSynced = waitsForDisplay;
        SDL_GL_SwapWindow(Handle);
    }

    public void Dispose()
    {
        // The context goes before the window it was made for, and both before the video subsystem
        // that owns them.
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>
    /// Nine tenths of the usable height, cut down to a multiple of 16 so that 9:16 comes out exact:
    /// 1080 gives 972, then 60 sixteenths, so 540 by 960. When the bounds cannot be read, 960 gives
    /// the same size.
    /// </summary>
    private static PixelSize UprightOnDisplay()
    {
        SDL_Rect usable;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) ? usable.h * 9 / 10 : 960;
        return new PixelSize(height / 16 * 9, height / 16 * 16);
    }
}
