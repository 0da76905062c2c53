namespace Mirewood.Engine.Platform;

/// <summary>The kind of machine that a run is on.</summary>
public enum PlatformKind
{
    Desktop,
    Android,
    Ios,
}

/// <summary>The way the machine reaches the internet, if it does.</summary>
public enum Reachability
{
    NotReachable,
    CarrierNetwork,
    LocalNetwork,
}

/// <summary>What the host knows about the machine, and does on it.</summary>
public interface IDevice
{
    PlatformKind Platform { get; }

    /// <summary>The size of the drawn picture in pixels.</summary>
    Vector2 PixelSize { get; }
    double RefreshRate { get; }

    /// <summary>The system's language as a two-letter code in lower case.</summary>
    string Language { get; }

    /// <summary>The system's country as a two-letter code in upper case; empty when it is not known.</summary>
    string Region { get; }
    Reachability Reachability { get; }

    /// <summary>Hands a link to the system. Programs call <see cref="Links.Open" />, which checks it first.</summary>
    void Open(Uri link);
}
