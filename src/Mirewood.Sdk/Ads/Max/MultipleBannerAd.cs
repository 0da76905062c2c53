/*
 * Presents several banner units as one banner. Initialize starts a routine that, after a first
 * delay, polls the loaded units and selects the best paid, or the longest unseen once the best has
 * been up for the force-switch interval. SwitchTo changes the selection and swaps the views only
 * if the old one is on screen. The selected unit, the last ad tag and the lastShown times are
 * shared by the routine and by the callers' Show and Hide.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;
using Mirewood.Sdk.Core.Runtime;
using static Mirewood.Sdk.Ads.Max.ApplovinMediationService;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>Several banner units as one: the best paid is on screen, but gives way now and then to the longest unseen.</summary>
internal sealed class MultipleBannerAd : AdWrapper<UnitBannerAd>, IAdPartialScreen, IApplovinAd, IDisposable
{
    private readonly List<UnitBannerAd> units;
    private readonly Dictionary<UnitBannerAd, DateTime> lastShown;
    private readonly LoadBlock block;
    private UnitBannerAd selected;
    private string? adTag;

    /// <param name="adUnitIds">At least one.</param>
    public MultipleBannerAd(IEnumerable<string> adUnitIds, params UnitBannerAd[] existing)
    {
        // New returns the same object for the same trimmed id, so Distinct drops repeated ids.
        // Without it a repeated id would make ToDictionary throw on the duplicate key.
        units = [.. adUnitIds.Select(UnitBannerAd.New).Distinct()];
        lastShown = units.ToDictionary(unit => unit, _ => Clock.LocalNow);
        // A banner already on screen becomes the selected one, so the first switch hides it.
        // Otherwise the first unit is taken, which fails when there are no ids.
        selected = existing.FirstOrDefault(unit => unit.IsShowing) ?? units[0];
        block = new LoadBlock(Load);
    }

    public bool IsDestroyed => selected.IsDestroyed;

    protected override UnitBannerAd Inner => selected;

    public void Initialize()
    {
        Note("Initialize");
        foreach (var unit in units)
        {
            unit.Initialize();
            // Restarts the ages, so time between construction and initialisation does not count.
            lastShown[unit] = Clock.LocalNow;
            AdRelay.Listen(unit, Forward);
        }

        SelectBannerRoutine().Start();
    }

    public void Load()
    {
        if (!block.HoldsBack())
            units.ForEach(unit => unit.Load());
    }

    public void Show(string? adTag)
    {
        Note($"Show selected banner: {selected.BannerUnitId}");
        // Kept because later switches show a unit without a caller to give the tag.
        this.adTag = adTag;
        PutOnScreen(selected);
    }

    public void Hide()
    {
        // Looks at every unit, not just the selected one, and calls Hide only where something is
        // showing.
        foreach (var unit in units.Where(unit => unit.IsShowing))
            unit.Hide();
    }

    public void Destroy() => units.ForEach(unit => unit.Destroy());

    public void Dispose() => units.ForEach(unit => unit.Dispose());

    public void BlockLoad() => block.Block();

    public void UnblockLoad() => block.Release();

    // A click on a unit is its own affair: the banner as a whole passes on all else.
    private void Forward(AdNotice notice)
    {
        if (notice.Event != AdEvent.Clicked)
            Raise(notice);
    }

    private static void Note(string line) => Trace($"[MULTIBANNERAD] {line}");

    /// <summary>
    /// Endless by design of its loop; the poll interval is read from the settings in each round, so
    /// a new value applies from the next wait.
    /// </summary>
    private IEnumerator<Wait> SelectBannerRoutine()
    {
        Note(
            $"Start select banner routine with initial delay of {Settings.BannerInitialPollDelay} and poll interval of {Settings.BannerRevenuePollInterval}"
        );
        yield return Wait.RealSeconds(Settings.BannerInitialPollDelay);
        Note("Initial select ad call");
        while (true)
        {
            SelectAdByRevenue();
            Note($"Waiting {Settings.BannerRevenuePollInterval} seconds...");
            yield return Wait.RealSeconds(Settings.BannerRevenuePollInterval);
            Note("POLL!");
        }
    }

    private void SelectAdByRevenue()
    {
        // The sort is stable, so units with equal revenue keep their list order and the earlier
        // one ranks as best.
        var ranked = units.Where(unit => unit.IsLoaded).OrderByDescending(unit => unit.Revenue).ToList();
        LogBanners(ranked);
        // With nothing loaded the current selection stays as it is.
        if (ranked is not [var best, ..])
            Note("Empty selection, skip");
        else if (best != selected)
            SwitchTo(best);
        else if (AgeOf(best) < Settings.BannerForceSwitchInterval)
            Note("Current banner selected, skipping...");
        else
            ForceSwitch();
    }

    /// <summary>
    /// The switch lasts until a later poll finds a better paid unit loaded. With a poll of 10
    /// seconds and an interval of 60, A gives way to B after about 60 seconds, and the next poll
    /// returns to A if it is still loaded and pays more.
    /// </summary>
    private void ForceSwitch()
    {
        Note(
            $"Banner {selected.BannerUnitId} has been shown for over {Settings.BannerForceSwitchInterval}, "
                + "forcing switch and selecting the ad that hasn't been shown for the longest time..."
        );
        // Not null, because this runs only when the selected unit is itself loaded. If it is the
        // only loaded one, it is picked again and its time restarts.
        var oldest = units.Where(unit => unit.IsLoaded).MinBy(unit => lastShown[unit])!;
        Note($"Banner {oldest.BannerUnitId} was last shown {AgeOf(oldest)} seconds ago. Selecting...");
        SwitchTo(oldest);
    }

    private void SwitchTo(UnitBannerAd next)
    {
        var previous = selected;
        Note(
            $"Banner \"{previous.BannerUnitId}\" (was showing: {previous.IsShowing}) will be switched with \"{next.BannerUnitId}\""
        );

        // Selected before it is shown: a listener that hides the banner on sight must find it showing.
        selected = next;
        // While the banner is hidden only the selection moves: nothing is shown and no time is
        // recorded, and the next Show brings up the new unit.
        if (previous.IsShowing)
        {
            Note($"Hide \"{previous.BannerUnitId}\" and show \"{next.BannerUnitId}\"");
            previous.Hide();
            PutOnScreen(next);
        }

        Note($"Current banner switched to \"{next.BannerUnitId}\"");
    }

    private void PutOnScreen(UnitBannerAd unit)
    {
        unit.Show(adTag);
        // Records the start of the display, so AgeOf measures from when a unit went up, not from
        // when it was hidden.
        lastShown[unit] = Clock.LocalNow;
    }

    private double AgeOf(UnitBannerAd unit) => (Clock.LocalNow - lastShown[unit]).TotalSeconds;

    private void LogBanners(List<UnitBannerAd> ranked)
    {
        Note($"Current banner ad unit is {selected.BannerUnitId}, ecpm: {selected.Revenue}");
        foreach (var unit in ranked)
            Note($"Banner {unit.BannerUnitId}, ecpm: {unit.Revenue}, seconds since switch: {AgeOf(unit)}");
    }
}
