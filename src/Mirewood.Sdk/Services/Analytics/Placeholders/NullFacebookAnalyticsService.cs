/*
 * Answers every Facebook event with the base class's warning, labelled "facebook", and sends
 * nothing; NullAnalyticsService.Inject registers it.
 */
using Fields = System.Collections.Generic.Dictionary<string, object>;

namespace Mirewood.Sdk.Services.Analytics.Placeholders;

/// <summary>Stands in for <see cref="IFacebookAnalyticsService" />.</summary>
internal sealed class NullFacebookAnalyticsService() : NullAnalyticsService("facebook"), IFacebookAnalyticsService
{
    /// <summary>
    /// Overloads the base class's SendCustom and does not replace it. On this class, a dictionary
    /// in second place binds to the base method, while an event name alone binds here; both end in
    /// the same warning.
    /// </summary>
    public void SendCustom(string eventName, float? valueToSum = null, Fields? parameters = null) => DefaultWarning();

    public void SendAchievedLevel(string level) => DefaultWarning();

    public void SendCompletedRegistration(string registrationMethod) => DefaultWarning();

    public void SendCompletedTutorial(string contentId, bool success) => DefaultWarning();

    public void SendInitiatedCheckout(
        string contentId,
        string contentType,
        int numItems,
        bool paymentInfoAvailable,
        string currency,
        double totalPrice
    ) => DefaultWarning();

    public void SendSpentCredits(string contentId, string contentType, double totalValue) => DefaultWarning();

    public void SendUnlockedAchievement(string description) => DefaultWarning();
}
