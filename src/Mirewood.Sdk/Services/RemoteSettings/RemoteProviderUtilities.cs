namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>For tools that edit the provider map.</summary>
public static class RemoteProviderUtilities
{
    public static void UpdateRemoteVariable(string variable, string provider) =>
        Zephyr.Config.settingProviderMap[variable] = provider;
}

/// <summary>The base of settings that belong to one provider.</summary>
public abstract class RemoteSettingsAsset<T> : Asset
    where T : IRemoteSettingsService
{
    public virtual void UpdateProviderMap() { }
}

public abstract class AdmostRemoteSettingsAsset : RemoteSettingsAsset<AdmostRemoteConfigService>;
