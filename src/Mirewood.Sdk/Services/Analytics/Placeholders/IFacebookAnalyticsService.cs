/*
 * Declares app events with fixed arguments, plus a SendCustom that takes a free name, an optional
 * number to sum and optional fields.
 */
using Fields = System.Collections.Generic.Dictionary<string, object>;

namespace Mirewood.Sdk.Services.Analytics.Placeholders;

/// <summary>Facebook's app events.</summary>
public interface IFacebookAnalyticsService : IAnalyticsService
{
    /// <summary>
    /// valueToSum comes second, so fields without a number must be passed by name, as parameters:
    /// fields.
    /// </summary>
    void SendCustom(string eventName, float? valueToSum = null, Fields? parameters = null);
    void SendAchievedLevel(string level);
    void SendCompletedRegistration(string registrationMethod);
    void SendCompletedTutorial(string contentId, bool success);
    void SendInitiatedCheckout(
        string contentId,
        string contentType,
        int numItems,
        bool paymentInfoAvailable,
        string currency,
        double totalPrice
    );
    void SendSpentCredits(string contentId, string contentType, double totalValue);
    void SendUnlockedAchievement(string description);
}
