namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>The base of settings that Admost serves.</summary>
public abstract class AdmostRemoteSettingsAsset : RemoteSettingsAsset<AdmostRemoteConfigService>;
