namespace Mirewood.Sdk.Core.Modules;

/// <summary>One feature of the SDK: a singleton with settings, a debug page and an asynchronous start.</summary>
public abstract class Module<TModule, TModuleConfig, TModuleDebugger> : OnlineLifecycle
    where TModule : Module<TModule, TModuleConfig, TModuleDebugger>, new()
    where TModuleConfig : ModuleConfig
    where TModuleDebugger : ModuleDebugger<TModuleDebugger, TModule, TModuleConfig>, new()
{
    public static TModule Instance => Singleton<TModule>.Instance;

    /// <summary>The module's settings. They are null only in a build without them, where the module never starts.</summary>
    public static TModuleConfig Config => BFUtility.LoadConfig<TModuleConfig>()!;

    public TModuleDebugger ModuleDebugger => Singleton<TModuleDebugger>.Instance;

    public void InitializeDebugger() => ModuleDebugger.Initialize();

    /// <summary>Says whether the module is ready, and logs an error that names the caller if not.</summary>
    public bool CheckReadyStatusAndReport(string methodName)
    {
        if (!Ready)
            Logger.Error($"Attempted to {methodName} before service initialization");
        return Ready;
    }

    /// <summary>What a module's load-time hook does.</summary>
    /// <param name="registerConfig">Hands the settings to the remote-settings module, if they have remote fields.</param>
    protected static void Register(Action<TModuleConfig>? registerConfig = null)
    {
        Instance.InitializeDebugger();
        if (Config is null)
            return;
        registerConfig?.Invoke(Config);
        if (!Config.AutoInitialize)
            return;
        Instance.Logger.Info("Auto Initializing");
        Instance.Initialize();
    }

    private protected override bool PassesChecks()
    {
        if (Config is { Enabled: true })
            return !Config.InternetRequired || PassesInternetCheck(Logger.Warn);
        Fail(Config is null ? FailureReason.InvalidConfig : FailureReason.Disabled);
        return false;
    }
}
