/*
 * Answers every engine analytics event with a logged warning and sends nothing.
 * NullAnalyticsService.Inject creates an instance and registers it with Augur. Each method drops
 * its arguments and calls DefaultWarning in the base class, which names the logger after the
 * concrete type, NullEngineAnalyticsService, and puts the label "engine" into the text. The base
 * class also supplies Ready, which stays false, and WhenReady, which runs its callback at once
 * with Initialized. This class adds no state, so its methods may be called in any order.
 */
using Fields = System.Collections.Generic.Dictionary<string, object>;

namespace Mirewood.Sdk.Services.Analytics.Placeholders;

/// <summary>Stands in for <see cref="IEngineAnalyticsService" />.</summary>
internal sealed class NullEngineAnalyticsService() : NullAnalyticsService("engine"), IEngineAnalyticsService
{
    /// <summary>
    /// The interface's null default is not repeated here or below. Defaults come from the static
    /// type of the receiver, so a call through the interface may omit eventData, while a call on
    /// this class must pass it.
    /// </summary>
    public void SendGameStart(Fields? eventData) => DefaultWarning();

    public void SendGameOver(int? index, string? name, Fields? eventData) => DefaultWarning();

    public void SendLevelStart(int? index, string? name, Fields? eventData) => DefaultWarning();

    public void SendLevelEnd(int? index, string? name, Fields? eventData) => DefaultWarning();

    public void SendLevelFail(int? levelIndex, string? name, Fields? eventData) => DefaultWarning();

    public void SendLevelQuit(int? levelIndex, string? name, Fields? eventData) => DefaultWarning();

    public void SendLevelSkip(int? levelIndex, string? name, Fields? eventData) => DefaultWarning();

    public void SendLevelUp(int? levelIndex, string? name, Fields? eventData) => DefaultWarning();

    public void SendScreenView(string name, Fields? eventData) => DefaultWarning();

    public void SendCutSceneStart(string name, Fields? eventData) => DefaultWarning();

    public void SendCutSceneSkip(string name, Fields? eventData) => DefaultWarning();

    public void SendFirstInteraction(string? actionId, Fields? eventData) => DefaultWarning();

    public void SendTutorialBegin(string? tutorialId, Fields? eventData) => DefaultWarning();

    /// <summary>
    /// Arguments are not examined, so a null id, an empty id or a negative step all end in the same
    /// warning.
    /// </summary>
    public void SendTutorialStep(int stepIndex, string? tutorialId, Fields? eventData) => DefaultWarning();

    public void SendTutorialEnd(string? tutorialId, Fields? eventData) => DefaultWarning();

    public void SendTutorialSkip(string? tutorialId, Fields? eventData) => DefaultWarning();

    public void SendNotificationEnable(Fields? eventData) => DefaultWarning();

    public void SendNotificationClick(string messageId, Fields? eventData) => DefaultWarning();

    public void SendChatMsgSent(Fields? eventData) => DefaultWarning();

    public void SendAchievementUnlocked(string achievementId, Fields? eventData) => DefaultWarning();

    public void SendAchievementStep(int stepIndex, string achievementId, Fields? eventData) => DefaultWarning();

    public void SendUserSignUp(string authNetwork, Fields? eventData) => DefaultWarning();

    public void SendSocialShare(
        string shareType,
        string socialNetwork,
        string? senderId,
        string? recipientId,
        Fields? eventData
    ) => DefaultWarning();

    public void SendSocialAccept(
        string shareType,
        string socialNetwork,
        string? senderId,
        string? recipientId,
        Fields? eventData
    ) => DefaultWarning();

    /// <summary>
    /// Nothing here remembers an earlier warning, so an ad that is offered, started and completed
    /// makes three Warn calls.
    /// </summary>
    public void SendAdOffer(bool rewarded, string? network, string? placementId, Fields? eventData) => DefaultWarning();

    public void SendAdStart(bool rewarded, string? network, string? placementId, Fields? eventData) => DefaultWarning();

    public void SendAdComplete(bool rewarded, string? network, string? placementId, Fields? eventData) =>
        DefaultWarning();

    public void SendAdSkip(bool rewarded, string? network, string? placementId, Fields? eventData) => DefaultWarning();

    public void SendPostAdAction(bool rewarded, string? network, string? placementId, Fields? eventData) =>
        DefaultWarning();

    /// <summary>
    /// storeType is an object, so a value type such as an enum is boxed for the call even though it
    /// is then dropped.
    /// </summary>
    public void SendStoreOpen(object storeType, Fields? eventData) => DefaultWarning();

    public void SendStoreItemClick(object storeType, string itemId, string itemName, Fields? eventData) =>
        DefaultWarning();

    public void SendItemAcquired(
        object currencyType,
        string transactionContext,
        float amount,
        string itemId,
        string? itemType,
        string? level,
        string? transactionId,
        Fields? eventData
    ) => DefaultWarning();
}
