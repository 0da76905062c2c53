/*
 * Runs several full-screen units of one format as a single ad. Initialize hooks up the units and
 * loads only the first; its success, its failure or a timeout then leads to ContinueAfterFirstAd,
 * which loads them all. Show scores the units by revenue, makes the winner the selected one and
 * shows it. Events of every unit go out through Forward, and loads of the whole ad pass through
 * one LoadBlock.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;
using Mirewood.Sdk.Core.Runtime;
using static Mirewood.Sdk.Ads.Max.ApplovinMediationService;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>What sets the multi-unit ads of one format apart.</summary>
/// <param name="Title">The format's name in log lines.</param>
/// <param name="Plural">The name of its units in log lines.</param>
internal sealed record MultiAdKind(AdFormat Format, string Tag, string Title, string Plural, string TimeoutContext);

/// <summary>Several full-screen units as one. The first loads alone; each show goes to the best paid of the loaded.</summary>
internal abstract class MultiAd : AdWrapper<UnitAd>, IAdFullScreen, IApplovinAd
{
    private readonly MultiAdKind kind;
    private readonly List<UnitAd> units;
    /// <summary>
    /// When each unit, by id, last took over as the selected one. A unit with no entry counts as
    /// zero seconds old.
    /// </summary>
    private readonly Dictionary<string, DateTime> switchDates = [];
    private readonly LoadBlock block;
    /// <summary>
    /// Null only when there are no units. It starts as the first unit and changes only in
    /// SelectAdByRevenue.
    /// </summary>
    private UnitAd? selected;
    /// <summary>
    /// Null until the first show, so that show records a date even if it keeps the initial unit.
    /// </summary>
    private string? lastSwitchedId;
    private bool isInitialized;

    protected MultiAd(MultiAdKind kind, IEnumerable<UnitAd> units)
    {
        (this.kind, this.units) = (kind, [.. units]);
        selected = this.units.FirstOrDefault();
        block = new LoadBlock(
            Load,
            new BlockLines(
                Narration("Block loading"),
                Narration("Loading is blocked, will load once unblocked"),
                Narration("Unblock loading"),
                Narration("Load was requested while blocked, loading now...")
            )
        );
    }

    public override bool Enabled => units.Exists(static unit => unit.Enabled);
    public override bool IsLoaded => units.Exists(static unit => unit.IsLoaded);
    public override bool IsLoading => units.Exists(static unit => unit.IsLoading);
    public override bool IsShowing => units.Exists(static unit => unit.IsShowing);

    protected override UnitAd? Inner => selected;

    /// <summary>Seconds; either is null when it is turned off.</summary>
    protected abstract float? FirstTimeout { get; }
    protected abstract float? ForceSwitchInterval { get; }

    public void Initialize()
    {
        // A second run would listen to each unit twice and so pass every event on twice.
        if (isInitialized)
        {
            Note("Attempt to initialize already initialized ad instance");
            return;
        }

        isInitialized = true;
        Note($"Initialize {kind.Plural}");
        foreach (var unit in units)
        {
            unit.Initialize();
            AdRelay.Listen(unit, Forward);
        }

        // Comes after the loop so that all units are initialised and listened to before the first
        // load can answer.
        if (units.Count > 0)
            LoadFirstAd(units[0]);
    }

    public void Load()
    {
        if (block.HoldsBack())
            return;

        // Units that are loaded or loading drop the request themselves, so asking all of them
        // again is harmless to a load in progress.
        foreach (var unit in units)
        {
            Trace(Narration($"Load request made to {unit.AdUnitId}"));
            unit.Load();
        }
    }

    public void Show(string? adTag)
    {
        // Chosen afresh at each show, since revenues and loaded states change between shows. If no
        // unit is loaded, the show still goes to the one with the best score.
        SelectAdByRevenue();
        if (selected is null)
            return;

        Trace(Narration($"Show request made to {selected.AdUnitId}"));
        selected.Show(adTag);
    }

    public void BlockLoad() => block.Block();

    public void UnblockLoad() => block.Release();

    public override string? ToString() => selected?.ToString();

    private void Note(string line) => Trace($"{kind.Tag} {line}");

    /// <summary>A line that only interstitials write.</summary>
    private string? Narration(string line) => kind.Format == AdFormat.Interstitial ? $"{kind.Tag} {line}" : null;

    private void Forward(AdNotice notice)
    {
        Note($"On{notice.Event}");
        // The next load is requested before listeners hear of the close. It goes through Load, so
        // a block holds it back and remembers it.
        if (notice.Event == AdEvent.Closed && Marquee.Config.For(kind.Format).AutoLoadAfterClose)
            Load();
        Raise(notice);
    }

    private void LoadFirstAd(UnitAd first)
    {
        first.Loaded += ContinueAfterFirstAd;
        first.FailedToLoad += ContinueAfterFirstAd;
        Trace(Narration($"Load request to {first.AdUnitId} as first ad!"));
        first.Load();
        // With no timeout, only the first unit's own answer lets the others load.
        if (FirstTimeout is not { } timeout)
            return;

        TimeoutManager.Instance.CreateContext(kind.TimeoutContext, timeout);
        TimeoutManager.Instance.StartListeningForTimeout(kind.TimeoutContext, FirstAdTimeout);
    }

    private void FirstAdTimeout()
    {
        Note($"First {kind.Title.ToLowerInvariant()} timeout. Continue...");
        ContinueAfterFirstAd();
    }

    /// <summary>
    /// Reached by whichever comes first of the load, the failure and the timeout. It detaches from
    /// all three, so a late second signal does not start another round of loads.
    /// </summary>
    private void ContinueAfterFirstAd()
    {
        Note("Continue after first ad...");
        units[0].Loaded -= ContinueAfterFirstAd;
        units[0].FailedToLoad -= ContinueAfterFirstAd;
        TimeoutManager.Instance.StopListeningForTimeout(kind.TimeoutContext, FirstAdTimeout);
        Load();
    }

    private void SelectAdByRevenue()
    {
        LogAds();
        // Made into a list at once so that Score, which logs and reads the clock, runs once per
        // unit.
        var scored = units.Select(unit => (Unit: unit, Score: Score(unit))).ToList();
        if (scored.Count == 0)
        {
            Note("Empty selection, skip");
            return;
        }

        // While the ad calls itself loaded, a unit that can be shown beats any that cannot.
        selected = scored.MaxBy(entry => (entry.Unit.IsLoaded, entry.Score)).Unit;
        // Only a change of unit sets a new date. A unit chosen again keeps its old one, so its age
        // goes on growing until another takes over.
        if (selected.AdUnitId != lastSwitchedId)
        {
            switchDates[lastSwitchedId = selected.AdUnitId] = Clock.LocalNow;
            Note($"{selected.AdUnitId} switched to at: {Clock.LocalNow}");
        }

        Note($"Current {kind.Title.ToLowerInvariant()} switched to \"{selected.AdUnitId}\"");
    }

    /// <summary>
    /// The revenue, less the seconds since the switch when the current unit is due to give way.
    /// With an interval of 60, a unit paying 0.02 and switched to 90 seconds ago scores 0.02 - 90 =
    /// -89.98, so another loaded unit paying 0.01 wins. Comparing with a null interval gives false,
    /// which turns the penalty off.
    /// </summary>
    private double Score(UnitAd unit)
    {
        var now = Clock.LocalNow;
        var elapsed = now - switchDates.GetValueOrDefault(unit.AdUnitId, now);
        var isDueToGiveWay = unit.AdUnitId == lastSwitchedId && elapsed.TotalSeconds >= ForceSwitchInterval;
        var score = unit.Revenue - (isDueToGiveWay ? elapsed.TotalSeconds : 0);
        Note($"{unit.AdUnitId} - rev: {unit.Revenue} - time passed: {elapsed} - score: {score}");
        return score;
    }

    private void LogAds()
    {
        Note(
            selected is null
                ? $"No current {kind.Title}!"
                : $"Current {kind.Title} ad unit is {selected.AdUnitId}, ecpm: {selected.Revenue}"
        );
        foreach (var unit in units)
            Note($"{kind.Title} {unit.AdUnitId}, ecpm: {unit.Revenue}");
    }
}
