using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>The debug page of <see cref="Zephyr" />.</summary>
public sealed class ZephyrDebugger : ModuleDebugger<ZephyrDebugger, Zephyr, ZephyrConfig>
{
    protected override void InitializeRequiredParameters()
    {
        base.InitializeRequiredParameters();
        foreach (var (name, service) in Zephyr.Services)
            AddRequiredView(name, () => service.Ready, null, int.MinValue + 6);
    }

    protected override void InitializeOptionalParameters()
    {
        AddOptionalButton("Log Default Variables", () => LogAll(Zephyr.DefaultRemoteVariables), 1);
        AddOptionalButton("Log Cached Variables", () => LogAll(Module.Cache.storedValues), 2);
    }

    private static void LogAll(Dictionary<string, object?> values)
    {
        foreach (var (id, value) in values)
            Module.Logger.Debug($"{id} = {Module.Shown(id, value) ?? "null"}");
    }
}
