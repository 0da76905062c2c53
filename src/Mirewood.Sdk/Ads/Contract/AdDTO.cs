namespace Mirewood.Sdk.Ads.Contract;

/// <summary>What is known about one ad. Its service keeps writing into it until the next load begins.</summary>
public sealed class AdDTO
{
    public string Id { get; set; } = "";
    public string Format { get; set; } = "";
    public string Tag { get; set; } = "";
    public string MediationSource { get; set; } = "";

    /// <summary>The network that filled the ad.</summary>
    public string Source { get; set; } = "";
    public string CreativeId { get; set; } = "";
    public string Country { get; set; } = "";
    public DateTime StartLoadingTime { get; set; } = Clock.UtcNow;
    public DateTime EndLoadingTime { get; set; } = Clock.UtcNow;

    /// <summary>Milliseconds.</summary>
    public long WaterfallLatency { get; set; }
    public string NetworkPlacement { get; set; } = "";
    public string RawData { get; set; } = "";

    /// <summary>Seconds; negative once the start has been stamped for the next load.</summary>
    public double LoadingDuration => (EndLoadingTime - StartLoadingTime).TotalSeconds;
}
