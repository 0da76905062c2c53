/*
 * Holds the machine's traits as plain settable properties, so a caller can change platform, screen
 * or network between frames, and lists links in the order requested instead of opening them.
 */
namespace Mirewood.Engine.Hosting;

/// <summary>A machine that is whatever it is told to be.</summary>
public sealed class HeadlessDevice : IDevice
{
    public PlatformKind Platform { get; set; }
    public Vector2 PixelSize { get; set; } = new(540, 960);
    public double RefreshRate { get; set; } = 60;
    public string Language { get; set; } = "en";
    public string Region { get; set; } = "US";
    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;
    public List<Uri> OpenedLinks { get; } = [];

    public void Open(Uri link) => OpenedLinks.Add(link);
}
