using Fields = System.Collections.Generic.Dictionary<string, object>;

namespace Mirewood.Sdk.Services.Analytics.Placeholders;

/// <summary>The events of a game-analytics service.</summary>
public interface IGameAnalyticsService : IAnalyticsService
{
    void SendDesignEvent(string eventName, float? eventValue = null, Fields? customFields = null);
    void SendBusinessEvent(
        string currency,
        int amount,
        string itemType,
        string itemId,
        string cartType,
        Fields? customFields = null
    );
    void SendErrorEvent(ErrorSeverity severity, string message, Fields? customFields = null);
    void SendResourceEvent(
        ResourceFlowType flowType,
        string currency,
        float amount,
        string itemType,
        string itemId,
        Fields? customFields = null
    );
    void SendAdEvent(
        AdAction adAction,
        AdType adType,
        string adSdkName,
        string adPlacement,
        long? duration = null,
        AdError? noAdReason = null,
        Fields? customFields = null
    );
    void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string? progression02 = null,
        string? progression03 = null,
        int? score = null,
        Fields? customFields = null
    );
    void SendImpressionEvent(
        string adUnitId,
        string adUnitFormat,
        string networkName,
        string placement,
        string creativeId,
        double revenue,
        string countryCode,
        string sdkName,
        string sdkVersion,
        string rawData
    );
}
