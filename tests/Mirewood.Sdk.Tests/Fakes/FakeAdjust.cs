/*
 * Stands in for the Adjust SDK by recording what it is asked. Tracked events are kept as objects
 * in Events, while most other requests become short texts in Calls, in the order they came.
 * Answers from the SDK are raised only when a test calls CallBackFromAnotherThread.
 */
using Mirewood.Sdk.Vendors.Adjust;

namespace Mirewood.Sdk.Tests.Fakes;

public sealed class FakeAdjust : IAdjustSdk
{
    public event Action<string>? Logged;
    public event Action<AdjustReceipt>? EventAnswered;
    public event Action<string?>? DeferredDeeplinkReceived;
    public event Action<AdjustAttribution>? AttributionChanged;

    public string Adid { get; private set; } = "";
    public AdjustAttribution? Attribution => null;
    public List<AdjustEvent> Events { get; } = [];
    public List<string> Calls { get; } = [];

    public void Start(AdjustSetup setup)
    {
        Adid = "device-7";
        // Adid is set before the event is raised, so a handler already sees the new id.
        Logged?.Invoke($"Started with {setup.AppToken} and {string.Join(',', setup.AppSecret)}");
    }

    /// <summary>
    /// Raises the three events in turn on one separate thread and returns when the handlers are
    /// done, because OtherThreads.Run joins it. The attribution carries Adid, which is empty until
    /// Start has run.
    /// </summary>
    public void CallBackFromAnotherThread(string deepLink) =>
        OtherThreads.Run(() =>
        {
            AttributionChanged?.Invoke(new AdjustAttribution { adid = Adid, campaign = "spring" });
            DeferredDeeplinkReceived?.Invoke(deepLink);
            EventAnswered?.Invoke(new AdjustReceipt(Succeeded: false) { WillRetry = true });
        });

    public void OpenUrl(string url) => Calls.Add($"open {url}");

    public void SetOffline(bool offline) => Calls.Add($"offline {offline}");

    public void SetPaused(bool paused) => Calls.Add($"paused {paused}");

    public void Track(AdjustEvent adjustEvent) => Events.Add(adjustEvent);

    public void Track(AdjustAdRevenue revenue) => Calls.Add($"revenue {revenue.Source} {revenue.Revenue}");

    public void TrackAdRevenue(string source, string payload) => Calls.Add($"revenue {source} {payload}");

    public void TrackDataSharing(string partner, IReadOnlyDictionary<string, string> options) =>
        Calls.Add($"{partner} {string.Join(',', options.Values)}");
}
