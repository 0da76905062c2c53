namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>The settings of <see cref="FirebaseRemoteConfigService" />, in milliseconds.</summary>
public sealed class FirebaseRemoteConfigServiceConfig : Asset
{
    /// <summary>How long the SDK waits for its servers.</summary>
    public ulong fetchTimeout = 5000;

    /// <summary>How old fetched values may be and still be used without a fetch.</summary>
    public ulong fetchCacheDuration = 5000;
}
