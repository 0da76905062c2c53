/*
 * Loads and shows one full-screen unit through the MAX SDK. Load and Show only send requests; the
 * outcome comes back later as callbacks, which MaxUnit passes to Handle. Handle lets the base
 * class deal with the common events first, then tracks what is on screen and whether a reward was
 * earned.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>A MAX ad unit of a full-screen format. Whether it is loaded is the SDK's to say.</summary>
internal abstract class FullScreenUnit(UnitKind kind, string invalidIdLine) : MaxUnit(kind), IAdFullScreen
{
    private bool watched;

    /// <summary>
    /// The SDK is asked about the unit only once it has started and the id is not empty.
    /// </summary>
    public override bool IsLoaded => Enabled && Sdk.IsStarted && Sdk.IsReady(AdUnitId);

    public override void Load()
    {
        if (IsLoaded || IsLoading)
        {
            Narrate($"IsLoading: {IsLoading}, IsLoaded: {IsLoaded}");
            return;
        }

        if (!Enabled)
        {
            Write(invalidIdLine, isFailure: true);
            return;
        }

        Narrate("Starting load for");
        // Fresh records must exist before the request, since the callbacks that answer it write
        // into them.
        BeginRecords();
        Sdk.Load(Format, AdUnitId);
        Raise(AdEvent.LoadedStatusChanged);
        IsLoading = true;
    }

    public override void Show(string? adTag)
    {
        Narrate("Request interstitial show:");
        // Clears a reward left from an earlier show, so that it cannot count for this one.
        watched = false;
        Sdk.Show(Format, AdUnitId, adTag, CustomData);
    }

    /// <summary>Logs a step of the unit, which only interstitials do.</summary>
    protected void Narrate(string step) => ApplovinMediationService.Trace(Narration(step));

    protected string? Narration(string step) =>
        Format == AdFormat.Interstitial ? $"[UNITINTERAD] {step} {AdUnitId}" : null;

    protected override void Handle(MaxCallback callback)
    {
        base.Handle(callback);
        switch (callback.Event)
        {
            case MaxEvent.Displayed:
                IsShowing = true;
                Raise(AdEvent.Shown);
                break;
            case MaxEvent.ReceivedReward:
                watched = true;
                break;
            case MaxEvent.Hidden:
                IsShowing = false;
                // A rewarded video closed without a ReceivedReward since its show gives Completed
                // = false; the other formats give true.
                Raise(new AdNotice(AdEvent.Closed) { Completed = watched || Format != AdFormat.RewardedVideo });
                watched = false;
                break;
        }
    }
}
