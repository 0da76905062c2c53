/*
 * Collects settings assets and value providers, then runs one start that gives each marked field
 * its cached value first and its provider's value second. Providers and assets have to be
 * registered before Initialize goes through them. Visit loads the cache into the fields and
 * records the defaults, StartServices waits for all providers, and Synchronize brings their
 * answers into the cache and the fields. The cache, the defaults and the built-in values are all
 * keyed by cache id, while providers are looked up and asked by the remote key.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Storage;
using Mirewood.Sdk.Services.Consent;

namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>Overrides the marked fields of registered settings with remote values, through a cache kept per version.</summary>
public sealed class Zephyr : Module<Zephyr, ZephyrConfig, ZephyrDebugger>
{
    private const string VersionKey = "___version___";

    private readonly OrderedDictionary<string, IRemoteSettingsService> services = [];
    private readonly Dictionary<string, object?> builtInValues = [];
    /// <summary>
    /// Filled by Visit and read by Synchronize, so the members are reflected over once for both
    /// steps.
    /// </summary>
    private readonly List<RemoteField> fields = [];

    public static IReadOnlyDictionary<string, IRemoteSettingsService> Services => Instance.services;

    /// <summary>By cache id, the value that a provider should answer with when it has none: the one cached last.</summary>
    public static Dictionary<string, object?> DefaultRemoteVariables => Instance.Defaults;

    /// <summary>By cache id, the value that the build ships with.</summary>
    public static IReadOnlyDictionary<string, object?> BuiltInValues => Instance.builtInValues;

    public override ILog Logger { get; } = LogManager.GetLogger("Zephyr");

    internal Coffer Cache => field ??= Coffer.Preferences("Zephyr");

    private Dictionary<string, object?> Defaults { get; } = [];

    /// <summary>The load-time hook, after the first scene.</summary>
    public static void Inject() => Register();

    /// <summary>Lets a settings asset take part, if the module has not started yet.</summary>
    public static void RegisterConfig(Asset? config)
    {
        // Without a Config the comparison with false fails, so the asset is passed over silently,
        // as is one already in the list.
        if (config is null)
            Instance.Logger.Error("You can't register a null object!");
        else if (Config?.ConfigLists.Contains(config) == false)
            Config.ConfigLists.Add(config);
    }

    /// <summary>
    /// The first service under a name wins. The name must equal the provider named in
    /// settingProviderMap, or Synchronize won't find the service.
    /// </summary>
    public static void RegisterService(string name, IRemoteSettingsService service)
    {
        if (Instance.services.TryAdd(name, service))
            Instance.Logger.Debug($"{name} is registered to Zephyr");
        else
            Instance.Logger.Warn($"{name} is already added to Zephyr");
    }

    /// <summary>A value as a log may show it. The cache holds the last run's secrets before this run has visited a field.</summary>
    internal object? Shown(string cacheId, object? value) =>
        (Config?.ConfigLists ?? [])
            .SelectMany(RemoteField.AllOf)
            .Any(field => field.IsSecret && field.CacheId == cacheId)
            ? RemoteSettingAttribute.Mask
            : value;

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        // With no service there would be no callback to count in StartServices, and the start
        // would never report a result.
        if (services.Count == 0)
        {
            Logger.Error("There is no service registered!");
            setResult(InitializationResult.FailedToInitialize);
            return;
        }

        After(
            DataUsageConsentManager.Instance,
            () =>
            {
                // The order matters: entries of another version must go before Visit loads them,
                // and the defaults must stand before a provider is asked for values, since it may
                // fall back on them.
                DropCacheOfAnotherVersion();
                Config.ConfigLists.ForEach(Visit);
                StartServices(() =>
                {
                    fields.ForEach(Synchronize);
                    Cache.Save();
                    setResult(InitializationResult.Initialized);
                });
            }
        );
    }

    private void DropCacheOfAnotherVersion()
    {
        // On a first run the key is absent and the lookup gives null, which doesn't equal the
        // version either, so the cache gets its version mark here too.
        if (Application.Current.Version.Equals(Cache.storedValues.GetValueOrDefault(VersionKey)))
            return;

        Cache.storedValues.Clear();
        Cache.Set(VersionKey, Application.Current.Version);
    }

    private void Visit(Asset config)
    {
        Logger.Info($"Starting configuration: {config.GetType().Name}");
        foreach (var field in RemoteField.AllOf(config))
        {
            var id = field.CacheId;
            // When several fields share a cache id, the first sets the default, and a later one
            // replaces it only if marked UseAsDefault.
            var setsDefault = field.UseAsDefault || !Defaults.ContainsKey(id);
            fields.Add(field);
            if (setsDefault)
                builtInValues[id] = field.CacheForm;
            // This may overwrite the member, so the built-in value is taken before it and the
            // default after it. If the build has forceUpdate false and the cache true,
            // BuiltInValues holds false and DefaultRemoteVariables true.
            field.LoadOrCreate(Cache.storedValues);
            if (setsDefault)
                Defaults[id] = field.CacheForm;
            Logger.Debug(
                $"Remote variable field \"{field.Key} ({field.Name} - cache id: {id})\" is waiting for configuration with default value: {Shown(id, Defaults[id])}"
            );
        }
    }

    private void StartServices(Action allAnswered)
    {
        var answers = 0;
        foreach (var (name, service) in services)
        {
            service.Initialize();
            // Answers are compared with the full number of services, so one that answers at once
            // can't end the wait early: with two services the first makes 1/2 and the second 2/2.
            // A failed status counts as an answer too.
            service.WhenReady(result =>
            {
                // The count goes up inside this log text, so removing the log call would keep
                // allAnswered from ever running.
                Logger.Info(
                    $"{(LateInitialized ? "Late" : "")}Initialized service {++answers}/{services.Count}: {name}; Status: {result}"
                );
                if (answers == services.Count)
                    allAnswered();
            });
        }
    }

    /// <summary>A late start only fills the cache: the game is already running on the values it has.</summary>
    private void Synchronize(RemoteField field)
    {
        // A field whose provider is missing or unknown keeps the value that Visit gave it.
        var provider = Config.settingProviderMap.GetValueOrDefault(field.Key);
        if (string.IsNullOrWhiteSpace(provider))
        {
            Logger.Error($"Remote setting field \"{field.Key}\" doesn't have a provider");
        }
        else if (!services.TryGetValue(provider, out var service))
        {
            Logger.Error($"Remote setting field \"{field.Key}\" has an invalid provider! (provider: {provider})");
        }
        else
        {
            Logger.Debug(
                $"Remote setting field \"{field.Key}\" is provided by {provider}{(LateInitialized ? " [LATE INITIALIZE - CACHE UPDATE ONLY]" : "")}"
            );
            // The field takes its value from the cache, not straight from the service. If the
            // service throws, the old entry is still there, because LoadOrCreate leaves one for
            // each visited field.
            UpdateCache(field, service);
            if (!LateInitialized)
                field.Take(Cache.storedValues[field.CacheId]);
        }
    }

    private void UpdateCache(RemoteField field, IRemoteSettingsService service)
    {
        try
        {
            Cache.storedValues[field.CacheId] = service.GetValue(field.ValueType, field.Key);
        }
        catch (Exception fault)
        {
            fault.Log("Couldn't update cache");
        }
    }
}
