/*
 * Lets callers use attribution and ad revenue without the Adjust SDK's types.
 * AugurUtility.GetToken compares its type argument with this very interface to choose the Adjust
 * token, so passing an implementing class gives the general one.
 */
namespace Mirewood.Sdk.Services.Analytics;

/// <summary>The attribution service, which takes level events and ad revenue.</summary>
public interface IAdjustAnalyticsService : IAnalyticsService
{
    void SendAdRevenue(
        double revenue,
        string networkName,
        string adUnitId,
        string placement,
        string sdkSource,
        string currency = "USD"
    );

    void SendAdRevenue(string source, string payload);

    void SendECPMEvent(string eventName, double ecpm, string currency = "USD");

    void UpdateConversion(int conversionValue);

    IAttributionInfo? GetAttribution();

    void SetAttributionChangeCallback(AttributionChangedDelegate callback);
}
