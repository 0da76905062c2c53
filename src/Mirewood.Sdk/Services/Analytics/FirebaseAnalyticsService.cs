/*
 * Turns game events into Firebase calls. Standard events go through Send under a fixed name, while
 * SendCustom first looks its name up in the event table. Both end in Attempt, which runs LogEvent
 * at once and, if that throws, queues the same send until the service has started. LogEvent
 * filters the caller's extra parameters, calls the SDK and then logs what was sent. Initialize
 * waits for the Firebase bridge and then configures the SDK.
 */
using Mirewood.Sdk.Core.Bridges;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Services.Analytics.Adjust;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Firebase;
using Parameter = (string Name, object? Value);
using Extras = System.Collections.Generic.Dictionary<string, object>;

namespace Mirewood.Sdk.Services.Analytics;

/// <summary>Sends to Firebase Analytics at once. A send that fails gets one more try, once the service has started.</summary>
public sealed class FirebaseAnalyticsService : AnalyticsService<FirebaseAnalyticsService>, IFirebaseAnalyticsService
{
    public override ILog Logger { get; } = LogManager.GetLogger("Augur-Firebase");

    /// <summary>
    /// Looked up at each use, within the guarded code, so a lookup that throws counts as a failed
    /// send or a failed start.
    /// </summary>
    private static IFirebaseAnalytics Sdk => Vendor.Get<IFirebaseAnalytics>();

    /// <summary>
    /// The token is null only for a null or empty name, as a name missing from the table is sent
    /// unchanged. It is looked up once, so a second try uses the same token.
    /// </summary>
    public override void SendCustom(string eventName, Extras? parameters = null)
    {
        if (AugurUtility.GetToken<IFirebaseAnalyticsService>(eventName) is { } token)
            Attempt(
                nameof(SendCustom),
                $"SendCustom ({eventName})",
                () => LogEvent(nameof(SendCustom), eventName, token, parameters ?? [], [])
            );
        else
            Logger.Error("EventName is invalid: Empty");
    }

    /// <summary>
    /// Calls Attempt directly, so failures are logged under the plain method name, without the
    /// "Internal" that Send adds.
    /// </summary>
    public void SendAppOpen(Extras? extraParameters = null) =>
        Attempt(
            nameof(SendAppOpen),
            nameof(SendAppOpen),
            () => LogEvent(nameof(SendAppOpen), "app_open", "app_open", extraParameters, [])
        );

    /// <summary>
    /// Mind the crossing names: sdkSource is sent as ad_platform and networkName as ad_source.
    /// </summary>
    public void SendAdImpression(
        double revenue,
        string networkName,
        string adUnitId,
        string adFormat,
        string sdkSource,
        string currency = "USD",
        Extras? extraParameters = null
    ) =>
        Send(
            nameof(SendAdImpression),
            "ad_impression",
            extraParameters,
            [
                ("ad_platform", sdkSource),
                ("ad_source", networkName),
                ("ad_unit_name", adUnitId),
                ("ad_format", adFormat),
                ("value", revenue),
                ("currency", currency),
            ]
        );

    /// <summary>
    /// Separate overloads keep whole amounts as long and fractions as double. An int argument picks
    /// this one.
    /// </summary>
    public void SendEarnVirtualCurrency(string currency, long amount, Extras? extraParameters = null) =>
        SendEarned(currency, amount, extraParameters);

    public void SendEarnVirtualCurrency(string currency, double amount, Extras? extraParameters = null) =>
        SendEarned(currency, amount, extraParameters);

    public void SendLevelStart(string levelName, Extras? extraParameters = null) =>
        Send(nameof(SendLevelStart), "level_start", extraParameters, [("level_name", levelName)]);

    /// <summary>
    /// The flag is sent as the text "True" or "False".
    /// </summary>
    public void SendLevelEnd(string levelName, bool success, Extras? extraParameters = null) =>
        Send(
            nameof(SendLevelEnd),
            "level_end",
            extraParameters,
            [("level_name", levelName), ("success", $"{success}")]
        );

