/*
 * Answers attribution calls on this machine: sessions, deep links, events and revenue become lines
 * in the "adjust" journal. Start sets Attribution and announces it, so Adid is empty until then,
 * while FetchAdvertisingId works at any time. Both give out the same InstallId. Callbacks and
 * events are raised inside the call that causes them, before it returns.
 */
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Adjust;

namespace Mirewood.Local.Analytics;

/// <summary>Attribution into a journal. Every install is organic, and its id is made up and kept on this machine.</summary>
internal sealed class LocalAdjust : IAdjustSdk, IAdvertisingIdSource
{
    private const string InstallIdKey = "localInstallId";

    private readonly Journal journal = new("adjust");

    public event Action<string>? Logged;
    public event Action<AdjustReceipt>? EventAnswered;
    public event Action<AdjustAttribution>? AttributionChanged;

    /// <summary>No campaign leads to a desktop install, so none has left a link.</summary>
    public event Action<string?>? DeferredDeeplinkReceived
    {
        add { }
        remove { }
    }

    public string Adid => Attribution?.adid ?? "";
    public AdjustAttribution? Attribution { get; private set; }

    /// <summary>
    /// The first read stores a new GUID in the preferences and later reads return it, also in later
    /// runs. Removing the preference gives the install a new identity.
    /// </summary>
    private static string InstallId
    {
        get
        {
            if (!Preferences.Has(InstallIdKey))
                Preferences.SetString(InstallIdKey, Guid.NewGuid().ToString());
            return Preferences.GetString(InstallIdKey);
        }
    }

    public void FetchAdvertisingId(Action<string?> callback) => callback(InstallId);

    public void Start(AdjustSetup setup)
    {
        journal.Write("session_start", ("environment", $"{setup.Environment}"));
        // Set before the event is raised, so that a handler which reads Attribution or Adid
        // already finds the new values.
        Attribution = new AdjustAttribution { adid = InstallId, network = "Organic" };
        AttributionChanged?.Invoke(Attribution);
    }

    public void OpenUrl(string url) => journal.Write("deep_link", ("url", url));

    public void SetOffline(bool offline) => Logged?.Invoke($"Offline mode: {offline}");

    public void SetPaused(bool paused) => journal.Write(paused ? "session_pause" : "session_resume");

    public void Track(AdjustEvent adjustEvent)
    {
        (string, object?)[] revenue = adjustEvent.Revenue is var (amount, currency)
            ? [("revenue", amount), ("currency", currency)]
            : [];
        // Revenue goes last because the journal keeps the last value of a repeated name: a
        // callback parameter called "revenue" gives way to the event's own amount. An event
        // without revenue adds neither field.
        journal.Write(adjustEvent.Token, [.. Pairs(adjustEvent.CallbackParameters), .. revenue]);
        EventAnswered?.Invoke(new AdjustReceipt(Succeeded: true) { EventToken = adjustEvent.Token });
    }

    public void Track(AdjustAdRevenue revenue) =>
        journal.Write(
            "ad_revenue",
            ("source", revenue.Source),
            ("revenue", revenue.Revenue),
            ("currency", revenue.Currency),
            ("network", revenue.Network),
            ("ad_unit", revenue.AdUnit),
            ("placement", revenue.Placement)
        );

    /// <summary>
    /// Uses the same event name as the typed overload but keeps the payload as one unparsed string,
    /// so a reader of the journal meets two shapes of "ad_revenue".
    /// </summary>
    public void TrackAdRevenue(string source, string payload) =>
        journal.Write("ad_revenue", ("source", source), ("payload", payload));

    public void TrackDataSharing(string partner, IReadOnlyDictionary<string, string> options) =>
        journal.Write("data_sharing", [("partner", partner), .. Pairs(options)]);

    private static IEnumerable<(string, object?)> Pairs(IReadOnlyDictionary<string, string> values) =>
        values.Select(entry => (entry.Key, (object?)entry.Value));
}
