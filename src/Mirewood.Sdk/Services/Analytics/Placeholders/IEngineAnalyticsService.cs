/*
 * Declares the calls that report a game's standard moments, among them levels, tutorials,
 * notifications, social sharing, ads and store visits. Every method ends in an optional eventData
 * dictionary for extra fields and returns nothing, so a caller learns nothing about delivery. The
 * default values stand here and not on NullEngineAnalyticsService, so a caller that holds this
 * interface may leave arguments out. An implementation must therefore expect null for any nullable
 * argument.
 */
using Fields = System.Collections.Generic.Dictionary<string, object>;

namespace Mirewood.Sdk.Services.Analytics.Placeholders;

/// <summary>The standard events of the online services' analytics.</summary>
public interface IEngineAnalyticsService : IAnalyticsService
{
    void SendGameStart(Fields? eventData = null);
    /// <summary>
    /// Both values are optional, so a call may give either or neither, and null differs from an
    /// index of 0. A name alone must be passed as name: "cave", because a string does not convert
    /// to the int? in first place.
    /// </summary>
    void SendGameOver(int? index = null, string? name = null, Fields? eventData = null);
    void SendLevelStart(int? index = null, string? name = null, Fields? eventData = null);
    void SendLevelEnd(int? index = null, string? name = null, Fields? eventData = null);
    /// <summary>
    /// The number is called levelIndex from here to SendLevelUp, but index in the three methods
    /// before; calls with named arguments depend on that spelling.
    /// </summary>
    void SendLevelFail(int? levelIndex = null, string? name = null, Fields? eventData = null);
    void SendLevelQuit(int? levelIndex = null, string? name = null, Fields? eventData = null);
    void SendLevelSkip(int? levelIndex = null, string? name = null, Fields? eventData = null);
    void SendLevelUp(int? levelIndex = null, string? name = null, Fields? eventData = null);
    void SendScreenView(string name, Fields? eventData = null);
    void SendCutSceneStart(string name, Fields? eventData = null);
    void SendCutSceneSkip(string name, Fields? eventData = null);
    void SendFirstInteraction(string? actionId = null, Fields? eventData = null);
    void SendTutorialBegin(string? tutorialId = null, Fields? eventData = null);
    void SendTutorialStep(int stepIndex, string? tutorialId = null, Fields? eventData = null);
    void SendTutorialEnd(string? tutorialId = null, Fields? eventData = null);
    void SendTutorialSkip(string? tutorialId = null, Fields? eventData = null);
    void SendNotificationEnable(Fields? eventData = null);
    void SendNotificationClick(string messageId, Fields? eventData = null);
    void SendChatMsgSent(Fields? eventData = null);
    void SendAchievementUnlocked(string achievementId, Fields? eventData = null);
    void SendAchievementStep(int stepIndex, string achievementId, Fields? eventData = null);
    void SendUserSignUp(string authNetwork, Fields? eventData = null);
    void SendSocialShare(
        string shareType,
        string socialNetwork,
        string? senderId = null,
        string? recipientId = null,
        Fields? eventData = null
    );
    void SendSocialAccept(
        string shareType,
        string socialNetwork,
        string? senderId = null,
        string? recipientId = null,
        Fields? eventData = null
    );
    void SendAdOffer(bool rewarded, string? network = null, string? placementId = null, Fields? eventData = null);
    void SendAdStart(bool rewarded, string? network = null, string? placementId = null, Fields? eventData = null);
    void SendAdComplete(bool rewarded, string? network = null, string? placementId = null, Fields? eventData = null);
    void SendAdSkip(bool rewarded, string? network = null, string? placementId = null, Fields? eventData = null);
    void SendPostAdAction(bool rewarded, string? network = null, string? placementId = null, Fields? eventData = null);
    void SendStoreOpen(object storeType, Fields? eventData = null);
    void SendStoreItemClick(object storeType, string itemId, string itemName, Fields? eventData = null);
    /// <summary>
    /// Three optional texts come before eventData, so fields alone must be passed by name. A float
    /// holds every whole amount only up to 16,777,216; an amount of 16,777,217 arrives as
    /// 16,777,216.
    /// </summary>
    void SendItemAcquired(
        object currencyType,
        string transactionContext,
        float amount,
        string itemId,
        string? itemType = null,
        string? level = null,
        string? transactionId = null,
        Fields? eventData = null
    );
}
