/*
 * Finds the player's data-protection area with one web request and keeps the result for the
 * manager's IsGDPRRequired, IsCCPARequired and GDPRFailure. FetchGDPRStatus returns before the
 * answer is in, so those values can still change afterwards. An answer, an error or a timeout ends
 * the lookup, and the failures share one method that sets the area and the flag together.
 */
using System.Text.Json;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Runtime;
using static Mirewood.Sdk.Services.Consent.DataUsageConsentConfig;

namespace Mirewood.Sdk.Services.Consent;

/// <summary>Asks an endpoint whose data-protection rules cover the player. Any failure leaves the area safe.</summary>
internal sealed class RegionLookup(ILog logger)
{
    private const string TimeoutContext = "DataUsageConsentManager";
    private const float TimeLimit = 7;

    public Area CurrentArea { get; private set; }
    public bool HasFailed { get; private set; }

    private static DataUsageConsentConfig Config => DataUsageConsentManager.Config;

    public void FetchGDPRStatus()
    {
        TimeoutManager.Instance.CreateContext(TimeoutContext, TimeLimit);
        logger.Debug("Checking connection...");
        if (!InternetConnectionManager.IsOnline)
        {
            EndFetchGDPRRoutineWithFailure("No internet");
            return;
        }

        logger.Debug("Connected to network!");
        logger.Debug("Request geolocation check for EEA");
        // AreaIn makes the same choice from EEADetection, so the endpoint and the JSON shape that
        // is read must be changed together.
        var endpoint = Config.EEADetection == EEAUrl.Google ? Config.GoogleRegionURL : Config.EngineVendorRegionURL;
        Web.Get(endpoint, OnDownloadStringCompleted);
        TimeoutManager.Instance.StartListeningForTimeout(TimeoutContext, OnTimeout);
    }

    private static Area AreaIn(string body) =>
        Config.EEADetection == EEAUrl.Google ? Read<EEAInfo>(body).Area : Read<EngineGdprInfo>(body).Area;

    /// <summary>
    /// A body that is the JSON literal null deserializes to null without an error, so it is turned
    /// into the exception that the caller handles as a failure.
    /// </summary>
    private static T Read<T>(string body) =>
        JsonSerializer.Deserialize<T>(body) ?? throw new JsonException("The answer holds no object.");

    private void OnDownloadStringCompleted(WebAnswer answer)
    {
        // After a timeout the request may still answer; that late answer must not replace the safe
        // area. HasFailed is not set back, so one failure settles this instance.
        if (HasFailed)
            return;
        TimeoutManager.Instance.StopListeningForTimeout(TimeoutContext, OnTimeout);
        if (!answer.Succeeded)
        {
            EndFetchGDPRRoutineWithFailure($"Request error - {answer.Error} with {Config.EEADetection}");
            return;
        }

        try
        {
            CurrentArea = AreaIn(answer.Text);
            logger.Info($"Request Finished ({answer.Text})");
            logger.Info($"Current Area is {(CurrentArea == Area.EuropeEconomicArea ? "EEA" : CurrentArea)}");
        }
        catch (JsonException fault)
        {
            EndFetchGDPRRoutineWithFailure(fault.Message);
        }
    }

    private void OnTimeout() => EndFetchGDPRRoutineWithFailure("request time out");

    private void EndFetchGDPRRoutineWithFailure(string reason)
    {
        logger.Error($"GDPR fetching failed. Reason: {reason}");
        (CurrentArea, HasFailed) = (Area.Safe, true);
    }

    /// <summary>
    /// The parameter name is the JSON property name, matched with its case. If the property is
    /// absent the value is false, which gives Safe without counting as a failure.
    /// </summary>
    private sealed record EEAInfo(bool is_request_in_eea_or_unknown)
    {
        public Area Area => is_request_in_eea_or_unknown ? Area.EuropeEconomicArea : Area.Safe;
    }

    private sealed record EngineGdprInfo(string? identifier)
    {
        /// <summary>
        /// Case does not matter: "ccpa" becomes "CCPA" and gives California. A missing or unknown
        /// identifier gives Safe, and HasFailed stays false.
        /// </summary>
        public Area Area =>
            identifier?.ToUpperInvariant() switch
            {
                "GDPR" => Area.EuropeEconomicArea,
                "CCPA" => Area.California,
                _ => Area.Safe,
            };
    }
}
