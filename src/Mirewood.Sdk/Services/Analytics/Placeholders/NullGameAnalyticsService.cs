/*
 * Lets code written against IGameAnalyticsService run without the real service: all overloads
 * discard their arguments and end in DefaultWarning. They do not forward to one another, so one
 * call gives one warning, whichever overload the compiler picked. The text carries the label
 * "game" and the logger the name NullGameAnalyticsService, but neither tells which event was sent.
 * NullAnalyticsService.Inject registers an instance with Augur, and that base class also supplies
 * start-up and readiness.
 */
using Fields = System.Collections.Generic.Dictionary<string, object>;

namespace Mirewood.Sdk.Services.Analytics.Placeholders;

/// <summary>Stands in for <see cref="IGameAnalyticsService" />.</summary>
internal sealed class NullGameAnalyticsService() : NullAnalyticsService("game"), IGameAnalyticsService
{
    /// <summary>
    /// With this class's label the warning reads "You are using game analytics service without
    /// importing it! Is this intentional?"
    /// </summary>
    public void SendDesignEvent(string eventName) => DefaultWarning();

    public void SendDesignEvent(string eventName, float eventValue) => DefaultWarning();

    public void SendDesignEvent(string eventName, Fields? customFields) => DefaultWarning();

    /// <summary>
    /// customFields may be null, here and in the other overloads that take it, since it is not
    /// read.
    /// </summary>
    public void SendDesignEvent(string eventName, float eventValue, Fields? customFields) => DefaultWarning();

    public void SendBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        DefaultWarning();

    public void SendBusinessEvent(
        string currency,
        int amount,
        string itemType,
        string itemId,
        string cartType,
        Fields? customFields
    ) => DefaultWarning();

    /// <summary>
    /// Even a Critical severity goes out through Warn, and message is not part of that warning, so
    /// the error itself leaves no trace from this call.
    /// </summary>
    public void SendErrorEvent(ErrorSeverity severity, string message) => DefaultWarning();

    public void SendErrorEvent(ErrorSeverity severity, string message, Fields? customFields) => DefaultWarning();

    public void SendResourceEvent(
        ResourceFlowType flowType,
        string currency,
        float amount,
        string itemType,
        string itemId
    ) => DefaultWarning();

    /// <summary>
    /// Source and Sink end alike: no running balance is kept, so a sink larger than the earlier
    /// sources goes unnoticed.
    /// </summary>
    public void SendResourceEvent(
        ResourceFlowType flowType,
        string currency,
        float amount,
        string itemType,
        string itemId,
        Fields? customFields
    ) => DefaultWarning();

    public void SendAdEvent(AdAction adAction, AdType adType, string adSdkName, string adPlacement) => DefaultWarning();

    public void SendAdEvent(AdAction adAction, AdType adType, string adSdkName, string adPlacement, long duration) =>
        DefaultWarning();

    /// <summary>
    /// Any reason may come with any action, even NoFill with Loaded; the pair is not checked.
    /// </summary>
    public void SendAdEvent(
        AdAction adAction,
        AdType adType,
        string adSdkName,
        string adPlacement,
        AdError noAdReason
    ) => DefaultWarning();

    public void SendAdEvent(
        AdAction adAction,
        AdType adType,
        string adSdkName,
        string adPlacement,
        Fields? customFields
    ) => DefaultWarning();

    public void SendAdEvent(
        AdAction adAction,
        AdType adType,
        string adSdkName,
        string adPlacement,
        long duration,
        Fields? customFields
    ) => DefaultWarning();

    public void SendAdEvent(
        AdAction adAction,
        AdType adType,
        string adSdkName,
        string adPlacement,
        AdError noAdReason,
        Fields? customFields
    ) => DefaultWarning();

    /// <summary>
    /// The interface matches its methods by parameter types, so all twelve progression overloads
    /// must stay although their bodies are equal; removing one stops the class from compiling.
    /// </summary>
    public void SendProgressionEvent(ProgressionStatus progressionStatus, string progression01) => DefaultWarning();

    public void SendProgressionEvent(ProgressionStatus progressionStatus, string progression01, int score) =>
        DefaultWarning();

    public void SendProgressionEvent(ProgressionStatus progressionStatus, string progression01, string progression02) =>
        DefaultWarning();

    public void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        int score
    ) => DefaultWarning();

    public void SendProgressionEvent(ProgressionStatus progressionStatus, string progression01, Fields? customFields) =>
        DefaultWarning();

    public void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        string progression03
    ) => DefaultWarning();

    /// <summary>
    /// score sits before customFields, as in the interface. Swapping the two would make a different
    /// signature and leave the interface's method without an implementation.
    /// </summary>
    public void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        int score,
        Fields? customFields
    ) => DefaultWarning();

    public void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        string progression03,
        int score
    ) => DefaultWarning();

    public void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        Fields? customFields
    ) => DefaultWarning();

    public void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        int score,
        Fields? customFields
    ) => DefaultWarning();

    public void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        string progression03,
        Fields? customFields
    ) => DefaultWarning();

    public void SendProgressionEvent(
        ProgressionStatus progressionStatus,
        string progression01,
        string progression02,
        string progression03,
        int score,
        Fields? customFields
    ) => DefaultWarning();

    /// <summary>
    /// revenue is dropped with the rest, so no total can be read from this class, and a negative
    /// value or NaN passes without complaint.
    /// </summary>
    public void SendImpressionEvent(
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
    ) => DefaultWarning();
}
