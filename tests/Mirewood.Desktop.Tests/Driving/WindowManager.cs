using System.Runtime.InteropServices;

namespace Mirewood.Desktop.Tests.Driving;

/// <summary>Does to a window what a window manager's buttons would: a virtual display has no window manager.</summary>
internal static class WindowManager
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int AtomType = 4;
    private const int ReplaceProperty = 0;

    /// <summary>Asks the window to close, as its title bar's close button does.</summary>
    public static void Close(VirtualDisplay display, string window) =>
        Talk(
            display,
            connection =>
            {
                // The fields of a client message in an X event, in machine words: type, serial, sent, connection,
                // window, message type, format, and then the message itself.
                var message = new nint[24];
                (message[0], message[3], message[4]) = (ClientMessage, connection, nint.Parse(window));
                (message[5], message[6]) = (XInternAtom(connection, "WM_PROTOCOLS", false), 32);
                message[7] = XInternAtom(connection, "WM_DELETE_WINDOW", false);
                XSendEvent(connection, nint.Parse(window), false, 0, message);
            }
        );

    /// <summary>Marks the window hidden or not, as a window manager does when it minimises or restores it.</summary>
    public static void Minimise(VirtualDisplay display, string window, bool minimised) =>
        Talk(
            display,
            connection =>
            {
                nint[] states = minimised ? [XInternAtom(connection, "_NET_WM_STATE_HIDDEN", false)] : [];
                var property = XInternAtom(connection, "_NET_WM_STATE", false);
                XChangeProperty(
                    connection,
                    nint.Parse(window),
                    property,
                    AtomType,
                    32,
                    ReplaceProperty,
                    states,
                    states.Length
                );
            }
        );

    /// <summary>Gives the keyboard to the screen itself, so that no window has it.</summary>
    public static void FocusNothing(VirtualDisplay display) =>
        Talk(display, connection => display.Xdotool("windowfocus", XDefaultRootWindow(connection)));

    private static void Talk(VirtualDisplay display, Action<nint> say)
    {
        var connection = XOpenDisplay(display.Name);
        if (connection == 0)
            throw new IOException($"The display {display.Name} cannot be reached.");
        try
        {
            say(connection);
            XSync(connection, false);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint connection);

    [DllImport(X11)]
    private static extern nint XDefaultRootWindow(nint connection);

    [DllImport(X11)]
    private static extern nint XInternAtom(nint connection, string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(nint connection, nint window, bool propagate, nint mask, nint[] message);

    [DllImport(X11)]
    private static extern int XChangeProperty(
        nint connection,
        nint window,
        nint property,
        nint type,
        int format,
        int mode,
        nint[] data,
        int count
    );

    [DllImport(X11)]
    private static extern int XSync(nint connection, bool discard);
}
