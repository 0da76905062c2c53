/*
 * Builds the ads' debug page from a table of five sections, one for each format. The required step
 * subscribes to every ad's data events and keeps the latest records; the optional step adds the
 * rows and buttons. Rows hold functions rather than values, so they read the ad, the settings or
 * the stored record whenever they are evaluated. Priorities place each format in its own block of
 * a hundred, and rows for the whole module start at 600.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Ads;

/// <summary>The ads' page in the debug console: each format's state, settings and last records, with its buttons.</summary>
public sealed class MarqueeDebugger : ModuleDebugger<MarqueeDebugger, Marquee, MarqueeConfig>
{
    /// <summary>
    /// Holds only the newest record of each format. A format has no entry until its first event,
    /// and its rows then read as empty text.
    /// </summary>
    private readonly Dictionary<AdFormat, AdDTO> lastAds = [];
    private readonly Dictionary<AdFormat, AdRevenueDTO> lastRevenues = [];
    private string? testTag;

    /// <summary>
    /// Built anew on each access, but the sections refer to the same ad objects, so the page's two
    /// steps work on the same ads. The numbers leave room for the rows between them: the
    /// interstitial's settings take 201 to 204 and its state begins at 206.
    /// </summary>
    private static Section[] Sections =>
        [
            new(AdFormat.Banner, Marquee.Banner, Settings: 101, State: 103),
            new(AdFormat.Interstitial, Marquee.Interstitial, Settings: 201, State: 206),
            new(AdFormat.RewardedVideo, Marquee.RewardedVideo, Settings: 301, State: 303),
            new(AdFormat.AppOpen, Marquee.AppOpen, Settings: 402, State: 406),
            new(AdFormat.Mrec, Marquee.Mrec, Settings: 501, State: 503),
        ];

    protected override void InitializeRequiredParameters()
    {
        base.InitializeRequiredParameters();
        // Without a registered service there is no row for it, but the ads' events are still
        // recorded.
        if (Marquee.Service is { } service)
            AddRequiredView(service.GetType().Name, () => service.Ready, null, int.MinValue + 5);

        foreach (var section in Sections)
        {
            section.Ad.AdDataObtained += ad => lastAds[section.Format] = ad;
            section.Ad.RevenueDataObtained += (_, revenue) => lastRevenues[section.Format] = revenue;
        }
    }

    protected override void InitializeOptionalParameters()
    {
        AddOptionalButton("OpenDebugMenu", Marquee.OpenDebugMenu, 1);
        foreach (var section in Sections)
        {
            AddSettings(section);
            AddState(section);
            AddRecords(section);
            AddButtons(section);
        }

        // Null means no tag and is displayed as empty text. The Show buttons pass the current
        // value, so a tag must be entered before the press.
        AddOptionalView("TestTag", () => testTag ?? "", tag => testTag = tag, 600);
        AddOptionalButton("ClearTestTag", () => testTag = null, 601);
        Row("FirstSession", () => Marquee.FirstSession, 602);
        Row("CumulativeEcpmEvents", () => ModuleConfig.CumulativeEcpmEvents, 608);
        Row("MaxEcpmThreshold", () => ModuleConfig.MaxEcpmThreshold, 609);
        Row("SendEcpmEventsToAdjust", () => ModuleConfig.SendEcpmEventsToAdjust, 611);
        Row("SendAdRevenueEventsToAdjust", () => ModuleConfig.SendAdRevenueEventsToAdjust, 612);
        Row("SendEcpmEventsToFirebase", () => ModuleConfig.SendEcpmEventsToFirebase, 613);
        Row("SendAdRevenueEventsToFirebase", () => ModuleConfig.SendAdRevenueEventsToFirebase, 614);
        Row("OpenMediationDebuggerOnTestDevices", () => ModuleConfig.OpenMediationDebuggerOnTestDevices, 617);
    }

    private void AddSettings(Section section)
    {
        var (format, ad, first, _) = section;
        // A local function, so each row asks for fresh settings instead of keeping those from the
        // time the page was built.
        FormatSettings Settings() => ModuleConfig.For(format);

        // The cast is made when the row is read, so every ad in Sections must implement
        // IAdLoadRetryHandler.
        Row($"{format}RetryAttempt", () => ((IAdLoadRetryHandler)ad).RetryAttempt, section.Start);
        Row($"AutoLoad{format}AfterInit", () => Settings().AutoLoadAfterInit, first);
        // Shares the slot first + 1 with the row below; the two can't clash, since a banner is not
        // a full-screen ad.
        if (format == AdFormat.Banner)
            Row("AutoShowBannerAfterLoad", () => ModuleConfig.AutoShowBannerAfterLoad, first + 1);
        if (ad is IAdFullScreen)
            Row($"AutoLoad{format}AfterClose", () => Settings().AutoLoadAfterClose, first + 1);
        if (ad is IAdCapHandler)
        {
            Row($"First{format}ShowCap", () => Settings().FirstShowCap, first + 2);
            Row($"{format}ShowCap", () => Settings().ShowCap, first + 3);
        }

        // A null list is displayed like an empty one. Offsets 49 and 50 follow the nine record
        // rows, which end at 48.
        Row(
            $"{format}EcpmEventThresholds",
            () => string.Join(',', Settings().EcpmThresholds ?? []),
            section.Start + 49
        );
        Row(
            $"{format}CumulativeRevenueEventThresholds",
            () => string.Join(',', Settings().CumulativeRevenueThresholds ?? []),
            section.Start + 50
        );
    }

    private void AddState(Section section)
    {
        var (_, ad, _, first) = section;
        Row($"{section.Prefix}IsLoading", () => ad.IsLoading, first);
        Row($"{section.Prefix}IsLoaded", () => ad.IsLoaded, first + 1);
        Row($"{section.Prefix}IsShowing", () => ad.IsShowing, first + 2);
        if (ad is not IAdCapHandler cap)
            return;

        Row($"{section.Prefix}IsCapped", () => cap.IsCapped, first + 3);
        // Cooldown turns negative once the time has passed, so the row stops at 0.
        Row($"{section.Prefix}Cooldown", () => (float)Math.Max(cap.Cooldown, 0), first + 4);
        Row($"{section.Prefix}NextShowTime", () => $"{cap.NextShowTime}", first + 5);
    }

    private void AddRecords(Section section)
    {
        AdDTO? Ad() => lastAds.GetValueOrDefault(section.Format);
        AdRevenueDTO? Revenue() => lastRevenues.GetValueOrDefault(section.Format);

        (string Name, Func<object?> Value)[] rows =
        [
            ("Source", () => Ad()?.Source),
            ("Revenue", () => Revenue()?.Revenue),
            ("LoadingDuration", () => Ad()?.LoadingDuration),
            ("WaterfallLatency", () => Ad()?.WaterfallLatency),
            ("Id", () => Ad()?.Id),
            ("Tag", () => Ad()?.Tag),
            ("CreativeId", () => Ad()?.CreativeId),
            ("Ecpm", () => Revenue()?.Ecpm),
            ("EcpmInDollar", () => Revenue()?.EcpmInDollar),
        ];
        // The position in the array sets the priority: for the banner, Source is at 140 and
        // EcpmInDollar at 148. A tenth row would collide with the eCPM thresholds at offset 49.
        foreach (var (index, row) in rows.Index())
            Row(section.Prefix + row.Name, () => $"{row.Value()}", section.Start + 40 + index);
    }

    private void AddButtons(Section section)
    {
        AddOptionalButton($"{section.Prefix}Load", section.Ad.Load, section.Start + 60);
        AddOptionalButton($"{section.Prefix}Show", () => Show(section.Ad), section.Start + 61);
        // Full-screen ads end here, since they can't be hidden or destroyed by a call.
        if (section.Ad is not IAdPartialScreen view)
            return;

        AddOptionalButton($"{section.Prefix}Hide", view.Hide, section.Start + 62);
        AddOptionalButton($"{section.Prefix}Destroy", view.Destroy, section.Start + 63);
    }

    private void Show(IAd ad)
    {
        // The rewarded video has its own Show with callbacks for both outcomes, which are logged
        // here so that a tester can see whether the reward was earned.
        if (ad is Objects.RewardedVideoAd video)
            video.Show(
                () => Module.Logger.Info("Rewarded Video watched"),
                () => Module.Logger.Info("Rewarded Video aborted"),
                testTag
            );
        else
            ad.Show(testTag);
    }

    private void Row<T>(string name, Func<T> value, int priority) => AddOptionalView(name, value, null, priority);

    /// <summary>One format's rows, with the priorities at which its settings and its state begin.</summary>
    private sealed record Section(AdFormat Format, IAd Ad, int Settings, int State)
    {
        /// <summary>
        /// Integer division drops the last two digits: 402 / 100 * 100 gives 400. Settings must
        /// therefore stay within its format's hundred.
        /// </summary>
        public int Start => Settings / 100 * 100;
        /// <summary>
        /// App-open state, records and buttons carry no prefix, so their names are plain, such as
        /// IsLoaded or Load. Its settings rows use the format's name instead and still say AppOpen.
        /// </summary>
        public string Prefix => Format == AdFormat.AppOpen ? "" : $"{Format}";
    }
}
