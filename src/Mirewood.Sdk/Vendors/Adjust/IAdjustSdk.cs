namespace Mirewood.Sdk.Vendors.Adjust;

/// <summary>The Adjust attribution SDK. It raises its events on any thread.</summary>
public interface IAdjustSdk
{
    event Action<string>? Logged;
    event Action<AdjustReceipt>? EventAnswered;
    event Action<string?>? DeferredDeeplinkReceived;
    event Action<AdjustAttribution>? AttributionChanged;

    /// <summary>The device's identifier; empty while there is none.</summary>
    string Adid { get; }
    AdjustAttribution? Attribution { get; }

    void Start(AdjustSetup setup);

    void OpenUrl(string url);

    void SetOffline(bool offline);

    void SetPaused(bool paused);

    void Track(AdjustEvent adjustEvent);

    void Track(AdjustAdRevenue revenue);

    void TrackAdRevenue(string source, string payload);

    /// <summary>Says what may be shared with one partner, leaving the overall switch as it is.</summary>
    void TrackDataSharing(string partner, IReadOnlyDictionary<string, string> options);
}
