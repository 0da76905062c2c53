using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Vendors.Max;

/// <summary>The MAX mediation SDK. It is called on the main thread, and calls back on any.</summary>
public interface IMaxSdk
{
    /// <summary>Raised once, after <see cref="Start" />.</summary>
    event Action<MaxConfiguration>? Started;

    /// <summary>Raised for everything that happens to any ad unit.</summary>
    event Action<MaxCallback>? CalledBack;

    string Version { get; }
    bool IsStarted { get; }
    string CountryCode { get; }
    MaxSettings Settings { get; }

    /// <summary>Pixels to a density-independent point.</summary>
    float Density { get; }

    void Start();

    void ShowMediationDebugger();

    bool IsReady(string adUnitId);

    /// <summary>Loads a full-screen ad.</summary>
    void Load(AdFormat format, string adUnitId);

    void Show(AdFormat format, string adUnitId, string? placement, string customData);

    /// <summary>Creates and loads a banner or a rectangle, which stays out of sight until it is shown.</summary>
    void CreateView(AdFormat format, string adUnitId, MaxViewSetup setup);

    /// <param name="placement">The name to report the view under; null keeps the last one.</param>
    void ShowView(string adUnitId, string? placement);

    void HideView(string adUnitId);

    void DestroyView(string adUnitId);

    /// <summary>The height of a banner of some width, both in points.</summary>
    float AdaptiveBannerHeight(float width);
}
