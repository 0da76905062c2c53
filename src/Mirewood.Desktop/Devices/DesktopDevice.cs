/*
 * Answers the engine's questions about the machine: screen, refresh rate, language and network.
 * The locale is read once, while the refresh rate and, in System mode, the network are asked for
 * afresh at each call. The screen changes only through FollowWindowSize.
 */
using System.Net.NetworkInformation;
using Mirewood.Desktop.Launching;
using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Windowing;
using static SDL.SDL3;

namespace Mirewood.Desktop.Devices;

/// <summary>The machine that the window is on.</summary>
internal sealed unsafe class DesktopDevice(GlWindow window, NetworkMode network) : IDevice
{
    private const double UsualRefreshRate = 60;

    private readonly (string Language, string Region) locale = ReadLocale();

    /// <summary>The window as it was when its size last changed, so that a whole frame sees one size.</summary>
    public RenderTarget Screen { get; private set; } = RenderTarget.OfWindow(window.Gl, window.Size);

    public PlatformKind Platform => PlatformKind.Desktop;
    public Vector2 PixelSize => Screen.Size.ToVector();
    public string Language => locale.Language;
    public string Region => locale.Region;

    public double RefreshRate
    {
        get
        {
            // Asks for the display that the window is on now, so a move to another monitor counts.
            // An unknown mode or a rate of 0 gives 60.
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window.Handle));
            return mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : UsualRefreshRate;
        }
    }

    /// <summary>
    /// Online and Offline ignore the real network; only System looks at the interfaces.
    /// </summary>
    public Reachability Reachability =>
        network == NetworkMode.Online || network == NetworkMode.System && NetworkInterface.GetIsNetworkAvailable()
            ? Reachability.LocalNetwork
            : Reachability.NotReachable;

    public void FollowWindowSize() => Screen = RenderTarget.OfWindow(window.Gl, window.Size);

    public void Open(Uri link)
    {
        if (!SDL_OpenURL(link.AbsoluteUri))
            Log.Warning($"{link} could not be opened: {SDL_GetError()}");
    }

    private static (string, string) ReadLocale()
    {
        using var locales = SDL_GetPreferredLocales();
        // Only the first preferred locale counts. No list, or a language not of two letters, such
        // as "fil", gives English without a region.
        if (locales is not { Count: > 0 } || PtrToStringUTF8(locales[0].language) is not { Length: 2 } language)
            return ("en", "");

        return (language.ToLowerInvariant(), PtrToStringUTF8(locales[0].country)?.ToUpperInvariant() ?? "");
    }
}
