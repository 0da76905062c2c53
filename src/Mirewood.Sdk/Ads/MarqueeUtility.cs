/*
 * Builds the analytics events for ad loads, ad errors and paid impressions, and sends them to
 * Firebase and Adjust. An impression enters through ProcessAndSendRevenueData, which checks it
 * against the previous one and then sends eCPM, ad revenue, cumulative revenue, custom and
 * impression count events in that order. Only the last report for each ad id is kept here. The
 * running totals live on Marquee: this code advances the cumulative revenue but only reads the
 * impression counts. Config and both services are looked up at each use and not held in fields.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Services.Analytics;

namespace Mirewood.Sdk.Ads;

/// <summary>Turns loads, errors and impressions into analytics events. A missing analytics service is skipped.</summary>
public static class MarqueeUtility
{
    private const string Currency = "USD";

    /// <summary>
    /// Holds the latest report for each ad id, so an impression is compared only with the one
    /// directly before it under the same id. Revenues of 0.01, 0.02 and 0.01 in a row flag nothing.
    /// </summary>
    private static readonly PerRun<Dictionary<string, RevenueDataContainer>> lastRevenueDatas = new(() => []);

    private static ILog Logger => Marquee.Instance.Logger;
    private static MarqueeConfig Config => Marquee.Config;
    private static IFirebaseAnalyticsService? Firebase => Augur.Service<IFirebaseAnalyticsService>();
    private static IAdjustAnalyticsService? Adjust => Augur.Service<IAdjustAnalyticsService>();

    /// <summary>Reports one impression. A duplicate is flagged, and then reported like any other.</summary>
    public static void ProcessAndSendRevenueData(
        AdDTO adDTO,
        AdRevenueDTO adRevenueDTO,
        IReadOnlyList<int>? ecpmThresholds,
        IReadOnlyList<int>? cumulativeRevenueThresholds,
        IReadOnlyList<string>? customRevenueEvents
    )
    {
        // Exceptions raised inside the check are caught and logged there, so they do not stop the
        // revenue events below.
        ValidateRevenueData(adDTO, adRevenueDTO);
        ProcessAndSendEcpmEvents(adRevenueDTO, ecpmThresholds ?? []);
        SendRevenueDataToAdjust(adDTO, adRevenueDTO.Revenue);
        SendRevenueDataToFirebase(adDTO, adRevenueDTO.Revenue);
        // Needed even when there are no thresholds, because the call also adds this revenue to
        // Marquee.CumulativeRevenue. A second call for the same impression would count the money
        // twice.
        ProcessAndSendCumulativeRevenueEvents(adRevenueDTO.Revenue, cumulativeRevenueThresholds ?? []);
        SendCustomRevenueDataToFirebase(adDTO, adRevenueDTO.Revenue, customRevenueEvents ?? []);
        // Nothing here increments the impression counts, so this impression is included only if
        // the caller has counted it beforehand.
        ProcessAndSendImpressionCountEvents();
    }

    public static void SendAdData(AdDTO adDTO)
    {
        Firebase?.SendCustom(
            $"{adDTO.Format.ToLowerInvariant()}_loaded",
            Describe(
                adDTO,
                ("ad_tag", adDTO.Tag),
                ("ad_loading_duration", adDTO.LoadingDuration),
                ("ad_waterfall_latency", adDTO.WaterfallLatency)
            )
        );
        Logger.Info("Sending ad data events to Firebase...");
    }

    /// <summary>
    /// Serves real load and show errors as well as the repeats found by ValidateRevenueData. A null
    /// reason is sent as an empty string, so the parameter is present in each error event.
    /// </summary>
    public static void SendAdErrorData(AdDTO adDTO, AdErrorDTO adErrorDTO) =>
        Firebase?.SendCustom(
            "ad_error_data",
            Describe(
                adDTO,
                ("ad_tag", adDTO.Tag),
                ("ad_error_type", adErrorDTO.OpType.ToString()),
                ("ad_error_reason", adErrorDTO.Reason ?? "")
            )
        );

    private static void ValidateRevenueData(AdDTO ad, AdRevenueDTO revenue)
    {
        try
        {
            var report = new RevenueDataContainer(ad, revenue, Clock.UtcNow);
            // Remove fetches the earlier report and takes it out in one step. For the first
            // impression of an id it returns false, and the comparison is not reached. The new
            // report is stored afterwards, repeat or not, so the next impression is measured
            // against this one.
            if (lastRevenueDatas.Value.Remove(ad.Id, out var last) && report.Repeats(last))
            {
                // Joins the time since the previous report and the revenue. Two reports 1.5
                // seconds apart at 0.02 give "00:00:01.5000000|0.02" under an invariant culture.
                var reason = $"{report.TimeStamp - last.TimeStamp}|{revenue.Revenue}";
                SendAdErrorData(ad, new AdErrorDTO { OpType = AdOpError.RevenueDuplicate, Reason = reason });
            }

            lastRevenueDatas.Value[ad.Id] = report;
        }
        catch (Exception fault)
        {
            Logger.Error(fault.Message);
        }
    }

    /// <summary>
    /// Compares the eCPM with the thresholds from the highest down. For an eCPM of 12 and
    /// thresholds 5, 10 and 20, the 20 is skipped and the 10 is sent; the 5 is sent too only when
    /// CumulativeEcpmEvents is on.
    /// </summary>
    private static void ProcessAndSendEcpmEvents(AdRevenueDTO revenue, IReadOnlyList<int> thresholds)
    {
        var ecpm = revenue.EcpmInDollar;
        Logger.Debug($"Revenue in dollars: {revenue.Revenue}");
        // Equality counts as too high. Only the eCPM events are dropped; the ad revenue and
        // cumulative revenue of the same impression are still handled by the caller.
        if (ecpm >= Config.MaxEcpmThreshold)
        {
            Logger.Warn(
                $"ecpmInDollar ({ecpm}) is higher than maxEcpmThreshold ({Config.MaxEcpmThreshold}). Not sending this event."
            );
            return;
        }

        // The sort lets the thresholds be configured in any order. The early return below depends
        // on it, since the first threshold reached must be the highest one.
        foreach (var threshold in thresholds.OrderDescending())
        {
            Logger.Debug($"ecpmInDollar: {ecpm} < ecpmEventThreshold: {threshold} = {ecpm < threshold}");
            if (ecpm < threshold)
            {
                Logger.Debug("skipping this threshold...");
                continue;
            }

            var name = AugurUtility.GetECPMEventName(threshold);
            SendEcpmEventsToAdjust(revenue, name);
            SendEcpmEventsToFirebase(revenue, name);
            if (!Config.CumulativeEcpmEvents)
                return;
        }
    }

    private static void SendEcpmEventsToAdjust(AdRevenueDTO revenue, string name)
    {
        // The setting is tested before the service, so a disabled send is logged whether or not
        // Adjust is present, while a missing Adjust ends the method silently. The other senders
        // that use IsOn keep this order.
        if (!IsOn(Config.SendEcpmEventsToAdjust, "ECPM events to Adjust") || Adjust is not { } adjust)
            return;

        adjust.SendECPMEvent(name, revenue.Revenue, Currency);
        Logger.Debug($"Sent ECPM Event to Adjust: {name}; {revenue.Revenue}");
    }

    private static void SendEcpmEventsToFirebase(AdRevenueDTO revenue, string name)
    {
        if (!IsOn(Config.SendEcpmEventsToFirebase, "ECPM events to Firebase") || Firebase is not { } firebase)
            return;

        // The ecpm parameter is text holding the whole part of Ecpm, so 12.9 is sent as "12",
        // while the threshold was chosen by EcpmInDollar.
        firebase.SendCustom(
            name,
            new Dictionary<string, object>
            {
                ["currency"] = Currency,
                ["value"] = revenue.Revenue,
                ["ecpm"] = $"{(int)revenue.Ecpm}",
                ["ecpm_cumulative"] = revenue.Revenue,
            }
        );
        Logger.Debug($"Sent ECPM Event to Firebase: {name}; {revenue.Revenue} USD; ecpm = {revenue.Ecpm}");
    }

    private static void SendRevenueDataToAdjust(AdDTO ad, double revenue)
    {
        if (!IsOn(Config.SendAdRevenueEventsToAdjust, "ad revenue events to Adjust") || Adjust is not { } adjust)
            return;

        adjust.SendAdRevenue(revenue, ad.Source, ad.Id, ad.Tag, ad.MediationSource, Currency);
        Logger.Debug(
            $"Sent ad revenue event to Adjust: {revenue}; {ad.Source}; {ad.Id}; {ad.Tag}; {ad.MediationSource}"
        );
    }

    private static void SendRevenueDataToFirebase(AdDTO ad, double revenue)
    {
        if (
            !IsOn(Config.SendAdRevenueEventsToFirebase, "ad revenue events to Firebase") || Firebase is not { } firebase
        )
            return;

        var extra = new Dictionary<string, object> { ["ad_network_placement"] = ad.NetworkPlacement };
        firebase.SendAdImpression(revenue, ad.Source, ad.Id, ad.Format, ad.MediationSource, Currency, extra);
        Logger.Debug(
            $"Sent ad revenue event to Firebase: {revenue}; {ad.Source}; {ad.Id}; {ad.Format}; {ad.MediationSource}"
        );
    }

    private static void ProcessAndSendCumulativeRevenueEvents(double revenue, IReadOnlyList<int> thresholdsInCents)
    {
        var previous = Marquee.CumulativeRevenue;
        // Stored before any event goes out, so an exception in a send cannot lose the revenue, and
        // the next impression starts from this total.
        var total = Marquee.CumulativeRevenue = previous + revenue;
        Logger.Debug($"Cumulative Revenue in dollars is now: {total}");
        foreach (var cents in thresholdsInCents)
        {
            // The divisor is a double on purpose: integer division would turn 50 cents into 0
            // dollars.
            var dollars = cents / 100.0;
            // True only for the impression that carries the total over the threshold. Going from
            // 0.49 to 0.52 fires the 50 cent event; the next impression starts at 0.52, which is
            // no longer below 0.5, and stays silent. One large impression may cross several
            // thresholds and sends an event for each.
            var crossed = previous < dollars && total >= dollars;
            Logger.Debug(
                $"newCumulativeRevenue: {total} >= thresholdInDollars: {dollars} > previousCumulativeRevenue: {previous} = {crossed}"
            );
            if (!crossed)
                continue;

            Logger.Debug($"Sending the cumulative revenue events after passing threshold: {cents} cents");
            SendCumulativeRevenueEventsToFirebase(cents, total);
            SendCumulativeRevenueEventsToAdjust(cents, total);
        }
    }

    private static void SendCumulativeRevenueEventsToFirebase(int cents, double total)
    {
        if (
            !IsOn(Config.SendCumulativeRevenueEventsToFirebase, "Cumulative Revenue Events to Firebase")
            || Firebase is not { } firebase
        )
            return;

        var name = AugurUtility.GetCumulativeRevenueEventName(cents);
        firebase.SendCustom(name, new Dictionary<string, object> { ["currency"] = Currency, ["value"] = total });
        Logger.Debug($"Sent Cumulative Revenue Event to Firebase: {name}; {total} USD;");
    }

    private static void SendCumulativeRevenueEventsToAdjust(int cents, double total)
    {
        if (
            !IsOn(Config.SendCumulativeRevenueEventsToAdjust, "Cumulative Revenue Events to Adjust")
            || Adjust is not { } adjust
        )
            return;

        var name = AugurUtility.GetCumulativeRevenueEventName(cents);
        // Adjust gets two events for a crossing: one with the total and its currency, and one
        // under the count name with no parameters. Both names must exist in the analytics table,
        // which is why MarqueeValidation checks the list twice.
        adjust.SendECPMEvent(name, total, Currency);
        adjust.SendCustom(AugurUtility.GetCumulativeRevenueCountEventName(cents), null);
        Logger.Debug($"Sent Cumulative Revenue Event to Adjust: {name}; {total}");
    }

    /// <summary>
    /// These events go to Firebase alone and have no switch in the config; an empty list of names
    /// is what turns them off.
    /// </summary>
    private static void SendCustomRevenueDataToFirebase(AdDTO ad, double revenue, IReadOnlyList<string> names)
    {
        foreach (var name in names)
            Firebase?.SendCustom(
                name,
                Describe(
                    ad,
                    ("value", revenue),
                    ("currency", Currency),
                    ("ad_tag", ad.Tag),
                    ("ad_network_placement", ad.NetworkPlacement)
                )
            );
    }

    private static void ProcessAndSendImpressionCountEvents()
    {
        var count = Marquee.InterstitialImpressionCount + Marquee.RewardedImpressionCount;
        // The test is for equality, so a threshold is not made up for once the sum has passed it.
        // With a threshold of 10, 6 interstitial and 4 rewarded impressions fire it, and a sum of
        // 11 does not. A null list counts as empty.
        foreach (var threshold in Config.AdImpressionCountEventThresholds?.Where(threshold => threshold == count) ?? [])
        {
            var name = AugurUtility.GetAdImpressionCountEventName(threshold);
            Firebase?.SendCustom(name, null);
            Adjust?.SendCustom(name, null);
        }
    }

    private static bool IsOn(bool setting, string subject)
    {
        if (!setting)
            Logger.Info($"Sending {subject} is disabled.");
        return setting;
    }

    /// <summary>
    /// Puts the four parameters shared by the ad events in front of the caller's own. ToDictionary
    /// throws on a repeated key, so callers must not pass one of those four names again.
    /// </summary>
    private static Dictionary<string, object> Describe(AdDTO ad, params (string Name, object Value)[] more)
    {
        (string Name, object Value)[] all =
        [
            ("ad_platform", ad.MediationSource),
            ("ad_source", ad.Source),
            ("ad_unit_name", ad.Id),
            ("ad_format", ad.Format),
            .. more,
        ];
        return all.ToDictionary();
    }

    private readonly record struct RevenueDataContainer(AdDTO Ad, AdRevenueDTO Revenue, DateTime TimeStamp)
    {
        /// <summary>
        /// The time stamp is left out of the comparison, so equal reports are a repeat however far
        /// apart they are. The revenue must match exactly, without a tolerance.
        /// </summary>
        public bool Repeats(RevenueDataContainer last) =>
            (Ad.Id, Ad.Format, Ad.Source, Revenue.Revenue)
            == (last.Ad.Id, last.Ad.Format, last.Ad.Source, last.Revenue.Revenue);
    }
}
