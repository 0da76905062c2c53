/*
 * Offers the standard events as typed methods, each with optional extras. Extras should be int,
 * long, float, double or string: FirebaseAnalyticsService converts unsigned numbers with a warning
 * and leaves other types out, but still sends the event.
 */
namespace Mirewood.Sdk.Services.Analytics;

/// <summary>The service that takes every event of the game, and the standard events.</summary>
public interface IFirebaseAnalyticsService : IAnalyticsService
{
    void SendAppOpen(Dictionary<string, object>? extraParameters = null);

    /// <summary>
    /// C# takes default arguments from the type a call is made through, so keep "USD" the same here
    /// and in the class.
    /// </summary>
    void SendAdImpression(
        double revenue,
        string networkName,
        string adUnitId,
        string adFormat,
        string sdkSource,
        string currency = "USD",
        Dictionary<string, object>? extraParameters = null
    );

    void SendEarnVirtualCurrency(string currency, long amount, Dictionary<string, object>? extraParameters = null);

    /// <summary>
    /// For fractions; an int or a long goes to the overload above.
    /// </summary>
    void SendEarnVirtualCurrency(string currency, double amount, Dictionary<string, object>? extraParameters = null);

    void SendLevelStart(string levelName, Dictionary<string, object>? extraParameters = null);

    void SendLevelEnd(string levelName, bool success, Dictionary<string, object>? extraParameters = null);

    void SendLevelUp(long level, Dictionary<string, object>? extraParameters = null);

    /// <summary>
    /// Sends the same event as the overload above, with the character added.
    /// </summary>
    void SendLevelUp(long level, string character, Dictionary<string, object>? extraParameters = null);

    void SendScreenView(string screenClass, string screenName, Dictionary<string, object>? extraParameters = null);

    void SendSpendVirtualCurrency(
        string currency,
        string itemName,
        long amount,
        Dictionary<string, object>? extraParameters = null
    );

    /// <summary>
    /// The item comes before the amount here, and the currency before both.
    /// </summary>
    void SendSpendVirtualCurrency(
        string currency,
        string itemName,
        double amount,
        Dictionary<string, object>? extraParameters = null
    );

    void SendTutorialBegin(Dictionary<string, object>? extraParameters = null);

    void SendTutorialEnd(Dictionary<string, object>? extraParameters = null);
}
