using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>A provider of remote values. It answers whatever the outcome of its start.</summary>
public interface IRemoteSettingsService : IAsyncInitialize
{
    bool Ready { get; }

    void Initialize();

    /// <summary>The value of a key, converted for a setting of some type.</summary>
    object? GetValue(Type valueType, string key);
}
