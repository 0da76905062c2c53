/*
 * Keeps the list of analytics services and brings them up together. Services add themselves
 * through RegisterService, which has to happen before StartServices, the one place where they are
 * started. Initialize first waits for the consent manager and for Zephyr. Each service then
 * answers through WhenReady, and the last answer completes the module.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.RemoteSettings;

namespace Mirewood.Sdk.Services.Analytics;

/// <summary>Holds the analytics services and starts them. A caller fetches the one it needs and sends to it directly.</summary>
public sealed class Augur : Module<Augur, AugurConfig, AugurDebugger>
{
    /// <summary>
    /// In order of registration, which is also the order of starting and the order that Service
    /// searches.
    /// </summary>
    private readonly List<IAnalyticsService> services = [];
    /// <summary>
    /// Counts answers, failures included. Nothing resets it, so it holds for a single run of
    /// StartServices.
    /// </summary>
    private int _initializedServiceCount;

    public override ILog Logger { get; } = LogManager.GetLogger("Augur");

    public static IReadOnlyList<IAnalyticsService> Services => Instance.services;

    public static void Inject() => Register(Zephyr.RegisterConfig);

    /// <summary>
    /// A service that is already listed is refused with a warning, so it is neither started nor
    /// counted twice.
    /// </summary>
    public static void RegisterService(IAnalyticsService service)
    {
        var name = service.GetType().Name;
        if (Services.Contains(service))
        {
            Instance.Logger.Warn($"{name} is already added to Augur");
            return;
        }
        Instance.services.Add(service);
        Instance.Logger.Debug($"{name} is registered to Augur");
    }

    /// <summary>The first registered service of a kind, or null.</summary>
    public static T? Service<T>()
        where T : class => Services.OfType<T>().FirstOrDefault();

    [Obsolete("Use Augur.Service instead")]
    public static T? GetService<T>()
        where T : class => Service<T>();

    /// <summary>
    /// The nesting sets the order: consent, then Zephyr, then the services.
    /// </summary>
    protected override void Initialize(Action<InitializationResult> setResult) =>
        After(DataUsageConsentManager.Instance, () => After(Zephyr.Instance, () => StartServices(setResult)));

    /// <summary>Succeeds once every service has answered, whatever the answers are.</summary>
    private void StartServices(Action<InitializationResult> setResult)
    {
        // With an empty list the loop below would do nothing and setResult would never be called,
        // so the module has to fail here.
        if (services.Count == 0)
        {
            Logger.Error("There is no service registered!");
            Fail(FailureReason.NoService);
            return;
        }
        foreach (var service in services)
        {
            var name = service.GetType().Name;
            Logger.Info($"Initializing {name}");
            service.Initialize();
            service.WhenReady(result =>
            {
                Logger.Info(
                    $"Service {++_initializedServiceCount} / {services.Count}: \"{name}\" initialization result: {result}"
                );
                // Compared with the whole list, not with those started so far, so a service that
                // answers at once can't end the start early. With three services, answers 1 and 2
                // only log, and the third calls setResult.
                if (_initializedServiceCount >= services.Count)
                    setResult(InitializationResult.Initialized);
            });
        }
    }
}
