namespace Mirewood.Sdk.Core.Modules;

/// <summary>A module's page in the debug console.</summary>
public abstract class ModuleDebugger<TModuleDebugger, TModule, TModuleConfig>
    where TModuleDebugger : ModuleDebugger<TModuleDebugger, TModule, TModuleConfig>, new()
    where TModule : Module<TModule, TModuleConfig, TModuleDebugger>, new()
    where TModuleConfig : ModuleConfig
{
    public static TModuleDebugger Instance => Singleton<TModuleDebugger>.Instance;
    public static TModule Module => Module<TModule, TModuleConfig, TModuleDebugger>.Instance;
    public static TModuleConfig ModuleConfig => Module<TModule, TModuleConfig, TModuleDebugger>.Config;

    public void Initialize() => InitializeOptionalParameters();

    /// <summary>Adds the rows that a tester unfolds.</summary>
    protected abstract void InitializeOptionalParameters();
}
