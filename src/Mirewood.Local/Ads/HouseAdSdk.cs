/*
 * Plays the part of an ad network inside the game: loads end after a fixed delay, pick a house ad
 * and keep it in fills under its ad unit until it is shown or its view destroyed. Full-screen ads
 * go through Load and then Show, which uses up the fill, while banners and the like go through
 * CreateView and ShowView and keep theirs. Each outcome is reported through CalledBack, in a later
 * routine step and on another thread, so a caller's own method has returned before it hears the
 * result.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Local.Ads;

/// <summary>A MAX SDK that serves the game's own ads, for made-up revenue. It calls back from another thread.</summary>
public sealed class HouseAdSdk : IMaxSdk
{
    private const float LoadSeconds = 0.4f;
    private const float CanvasUnitsPerPoint = 3;

    private static readonly MaxError noFill = new(204, "No ad is to be had");
    private static readonly MaxError notReady = new(-24, "The ad is not ready, or another is showing");

    /// <summary>
    /// Loaded ads by ad unit, for full-screen ads and views alike; a new load of a unit replaces
    /// its entry.
    /// </summary>
    private readonly Dictionary<string, Fill> fills = [];
    private readonly Dictionary<string, SceneObject> views = [];
    private readonly Dictionary<string, string> placements = [];
    /// <summary>
    /// Units whose present view has already been paid for. Hiding a view leaves its entry, so
    /// showing it again earns nothing more.
    /// </summary>
    private readonly HashSet<string> paidViews = [];
    /// <summary>
    /// Seeded from the host, so the same order of loads gives the same ads and revenues; adding or
    /// reordering draws changes a seeded run.
    /// </summary>
    private readonly Dice dice = new(Application.Current.Host.Seed);
    /// <summary>
    /// Covers full-screen ads only; views may be on show at the same time.
    /// </summary>
    private bool isScreenTaken;

    public event Action<MaxConfiguration>? Started;
    public event Action<MaxCallback>? CalledBack;

    public string Version => Application.Current.Version;
    public bool IsStarted { get; private set; }
    public string CountryCode => Application.Current.Device.Region;
    public MaxSettings Settings { get; } = new();
    /// <summary>
    /// Pixels per point, at 3 canvas units to the point: at 0.5 pixels per unit this is 1.5.
    /// </summary>
    public float Density => Display.PixelsPerUnit * CanvasUnitsPerPoint;

    /// <summary>Makes every load and every show fail, as a real network's sometimes do.</summary>
    public bool IsFailing { get; set; }

    public void Start()
    {
        IsStarted = true;
        var configuration = new MaxConfiguration(Succeeded: true, MaxConsentDialogState.Unknown, CountryCode);
        Later(0, () => FromAnotherThread(() => Started?.Invoke(configuration)));
    }

    public void ShowMediationDebugger() =>
        HouseAdViews.ShowReport(
            fills.Values.Select(fill => $"{fill.Info.AdUnitId}: {fill.Ad.AssetName}, ${fill.Info.Revenue:0.0000}")
        );

    public bool IsReady(string adUnitId) => fills.ContainsKey(adUnitId);

    public void Load(AdFormat format, string adUnitId) => Later(LoadSeconds, () => FinishLoad(format, adUnitId));

    public void Show(AdFormat format, string adUnitId, string? placement, string customData)
    {
        // The order of the tests matters. While another ad is up, the fill is kept for a later
        // try, but with IsFailing set it has already been removed, so the unit must be loaded
        // again.
        if (isScreenTaken || !fills.Remove(adUnitId, out var fill) || IsFailing)
        {
            Report(new MaxCallback(format, adUnitId, MaxEvent.FailedToDisplay) { Error = notReady });
            return;
        }

        isScreenTaken = true;
        fill = fill with { Info = fill.Info with { Placement = placement ?? "" } };
        Report(fill, MaxEvent.Displayed, MaxEvent.RevenuePaid);
        FullScreenHouseAd.Open(fill.Ad, isRewarded: format == AdFormat.RewardedVideo).Closed += earned =>
        {
            // The screen is freed before anything is reported, so a listener may show the next ad
            // at once. The reward is queued ahead of Hidden, so a listener knows of it by the time
            // it hears that the ad has gone.
            isScreenTaken = false;
            if (earned)
                Report(
                    new MaxCallback(format, adUnitId, MaxEvent.ReceivedReward) { Reward = new MaxReward("reward", 1) }
                );
            Report(fill, MaxEvent.Hidden);
        };
    }

    public void CreateView(AdFormat format, string adUnitId, MaxViewSetup setup)
    {
        DestroyView(adUnitId);
        var view = views[adUnitId] = HouseAdViews.NewCanvas($"{format} ad", HouseAdViews.ViewOrder);
        view.Active = false;
        Later(
            LoadSeconds,
            () =>
            {
                // The view may have been destroyed or replaced during the wait. Comparing the
                // object itself, not just the unit's name, keeps an old wait from filling a newer
                // view, and testing it first avoids a needless load.
                if (views.GetValueOrDefault(adUnitId) != view || FinishLoad(format, adUnitId) is not { } fill)
                    return;

                HouseAdViews.FillView(view, fill.Ad, format, setup, CanvasUnitsPerPoint);
                PayIfSeen(adUnitId);
            }
        );
    }

    public void ShowView(string adUnitId, string? placement)
    {
        // A null placement leaves the unit's earlier one in force. FinishLoad reads it when the
        // load ends, so one given during the wait is still included.
        if (placement is not null)
            placements[adUnitId] = placement;
        views.GetValueOrDefault(adUnitId)?.Active = true;
        PayIfSeen(adUnitId);
    }

    public void HideView(string adUnitId) => views.GetValueOrDefault(adUnitId)?.Active = false;

    public void DestroyView(string adUnitId)
    {
        if (views.Remove(adUnitId, out var view))
            view.Destroy();
        fills.Remove(adUnitId);
        paidViews.Remove(adUnitId);
    }

    /// <summary>
    /// The width plays no part: the banner has one height, turned here from canvas units into
    /// points.
    /// </summary>
    public float AdaptiveBannerHeight(float width) => Theme.BannerHeight / CanvasUnitsPerPoint;

    private static void Later(float seconds, Action action) => Routine.AfterRealTime(seconds, action);

    // Waiting for the thread keeps a seeded run repeatable. It is only ever started from a later step of a routine,
    // when the main thread holds no lock that a listener could need.
    private static void FromAnotherThread(Action raise)
    {
        // The main thread stands still until the listeners return, so a listener that waits for
        // the main thread would hang both.
        var thread = new Thread(raise.Invoke) { Name = "House ads" };
        thread.Start();
        thread.Join();
    }

    /// <summary>
    /// Ends a load with exactly one report, Loaded or LoadFailed. On failure it returns null and
    /// leaves any earlier fill of the unit in place.
    /// </summary>
    private Fill? FinishLoad(AdFormat format, string adUnitId)
    {
        if (IsFailing || Application.Current.Device.Reachability == Reachability.NotReachable)
        {
            Report(new MaxCallback(format, adUnitId, MaxEvent.LoadFailed) { Error = noFill });
            return null;
        }

        var (label, usualRevenue) = format switch
        {
            AdFormat.Banner => ("BANNER", 0.0004),
            AdFormat.Mrec => ("MREC", 0.001),
            AdFormat.Interstitial => ("INTER", 0.008),
            AdFormat.AppOpen => ("APPOPEN", 0.005),
            _ => ("REWARDED", 0.02),
        };
        var ad = dice.Pick(Assets.LoadAll<HouseAd>(HouseAd.Folder));
        // Varies by half either way: a banner earns from 0.0002 to 0.0006, a rewarded video from
        // 0.01 to 0.03.
        var revenue = Math.Round(usualRevenue * dice.Between(0.5f, 1.5f), 6);
        var info = new MaxAdInfo(
            adUnitId,
            label,
            "House",
            "house",
            placements.GetValueOrDefault(adUnitId, ""),
            ad.AssetName,
            revenue,
            (long)(LoadSeconds * 1000)
        );
        Report(fills[adUnitId] = new Fill(format, ad, info), MaxEvent.Loaded);
        return fills[adUnitId];
    }

    /// <summary>
    /// Called both when a view is shown and when its load ends, as either may come first; the later
    /// of the two pays. Add stands last in the test, so that a view is not marked as paid before it
    /// is both visible and filled.
    /// </summary>
    private void PayIfSeen(string adUnitId)
    {
        if (
            views.GetValueOrDefault(adUnitId) is { Active: true }
            && fills.TryGetValue(adUnitId, out var fill)
            && paidViews.Add(adUnitId)
        )
            Report(fill, MaxEvent.RevenuePaid);
    }

    private void Report(Fill fill, params MaxEvent[] events)
    {
        foreach (var happening in events)
            Report(new MaxCallback(fill.Format, fill.Info.AdUnitId, happening) { Ad = fill.Info });
    }

    private void Report(MaxCallback callback) => Later(0, () => FromAnotherThread(() => CalledBack?.Invoke(callback)));

    private sealed record Fill(AdFormat Format, HouseAd Ad, MaxAdInfo Info);
}
