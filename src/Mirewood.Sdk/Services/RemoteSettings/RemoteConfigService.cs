using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>A provider of <see cref="Zephyr" />, registered under the name of its type.</summary>
public abstract class RemoteConfigService<TService>
    : Service<TService, Zephyr, ZephyrConfig, ZephyrDebugger>,
        IRemoteSettingsService
    where TService : RemoteConfigService<TService>, new()
{
    /// <summary>The load-time hook, before the first scene.</summary>
    public static void Inject() => Instance.RegisterToModule();

    public override void RegisterToModule() => Zephyr.RegisterService(typeof(TService).Name, this);

    public abstract object? GetValue(Type valueType, string key);

    /// <summary>The type that a provider reads a setting as.</summary>
    protected static Type WireTypeOf(Type valueType) =>
        valueType.IsEnum || valueType == typeof(int) || valueType == typeof(long) ? typeof(long)
        : valueType == typeof(float) || valueType == typeof(double) ? typeof(double)
        : valueType == typeof(bool) ? typeof(bool)
        : typeof(string);

    protected bool TryGetDefault(string key, out object? value)
    {
        var isKnown = Zephyr.DefaultRemoteVariables.TryGetValue(key, out value);
        if (!isKnown)
            Logger.Error($"{key} isn't in defaultValues dictionary. Returning\"default\"...");
        return isKnown;
    }
}