    public void SendLevelUp(long level, Extras? extraParameters = null) =>
        Send(nameof(SendLevelUp), "level_up", extraParameters, [("level", level)]);

    public void SendLevelUp(long level, string character, Extras? extraParameters = null) =>
        Send(nameof(SendLevelUp), "level_up", extraParameters, [("level", level), ("character", character)]);

    /// <summary>
    /// The class comes first in the arguments and the name first in the event. Both are strings, so
    /// the compiler won't catch a swap.
    /// </summary>
    public void SendScreenView(string screenClass, string screenName, Extras? extraParameters = null) =>
        Send(
            nameof(SendScreenView),
            "screen_view",
            extraParameters,
            [("screen_name", screenName), ("screen_class", screenClass)]
        );

    public void SendSpendVirtualCurrency(
        string currency,
        string itemName,
        long amount,
        Extras? extraParameters = null
    ) => SendSpent(currency, itemName, amount, extraParameters);

    public void SendSpendVirtualCurrency(
        string currency,
        string itemName,
        double amount,
        Extras? extraParameters = null
    ) => SendSpent(currency, itemName, amount, extraParameters);

    public void SendTutorialBegin(Extras? extraParameters = null) =>
        Send(nameof(SendTutorialBegin), "tutorial_begin", extraParameters, []);

    /// <summary>
    /// The event is called tutorial_complete, not tutorial_end.
    /// </summary>
    public void SendTutorialEnd(Extras? extraParameters = null) =>
        Send(nameof(SendTutorialEnd), "tutorial_complete", extraParameters, []);

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        var bridge = BFFirebaseBridge.Instance;
        Logger.Debug($"Firebase ready: {bridge.Ready}");
        // The time-out is only needed while there is something to wait for.
        if (!bridge.Ready)
        {
            Logger.Debug("Firebase not ready, waiting...");
            TimeoutManager.Instance.StartListeningForTimeout(TimeoutManager.InitializationContext, OnTimeout);
        }

