/*
 * Passes calls on to whichever of three banners is current and forwards its events. With a fast
 * id, Load starts the fast banner, blocks the other formats and may arm a time-out. The fast
 * banner's Shown event or the time-out, whichever comes first, leads to OnContinueAfterFastBanner,
 * which releases the other formats and makes the rotation current. Without a fast id the default
 * banner stays current. Initialize has to be called for events to be forwarded, since it attaches
 * the relay.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;
using Mirewood.Sdk.Core.Runtime;
using static Mirewood.Sdk.Ads.Max.ApplovinMediationService;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>
/// The service's banner: one unit, or else a fast unit that holds the other formats back until it has been shown and
/// then gives way to the rotation of all units.
/// </summary>
internal sealed class BusinessBannerAd : AdWrapper<IAdPartialScreen>, IAdPartialScreen, IApplovinAd
{
    private const string FastBannerTimeoutContext = "FastBannerTimeout";
    private const string Tag = "[BANNERBUSINESS]";

    private readonly UnitBannerAd defaultBanner = UnitBannerAd.New(Settings.BannerID);
    private readonly UnitBannerAd fastBanner = UnitBannerAd.New(Settings.FastBannerId);
    private readonly MultipleBannerAd multiBanner;
    private readonly LoadBlock block;
    private IAdPartialScreen current;
    /// <summary>
    /// Null until Initialize. It follows the current banner, so it must be cut and replaced
    /// whenever that changes.
    /// </summary>
    private AdRelay? relay;
    /// <summary>
    /// Keeps the tag of the last Show, because the rotation may be shown later without a new call
    /// from outside.
    /// </summary>
    private string? adTag = "";

    public BusinessBannerAd()
    {
        // The rotation receives the same two unit objects and not copies, so it works with
        // whatever the fast banner has already loaded.
        multiBanner = new MultipleBannerAd(Settings.BannerAdUnitIds, fastBanner, defaultBanner);
        block = new LoadBlock(Load, BlockLines.OfFacade(Tag));
        current = Settings.UseFastBanner ? fastBanner : defaultBanner;
        Note($"Set {(Settings.UseFastBanner ? "FAST" : "DEFAULT")} BANNER as current banner");
    }

    public bool IsDestroyed => current.IsDestroyed;

    protected override IAdPartialScreen Inner => current;

    private string WhichIsCurrent =>
        $"(fast: {current == fastBanner}, multi: {current == multiBanner}, default: {current == defaultBanner})";

    public void Initialize()
    {
        Note("Initialize all banners");
        current.Initialize();
        relay = AdRelay.Listen(current, Forward);
        Note("Registered events to current banner");
    }

    public void Load()
    {
        // The block is asked first, so that a request made during it can be held and run on
        // release. After that, a banner that is loading or loaded needs no second request.
        if (block.HoldsBack() || IsLoading || IsLoaded)
            return;

        if (current == fastBanner)
        {
            LoadFastBanner();
            return;
        }

        Note("Load request made! Current banner is not fast banner");
        current.Load();
    }

    public void Show(string? adTag)
    {
        Note($"Request to show current banner with tag {adTag}");
        this.adTag = adTag;
        current.Show(adTag);
    }

    public void Hide()
    {
        Note("Request to hide current banner");
        current.Hide();
    }

    public void Destroy()
    {
        // Whichever banner is current, the others may hold an ad too, so all three are destroyed.
        // The relay is still attached while that happens.
        fastBanner.Destroy();
        defaultBanner.Destroy();
        multiBanner.Destroy();
        relay?.Cut();
    }

    public void BlockLoad() => block.Block();

    public void UnblockLoad() => block.Release();

    private static void Note(string line) => Trace($"{Tag} {line}");

    private void Forward(AdNotice notice)
    {
        // Clicks are not passed on through this relay; other notices go on unchanged.
        if (notice.Event != AdEvent.Clicked)
            Raise(notice);
    }

    private void LoadFastBanner()
    {
        Note("Load request made! Current banner is fast banner. Blocking loading of other ad types");
        // Removing the handler first keeps it to one subscription when Load runs again before the
        // fast banner was shown. Two subscriptions would carry out the switch twice.
        fastBanner.Shown -= OnContinueAfterFastBanner;
        fastBanner.Shown += OnContinueAfterFastBanner;
        fastBanner.Load();
        foreach (var ad in ApplovinMediationService.Instance.AdsBehindFastBanner)
            ad.BlockLoad();

        if (!Settings.FastBannerTimeoutEnabled)
            return;
        TimeoutManager.Instance.CreateContext(FastBannerTimeoutContext, Settings.FastBannerTimeout);
        TimeoutManager.Instance.StartListeningForTimeout(FastBannerTimeoutContext, OnFastBannerTimeout);
    }

    private void OnFastBannerTimeout()
    {
        Note("Fast banner timeout! Continue normally");
        OnContinueAfterFastBanner();
    }

    private void OnContinueAfterFastBanner()
    {
        // Both triggers are disarmed before anything else, so a late time-out or a second Shown
        // event cannot repeat the switch.
        fastBanner.Shown -= OnContinueAfterFastBanner;
        TimeoutManager.Instance.StopListeningForTimeout(FastBannerTimeoutContext, OnFastBannerTimeout);
        foreach (var ad in ApplovinMediationService.Instance.AdsBehindFastBanner)
            ad.UnblockLoad();
        Note("Fast banner loaded or timed out, unblocking other ad types");

        SwitchToMultiBanner();
        // A rotation that is already loaded is shown at once if auto-show is on. In all other
        // cases the decision waits for its next Loaded event, so the handler has to be attached
        // before Load is called below.
        if (multiBanner.IsLoaded && Marquee.Config.AutoShowBannerAfterLoad)
            multiBanner.Show(adTag);
        else
            multiBanner.Loaded += MultiBannerOnLoadedAfterFastBanner;
        multiBanner.Load();
        Note("Multi banner load request.");
    }

    private void SwitchToMultiBanner()
    {
        // Without this cut, listeners would go on receiving the old banner's events beside those
        // of the rotation.
        relay?.Cut();
        Note($"Unregister current banner {WhichIsCurrent}");
        current = multiBanner;
        Note("Switch to mutli banner");
        relay = AdRelay.Listen(multiBanner, Forward);
        Note("Register multi banner");
        // Runs after the relay is attached, so that events raised during initialization are
        // forwarded too.
        multiBanner.Initialize();
        Note("Initialize multi banner");
    }

    private void MultiBannerOnLoadedAfterFastBanner()
    {
        // Makes the handler run once; later loads of the rotation must not trigger another Show
        // from here.
        multiBanner.Loaded -= MultiBannerOnLoadedAfterFastBanner;
        // A fast banner still on screen is replaced even with auto-show off. If none is showing
        // and auto-show is off, nothing appears until the app calls Show, which then goes to the
        // rotation.
        if (!fastBanner.IsShowing && !Marquee.Config.AutoShowBannerAfterLoad)
            return;

        current.Show(adTag);
        Note($"Show current banner {WhichIsCurrent}");
    }
}
