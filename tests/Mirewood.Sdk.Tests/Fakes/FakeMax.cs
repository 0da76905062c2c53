/*
 * Stands in for the MAX ad SDK. Load, Show and CreateView note the unit's format and record the
 * request, but no callback follows by itself. A test then calls Raise to play the network's
 * answer, and a Loaded event is what makes IsReady true for a unit.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Sdk.Tests.Fakes;

/// <summary>Records what it is asked, and answers only when a test tells it to.</summary>
public sealed class FakeMax : IMaxSdk
{
    private readonly HashSet<string> ready = [];
    private readonly Dictionary<string, AdFormat> formats = [];

    public event Action<MaxConfiguration>? Started;
    public event Action<MaxCallback>? CalledBack;

    public string Version => "fake";
    public bool IsStarted { get; private set; }
    public string CountryCode => "DE";
    public MaxSettings Settings { get; } = new();
    public float Density => 2;
    public List<string> Loads { get; } = [];
    public List<string> Shows { get; } = [];
    public HashSet<string> OnScreen { get; } = [];
    public MaxViewSetup? LastView { get; private set; }

    public void Start()
    {
        IsStarted = true;
        // Raised inside Start, after IsStarted is set, so handlers run before Start returns.
        Started?.Invoke(new MaxConfiguration(true, MaxConsentDialogState.Applies, CountryCode));
    }

    /// <summary>
    /// The unit must have been loaded, shown or given a view before, as its format is looked up and
    /// a missing one throws.
    /// </summary>
    public void Raise(string unit, MaxEvent happening, double revenue = 0.01)
    {
        if (happening == MaxEvent.Loaded)
        {
            // A HashSet cannot take adds from several threads at once, and the lock lets them
            // raise Loaded together.
            lock (ready)
                ready.Add(unit);
        }

        // Only these two events carry an error; the ad details are filled in either way.
        var fails = happening is MaxEvent.LoadFailed or MaxEvent.FailedToDisplay;
        var info = new MaxAdInfo(unit, "LABEL", "network", "spot", "", "creative", revenue, 12);
        CalledBack?.Invoke(
            new MaxCallback(formats[unit], unit, happening)
            {
                Ad = info,
                Error = fails ? new MaxError(-204, "No fill") : null,
            }
        );
    }

    public void ShowMediationDebugger() => Shows.Add("debugger");

    public bool IsReady(string adUnitId) => ready.Contains(adUnitId);

    public void Load(AdFormat format, string adUnitId)
    {
        formats[adUnitId] = format;
        Loads.Add(adUnitId);
    }

    public void Show(AdFormat format, string adUnitId, string? placement, string customData)
    {
        formats[adUnitId] = format;
        // Showing uses up the loaded ad, so the unit needs another Loaded event to be ready again.
        ready.Remove(adUnitId);
        // A null placement would leave a trailing space, which is trimmed.
        Shows.Add($"{adUnitId} {placement}".TrimEnd());
    }

    public void CreateView(AdFormat format, string adUnitId, MaxViewSetup setup)
    {
        LastView = setup;
        // Creating a view counts as a load and appears in Loads, but the unit joins OnScreen only
        // through ShowView.
        Load(format, adUnitId);
    }

    public void ShowView(string adUnitId, string? placement) => OnScreen.Add(adUnitId);

    public void HideView(string adUnitId) => OnScreen.Remove(adUnitId);

    public void DestroyView(string adUnitId) => OnScreen.Remove(adUnitId);

    public float AdaptiveBannerHeight(float width) => 50;
}
