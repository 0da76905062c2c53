/*
 * Declares the calls that report design, business, error, resource, ad, progression and impression
 * events. Apart from the impression event, each family is a set of overloads in place of optional
 * arguments, and the variants that end in customFields take extra fields. The compiler picks the
 * overload from the number and types of the arguments, so adding one can make existing calls
 * ambiguous. NullGameAnalyticsService implements every overload, so a new one must be added there
 * too.
 */
using Fields = System.Collections.Generic.Dictionary<string, object>;

namespace Mirewood.Sdk.Services.Analytics.Placeholders;

/// <summary>The events of a game-analytics service.</summary>
public interface IGameAnalyticsService : IAnalyticsService
{
    void SendDesignEvent(string eventName);
    void SendDesignEvent(string eventName, float eventValue);
    /// <summary>
    /// A bare null in second place binds here, since float cannot take null.
    /// </summary>
    void SendDesignEvent(string eventName, Fields? customFields);
    void SendDesignEvent(string eventName, float eventValue, Fields? customFields);
    /// <summary>
    /// amount is an int, unlike the float of SendResourceEvent, so a value such as 4.99 does not
    /// compile here without a conversion.
    /// </summary>
    void SendBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType);
    void SendBusinessEvent(
        string currency,
        int amount,
        string itemType,
        string itemId,
        string cartType,
        Fields? customFields
    );
    void SendErrorEvent(ErrorSeverity severity, string message);
    void SendErrorEvent(ErrorSeverity severity, string message, Fields? customFields);
    void SendResourceEvent(ResourceFlowType flowType, string currency, float amount, string itemType, string itemId);
    void SendResourceEvent(
        ResourceFlowType flowType,
        string currency,
        float amount,
        string itemType,
        string itemId,
        Fields? customFields
    );
    void SendAdEvent(AdAction adAction, AdType adType, string adSdkName, string adPlacement);
    void SendAdEvent(AdAction adAction, AdType adType, string adSdkName, string adPlacement, long duration);
    /// <summary>
    /// A literal 0 in fifth place does not compile, because it converts equally well to the long
    /// duration and to AdError; write 0L or name the argument. No overload takes both a duration
    /// and a reason.
    /// </summary>
    void SendAdEvent(AdAction adAction, AdType adType, string adSdkName, string adPlacement, AdError noAdReason);
    void SendAdEvent(AdAction adAction, AdType adType, string adSdkName, string adPlacement, Fields? customFields);
    void SendAdEvent(
        AdAction adAction,
        AdType adType,
        string adSdkName,
        string adPlacement,
        long duration,
        Fields? customFields
    );
    void SendAdEvent(
        AdAction adAction,
        AdType adType,
        string adSdkName,
        string adPlacement,
        AdError noAdReason,
        Fields? customFields
    );
    /// <summary>
    /// The progression overloads cover one to three names, each with or without a score and with or
    /// without customFields: 3 × 2 × 2 = 12.
    /// </summary>
    void SendProgressionEvent(ProgressionStatus progressionStatus, string progression01);
    void SendProgressionEvent(ProgressionStatus progressionStatus, string progression01, int score);
    void SendProgressionEvent(ProgressionStatus progressionStatus, string progression01, string progression02);
    void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        int score
    );
    /// <summary>
    /// A bare null in third place is ambiguous between progression02 and customFields, so write
    /// customFields: null. The same holds in fourth place after two names.
    /// </summary>
    void SendProgressionEvent(ProgressionStatus progressionStatus, string progression01, Fields? customFields);
    void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        string progression03
    );
    void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        int score,
        Fields? customFields
    );
    void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        string progression03,
        int score
    );
    void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        Fields? customFields
    );
    void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        int score,
        Fields? customFields
    );
    void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        string progression03,
        Fields? customFields
    );
    void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        string progression03,
        int score,
        Fields? customFields
    );
    /// <summary>
    /// Nine strings surround the one double, so swapped texts still compile; naming the arguments
    /// guards the order.
    /// </summary>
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