        bridge.WhenReady(result =>
        {
            TimeoutManager.Instance.StopListeningForTimeout(TimeoutManager.InitializationContext, OnTimeout);
            // TryConfigure runs only if the bridge succeeded, so the SDK is left alone after a
            // failed start. Both have to succeed for the service to count as initialized.
            setResult(InitializationResult.Of(result == InitializationResult.Initialized && TryConfigure()));
        });
    }

    /// <summary>
    /// Any exception in here becomes a failed start instead of reaching the bridge's callback.
    /// </summary>
    private bool TryConfigure()
    {
        try
        {
            Sdk.SetUserProperty("allow_personalized_ads", "true");
            Sdk.EnableCollection();
            // The id may come later, so a result of true does not mean that the user id is set.
            AdjustAnalyticsService.Instance.WhenIdentified(id =>
            {
                Sdk.SetUserId(id);
                Logger.Debug($"Firebase user id set to: {id}");
            });
            return true;
        }
        catch (Exception fault)
        {
            fault.Log("Error occurred while initializing firebase");
            return false;
        }
    }

    /// <summary>
    /// Ends the wait as failed, but the bridge's callback remains: a late answer still configures
    /// the SDK and calls setResult.
    /// </summary>
    private void OnTimeout()
    {
        Logger.Info("Initialization timeout!");
        SetState(InitializationResult.FailedToInitialize);
    }

    /// <summary>
    /// The amount is an object so that long and double both pass unchanged. Fixed parameters skip
    /// ValidateExtraParameters, so give only types that the SDK takes.
    /// </summary>
    private void SendEarned(string currency, object amount, Extras? extras) =>
        Send(
            nameof(SendEarnVirtualCurrency),
            "earn_virtual_currency",
            extras,
            [("virtual_currency_name", currency), ("value", amount)]
        );

    private void SendSpent(string currency, string itemName, object amount, Extras? extras) =>
        Send(
            nameof(SendSpendVirtualCurrency),
            "spend_virtual_currency",
            extras,
            [("item_name", itemName), ("virtual_currency_name", currency), ("value", amount)]
        );

    /// <summary>
    /// The event name is passed twice because a standard event is its own token and needs no entry
    /// in the table.
    /// </summary>
    private void Send(string operation, string eventName, Extras? extras, Parameter[] fixedParameters) =>
        Attempt(
            operation,
            $"{operation}Internal",
            () => LogEvent(operation, eventName, eventName, extras, fixedParameters)
        );

    /// <summary>
    /// Does not check whether the service is ready: it tries, and waits only after a failure. The
    /// second try runs the same delegate, so the extras are read and checked again, with any
    /// changes the caller has made to the dictionary since.
    /// </summary>
    private void Attempt(string operation, string subject, Action send)
    {
        if (FailureOf(send) is not { } failure)
            return;

        Logger.Warn($"{subject} produced an exception, sending WhenInitialized\n{failure}");
        WhenInitialized(
            () =>
            {
                // There is no third try, and the caller isn't told; the log is the only trace.
                if (FailureOf(send) is { } again)
                    Logger.Error($"{subject} failed again and is dropped\n{again}");
            },
            operation
        );
    }

    /// <summary>
    /// Turns an exception into its message, and success into null. The stack trace is not kept.
    /// </summary>
    private static string? FailureOf(Action send)
    {
        try
        {
            send();
            return null;
        }
        catch (Exception fault)
        {
            return fault.Message;
        }
    }

    /// <summary>
    /// The token is what Firebase gets; eventName and operation are only for the log. The log line
    /// comes after the SDK call, so it appears only for a send that did not throw.
    /// </summary>
    private void LogEvent(string operation, string eventName, string token, Extras? extras, Parameter[] fixedParameters)
    {
        var accepted = ValidateExtraParameters(extras);
        // Names are not compared, so an extra named like a fixed parameter is sent beside it.
        Sdk.LogEvent(token, [.. fixedParameters, .. accepted]);

        var lines = fixedParameters
            .Select(p => $"{p.Name}: {p.Value}\n")
            .Concat(accepted.Select(p => $"[{p.Name}, {p.Value}]\n"));
        // SendAppOpen without extras logs "SendAppOpen (app_open)". An empty dictionary still
        // prints the heading, as only null counts as no extras.
        var details = extras is null && fixedParameters.Length == 0 ? "" : $"\nParameters:\n{string.Concat(lines)}";
        Logger.Debug($"{operation} ({eventName}{details})");
    }

    /// <summary>
    /// A value of another type is left out with an error, and the rest of the event is still sent.
    /// Null extras give an empty list.
    /// </summary>
    private List<Parameter> ValidateExtraParameters(Extras? extras)
    {
        List<Parameter> accepted = [];
        foreach (var (name, value) in extras ?? [])
        {
            // Narrows everything to long, double or string. A float of 0.1 becomes about
            // 0.100000001, its exact value seen as a double. A null value, a bool or a decimal
            // falls to the last case and is refused.
            object? converted = value switch
            {
                long or double or string => value,
                int whole => (long)whole,
                float number => (double)number,
                ulong whole => (long)whole,
                uint whole => (long)(int)whole,
                _ => null,
            };
            // Goes by the type, not the size, so even a uint of 7 is reported.
            if (value is ulong or uint)
                Logger.Warn(
                    $"Parameter {name} is {(value is ulong ? "ulong. Casted to long" : "uint. Casted to int")}"
                );

            if (converted is null)
                Logger.Error($"Parameter {name} isn't int, float, long, double or string. Thus it won't be sent");
            else
                accepted.Add((name, converted));
        }

        return accepted;
    }
}
