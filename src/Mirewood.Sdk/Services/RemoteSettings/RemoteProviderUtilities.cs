namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>For tools that edit the provider map.</summary>
public static class RemoteProviderUtilities
{
    public static void UpdateRemoteVariable(string variable, string provider) =>
        Zephyr.Config.settingProviderMap[variable] = provider;
}
