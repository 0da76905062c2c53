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
            Fail("No internet");
            return;
        }

        logger.Debug("Connected to network!");
        logger.Debug("Request geolocation check for EEA");
        Web.Get(Config.EEADetection == EEAUrl.Google ? Config.GoogleRegionURL : Config.EngineVendorRegionURL, OnAnswer);
        TimeoutManager.Instance.StartListeningForTimeout(TimeoutContext, OnTimeout);
    }

    private static Area AreaIn(string body) =>
        Config.EEADetection == EEAUrl.Google
            ? Read<EEAInfo>(body).is_request_in_eea_or_unknown
                ? Area.EuropeEconomicArea
                : Area.Safe
            : Read<EngineGdprInfo>(body).identifier?.ToUpperInvariant() switch
            {
                "GDPR" => Area.EuropeEconomicArea,
                "CCPA" => Area.California,
                _ => Area.Safe,
            };

    private static T Read<T>(string body) =>
        JsonSerializer.Deserialize<T>(body) ?? throw new JsonException("The answer holds no object.");

    private void OnAnswer(WebAnswer answer)
    {
        if (HasFailed)
            return;
        TimeoutManager.Instance.StopListeningForTimeout(TimeoutContext, OnTimeout);
        if (!answer.Succeeded)
        {
            Fail($"Request error - {answer.Error} with {Config.EEADetection}");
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
            Fail(fault.Message);
        }
    }

    private void OnTimeout() => Fail("request time out");

    private void Fail(string reason)
    {
        logger.Error($"GDPR fetching failed. Reason: {reason}");
        (CurrentArea, HasFailed) = (Area.Safe, true);
    }

    private sealed record EEAInfo(bool is_request_in_eea_or_unknown);

    private sealed record EngineGdprInfo(string? identifier);
}
