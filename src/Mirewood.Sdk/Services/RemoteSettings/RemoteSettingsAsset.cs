namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>The base of settings that belong to one provider.</summary>
public abstract class RemoteSettingsAsset<T> : Asset
    where T : IRemoteSettingsService
{
    public virtual void UpdateProviderMap() { }
}
