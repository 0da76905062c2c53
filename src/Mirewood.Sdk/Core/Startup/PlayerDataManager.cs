using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Core.Storage;

namespace Mirewood.Sdk.Core.Startup;

/// <summary>Keeps the store behind <see cref="PlayerData" />, and decides what kind of session this is.</summary>
public sealed class PlayerDataManager : AsyncSingleton<PlayerDataManager>
{
    private const string FirstSessionKey = "FirstSession";

    private Coffer? coffer;

    public ILog Logger { get; } = LogManager.GetLogger("PlayerDataManager");

    /// <inheritdoc cref="Coffer.Get{T}(string, T, Func{T, bool})" />
    public static T Get<T>(string key, T defaultValue, Func<T, bool>? isSound = null) =>
        Store("returning defaultValue for ", key) is { } store ? store.Get(key, defaultValue, isSound) : defaultValue;

    public static void Set<T>(string key, T value) => Store("couldn't save ", key)?.Set(key, value);

    public static bool Has(string key) => Store("returning false for ", key)?.Has(key) ?? false;

    public static void Save() => Store("couldn't save ", "coffer")?.Save();

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        var succeeded = coffer is not null || OpenStore();
        setResult(succeeded ? InitializationResult.Initialized : InitializationResult.FailedToInitialize);
    }

    private static Coffer? Store(string consequence, string subject)
    {
        var manager = Instance;
        if (manager.coffer is null)
            manager.Logger.Error($"Coffer is null, {consequence}{subject}");
        return manager.coffer;
    }

    private static void DecideSession()
    {
        var (storedText, runningText) = (PlayerData.AppVersion, Application.Current.Version);
        if (!Version.TryParse(storedText, out var stored) || !Version.TryParse(runningText, out var running))
            return;

        var isUpdated = running > stored;
        var isFirst = Get(FirstSessionKey, true);
        PlayerData.AppVersion = runningText;
        PlayerData.FirstSession = isFirst;
        if (!isUpdated && !isFirst)
            return;
        Set(FirstSessionKey, false);
        PlayerData.IsGameUpdated = isUpdated;
        PlayerData.PreviousVersion = isUpdated ? storedText : null;
    }

    private bool OpenStore()
    {
        var config = BFUtility.RequireConfig<GameConfig>();
        var isIntact = true;
        if (!config.AutoSave)
            GlobalEventsManager.Save.Subscribe(Save);
        coffer =
            config.DataType == DataType.Preferences
                ? Coffer.Preferences(Application.Current.Identifier + "_playerData", NoteError, config.AutoSave)
                : Coffer.PersistentPath("playerData", NoteError, config.AutoSave);
        if (isIntact)
            DecideSession();
        return isIntact;

        void NoteError(CofferError error)
        {
            isIntact = false;
            Logger.ErrorFormat("Error loading coffer: {0}", error);
        }
    }
}
