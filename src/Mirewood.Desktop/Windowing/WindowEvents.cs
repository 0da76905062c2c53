/*
 * Drains SDL's event queue and turns each event into a call on the application, the device, the
 * keyboard or the pointer input. Deliver is the way in: it first brings SDL's text input into line
 * with what the keyboard wants, then hands every waiting event to Handle. Window and key events
 * are dealt with there, and the rest fall through to the mouse handler, which converts positions
 * to canvas units.
 */
using Mirewood.Desktop.Devices;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Debugging;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Mirewood.Desktop.Windowing;

/// <summary>Passes what happens to the window on to its application. A finger arrives here as the left button.</summary>
internal sealed unsafe class WindowEvents(GlWindow window, DesktopDevice device, Application application)
{
    /// <summary>
    /// What SDL was last told, so that text input is started or stopped only when the wish changes.
    /// </summary>
    private bool isTyping;

    public void Deliver()
    {
        // Done before the queue is read, so a wish that changes while events are handled takes
        // effect at the next call.
        if (Keyboard.IsWanted && !isTyping)
            SDL_StartTextInput(window.Handle);
        else if (!Keyboard.IsWanted && isTyping)
            SDL_StopTextInput(window.Handle);
        isTyping = Keyboard.IsWanted;

        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    /// <summary>
    /// Only editing keys are handled here, as characters come by the text input event. A held
    /// backspace goes on erasing, but a held F1 toggles the console once.
    /// </summary>
    private static void Press(in SDL_KeyboardEvent key)
    {
        if (key.key == SDL_Keycode.SDLK_BACKSPACE)
            Keyboard.Erase();
        else if (key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER)
            Keyboard.Submit();
        else if (key.key == SDL_Keycode.SDLK_F1 && !key.repeat)
            DebugConsole.IsShown = !DebugConsole.IsShown;
    }

    private void Handle(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                application.RequestQuit();
                break;
            // Follows the pixel size rather than the window size, so a move to a display of
            // another density counts as well.
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                device.FollowWindowSize();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                Pause(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                Pause(false);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                application.SetFocus(happening.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Keyboard.Type(happening.text.GetText() ?? "");
                break;
            case SDL_EVENT_KEY_DOWN:
                Press(happening.key);
                break;
            default:
                HandleMouse(happening);
                break;
        }
    }

    /// <summary>
    /// Windows can be maximised without having been minimised, so a call that changes nothing is
    /// dropped before it reaches the log or the application.
    /// </summary>
    private void Pause(bool paused)
    {
        if (application.IsPaused == paused)
            return;

        Log.Info(
            paused ? "The window is minimised, so the game is paused." : "The window is back, so the game goes on."
        );
        application.SetPaused(paused);
    }

    private void HandleMouse(in SDL_Event happening)
    {
        // The three are views of the same memory, as an SDL event is a union. Only the one that
        // matches the event's type holds meaning.
        var (button, motion, wheel) = (happening.button, happening.motion, happening.wheel);
        switch (happening.Type)
        {
            // Other buttons fail the guard and match no later case, so they are ignored.
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when button.button == SDL_BUTTON_LEFT:
                Touch.Report(button.down ? TouchPhase.Press : TouchPhase.Release, OnCanvas(button.x, button.y));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Touch.Report(TouchPhase.Move, OnCanvas(motion.x, motion.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Pointer.ReportWheel(OnCanvas(wheel.mouse_x, wheel.mouse_y), wheel.y);
                break;
        }
    }

    /// <summary>
    /// SDL measures in window units down from the top left, and the canvas upwards from the bottom.
    /// With a density of 2, 4 pixels to a unit and a canvas 800 high, (100, 50) becomes (200, 100)
    /// pixels, then (50, 25) units, and ends as (50, 775).
    /// </summary>
    private Vector2 OnCanvas(float fromLeft, float fromTop)
    {
        var units = new Vector2(fromLeft, fromTop) * SDL_GetWindowPixelDensity(window.Handle) / Display.PixelsPerUnit;
        return new Vector2(units.X, Display.Size.Y - units.Y);
    }
}
