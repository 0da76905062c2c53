namespace Mirewood.Engine.Platform;

/// <summary>Opens web and store links outside the program, and nothing else.</summary>
public static class Links
{
    /// <summary>Raised by a host that can be reached by deep links, for each one that comes while it runs.</summary>
    public static readonly Signal<string> Activated = new();

    /// <summary>The deep link that started the run, if one did.</summary>
    public static string? LaunchedBy => Application.Current.Host.LaunchLink;

    public static bool IsWebLink(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public static bool Open(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "market"))
        {
            Log.Warning($"Refused to open \"{link}\": it is neither a web link nor a store link.");
            return false;
        }

        Application.Current.Device.Open(uri);
        return true;
    }
}
